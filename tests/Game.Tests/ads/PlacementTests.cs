// The ad manager's placement life cycle against a scripted ad SDK: requests, loads, shows, closes,
// the 20-second limit and the re-request a second after a placement ends.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Takes GameAd's placements through their states with an SDK that answers only when the test tells
/// it to. A placement goes from None to Loading on a request, to Loaded or straight to Show when
/// the advert arrives, to End on a close or time-out, and back to Loading a second later. The tests
/// read the state on the AdElement and the requests in the SDK's call list. SDK reports take effect
/// at once, while limits and waits need frames to be stepped on a running game clock.
/// </summary>
public sealed class PlacementTests
{
    /// <summary>
    /// A quarter second is exact in binary, so 80 frames add up to exactly 20 s and times can be
    /// compared for equality; sums of 1/60 s would drift.
    /// </summary>
    const float Frame = 0.25f;

    static string Banner => AdRig.Banner;
    static string Interstitial => AdRig.Interstitial;
    static string Rewarded => AdRig.Rewarded;

    [Fact]
    public void Start_up_names_the_banner_unit_and_loads_the_plug_ins_of_each_kind()
    {
        using var rig = AdRig.Scripted();
        rig.StartGameAd();
        // The whole list is compared, so the order counts and any advert request made this early
        // would fail the test.
        Assert.Equal(
        [
            "InitializeSdk " + Banner,
            "BannerPlugins " + Banner,
            "InterstitialPlugins " + Interstitial,
            "RewardedVideoPlugins " + Rewarded,
        ], rig.Sdk!.Calls);
        var config = rig.Sdk.Configuration!;
        Assert.Null(config.MediatedNetworks);
        Assert.False(config.AllowLegitimateInterest);
        Assert.Equal(AdNetLogLevel.NotSet, config.LogLevel);
        Assert.Equal([AdType.Banner, AdType.Interstitial, AdType.Reward], GameAd.ins!.adList.Select(a => a.adType));
        Assert.All(GameAd.ins.adList, a => Assert.Equal(AdState.None, a.state));
    }

    [Fact]
    public void LoadAll_before_the_network_is_ready_waits_for_the_ready_report_and_its_handlers()
    {
        using var rig = AdRig.Scripted();
        var ad = rig.StartGameAd();
        // The call is remembered, not dropped: nothing is requested now, and the ready report
        // below sets it off without a second LoadAll.
        ad.LoadAll();
        rig.Step();
        Assert.All(ad.adList, a => Assert.Equal(AdState.None, a.state));

        var seenByHandler = new List<AdState>();
        void Handler() => seenByHandler.AddRange(ad.adList.Select(a => a.state));
        GameAd.EventInitDone += Handler;
        try
        {
            rig.Sdk!.Ready();
        }
        finally
        {
            GameAd.EventInitDone -= Handler;
        }

        // The handler saw None three times, so subscribers run before the requests go out, and it
        // ran only once.
        Assert.Equal([AdState.None, AdState.None, AdState.None], seenByHandler);
        Assert.All(ad.adList, a => Assert.Equal(AdState.Loading, a.state));
        Assert.Contains($"CreateBanner {Banner} BottomCenter", rig.Sdk.Calls);
        Assert.Contains($"RequestInterstitialAd {Interstitial} \"\" \"\"", rig.Sdk.Calls);
        Assert.Contains($"RequestRewardedVideo {Rewarded} True null null 99999 99999 null", rig.Sdk.Calls);
        Assert.True(rig.Log.Contains("Zanvi OnSdkInitializedEvent"));
    }

    [Fact]
    public void LoadAll_after_the_ready_report_requests_only_placements_that_are_not_under_way()
    {
        using var rig = AdRig.Scripted();
        var ad = rig.StartGameAd();
        rig.Sdk!.Ready();
        // With auto-load off, the ready report alone requests nothing.
        Assert.All(ad.adList, a => Assert.Equal(AdState.None, a.state));
        ad.LoadAll();
        rig.Sdk.InterstitialLoaded();
        // At this second call the interstitial is Loaded and the video still Loading; either state
        // keeps a placement from being requested again.
        ad.LoadAll();
        Assert.Equal(1, rig.Sdk.Count("RequestInterstitialAd"));
        Assert.Equal(1, rig.Sdk.Count("RequestRewardedVideo"));
        Assert.Equal(AdState.Loaded, rig.Placement(Interstitial).state);

        // A second ready report is ignored.
        rig.Sdk.Ready();
        Assert.Equal(1, rig.Sdk.Count("CreateBanner"));
    }

    /// <summary>
    /// Hands over a manager with all three placements already in Loading. The call list is emptied
    /// last, so a request counted in a test is a repeat and not the one from start-up.
    /// </summary>
    static AdRig Running(out GameAd ad)
    {
        var rig = AdRig.Scripted();
        ad = rig.StartGameAd(autoLoad: true);
        rig.Sdk!.Ready();
        rig.Sdk.Calls.Clear();
        return rig;
    }

    [Fact]
    public void A_wish_to_show_an_interstitial_that_is_still_loading_is_carried_out_once_when_it_loads()
    {
        using var rig = Running(out var ad);
        var inter = rig.Placement(Interstitial);
        ad.ShowAd(Interstitial, true);
        // isVisible holds the wish while there is nothing to show yet, and no call reaches the
        // SDK.
        Assert.Equal((AdState.Loading, true), (inter.state, inter.isVisible));
        Assert.Empty(rig.Sdk!.Calls);

        rig.Sdk.InterstitialLoaded();
        // Showing uses the wish up, so the next interstitial to load will wait to be asked for
        // again.
        Assert.Equal((AdState.Show, false), (inter.state, inter.isVisible));
        Assert.Equal(["ShowInterstitialAd " + Interstitial], rig.Sdk.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_a_loaded_interstitial_or_video_makes_no_call_and_leaves_it_loaded(bool video)
    {
        using var rig = Running(out var ad);
        if (video) rig.Sdk!.VideoLoaded();
        else rig.Sdk!.InterstitialLoaded();
        var unit = video ? Rewarded : Interstitial;
        ad.ShowAd(unit, false);
        // Nothing is on screen to take down, so the advert is kept for a later show.
        Assert.Equal((AdState.Loaded, false), (rig.Placement(unit).state, rig.Placement(unit).isVisible));
        Assert.Empty(rig.Sdk.Calls);
    }

    [Fact]
    public void The_banner_wish_holds_for_every_load_and_a_hide_waits_for_the_next_load_while_shown()
    {
        using var rig = Running(out var ad);
        var banner = rig.Placement(Banner);
        ad.ShowAd(Banner, true);
        Assert.Empty(rig.Sdk!.Calls);

        rig.Sdk.BannerLoaded();
        // Unlike an interstitial's, the banner's wish stays set after the show, which is why the
        // second load below shows it again.
        Assert.Equal((AdState.Show, true), (banner.state, banner.isVisible));
        rig.Sdk.BannerLoaded();
        Assert.Equal([$"ShowBanner {Banner} True", $"ShowBanner {Banner} True"], rig.Sdk.Calls);

        ad.ShowAd(Banner, false);
        // Only the wish changes: the state stays Show and the call count stays at two. The next
        // load sends the third call, with False, and brings the state down to Loaded.
        Assert.Equal((AdState.Show, false), (banner.state, banner.isVisible));
        Assert.Equal(2, rig.Sdk.Calls.Count);
        rig.Sdk.BannerLoaded();
        Assert.Equal(AdState.Loaded, banner.state);
        Assert.Equal($"ShowBanner {Banner} False", rig.Sdk.Calls[^1]);

        // Hiding a loaded banner hides it at once.
        ad.ShowAd(Banner, false);
        Assert.Equal($"ShowBanner {Banner} False", rig.Sdk.Calls[^1]);
        Assert.Equal(4, rig.Sdk.Calls.Count);
    }

    [Fact]
    public void A_request_times_out_only_after_more_than_twenty_seconds_and_goes_out_again_a_second_later()
    {
        using var rig = Running(out _);
        var inter = rig.Placement(Interstitial);
        var started = inter.startTime;

        // 80 frames bring the wait to exactly 20 s, which is still within the limit; it has to be
        // exceeded.
        rig.RunFor(20f, Frame);
        Assert.Equal(20f, rig.Host.Time.time - started);
        Assert.Equal(AdState.Loading, inter.state);

        // A single default frame of 1/60 s takes the wait just past 20 s, and the placement ends
        // in that frame.
        rig.Step();
        Assert.Equal(AdState.End, inter.state);
        Assert.Equal(rig.Host.Time.time, inter.endTime);
        // Ending sends no request by itself; that comes from the wait that starts at endTime.
        Assert.Equal(0, rig.Sdk!.Count("RequestInterstitialAd"));

        rig.RunFor(1f, Frame);
        Assert.Equal(AdState.Loading, inter.state);
        // startTime equals the current time, so the request went out in the last of the four
        // frames and its own limit counts from there.
        Assert.Equal(rig.Host.Time.time, inter.startTime);
        Assert.Equal(1, rig.Sdk.Count("RequestInterstitialAd"));
    }

    [Fact]
    public void A_banner_that_timed_out_makes_no_second_banner_and_comes_back_at_the_next_load()
    {
        using var rig = Running(out var ad);
        ad.ShowAd(Banner, true);
        // The time-out falls at 20.25 s and the new request at 21.25 s, so after 21.5 s the banner
        // is in its second Loading.
        rig.RunFor(21.5f, Frame);
        Assert.Equal(AdState.Loading, rig.Placement(Banner).state);
        // For a banner that exists the repeat only puts the state back to Loading; creating it
        // again would leave two.
        Assert.Equal(0, rig.Sdk!.Count("CreateBanner"));

        rig.Sdk.BannerLoaded();
        // The wish given before the time-out still stands, so the late load goes straight to Show.
        Assert.Equal(AdState.Show, rig.Placement(Banner).state);
    }

    [Fact]
    public void A_load_that_arrives_after_the_time_out_counts_and_the_re_request_then_finds_it_loaded()
    {
        using var rig = Running(out _);
        rig.RunFor(20.25f, Frame);
        Assert.Equal(AdState.End, rig.Placement(Interstitial).state);
        rig.Sdk!.InterstitialLoaded();
        Assert.Equal(AdState.Loaded, rig.Placement(Interstitial).state);
        // Two seconds run well past the one-second wait, yet nothing is requested, because the
        // placement is no longer in End when the wait would be over.
        rig.RunFor(2f, Frame);
        Assert.Equal(AdState.Loaded, rig.Placement(Interstitial).state);
        Assert.Equal(0, rig.Sdk.Count("RequestInterstitialAd"));
    }

    /// <summary>
    /// The reward may come before or after the close. Either way it is passed on once, and the
    /// placement finishes in End.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_is_passed_on_without_a_state_change_and_the_close_ends_the_video(bool rewardFirst)
    {
        using var rig = Running(out var ad);
        var rewards = new List<(string, string, float)>();
        void OnReward(string unit, string label, float amount) => rewards.Add((unit, label, amount));
        GameAd.EventRewardedVideoReceivedReward += OnReward;
        try
        {
            rig.Sdk!.VideoLoaded();
            ad.ShowAd(Rewarded, true);
            var video = rig.Placement(Rewarded);
            Assert.Equal(AdState.Show, video.state);
            if (rewardFirst)
            {
                rig.Sdk.Reward();
                Assert.Equal(AdState.Show, video.state);
                rig.Sdk.VideoClosed();
            }
            else
            {
                rig.Sdk.VideoClosed();
                rig.Sdk.Reward();
            }
            Assert.Equal([(Rewarded, "lable", 0f)], rewards);
            Assert.Equal(AdState.End, video.state);
            rig.RunFor(1f, Frame);
            // A reward that came after the close has neither revived the video nor put off its
            // next request.
            Assert.Equal(AdState.Loading, video.state);
        }
        finally
        {
            GameAd.EventRewardedVideoReceivedReward -= OnReward;
        }
    }

    [Fact]
    public void A_second_close_of_an_ended_placement_leads_to_a_single_request()
    {
        using var rig = Running(out var ad);
        rig.Sdk!.InterstitialLoaded();
        ad.ShowAd(Interstitial, true);
        rig.Sdk.InterstitialDismissed();
        rig.Step();
        // The second close finds the placement already in End, one frame after the first. If each
        // close set up a request of its own, the count below would be two.
        rig.Sdk.InterstitialDismissed();
        rig.RunFor(2f, Frame);
        Assert.Equal(AdState.Loading, rig.Placement(Interstitial).state);
        Assert.Equal(1, rig.Sdk.Count("RequestInterstitialAd"));
    }

    [Fact]
    public void While_the_game_clock_stands_still_neither_the_limit_nor_the_wait_advances()
    {
        using var rig = Running(out _);
        rig.Host.Time.timeScale = 0;
        // 30 seconds of frames would be well past the 20-second limit, but with timeScale at 0 the
        // game clock that measures it doesn't move.
        rig.RunFor(30f, Frame);
        Assert.Equal(AdState.Loading, rig.Placement(Interstitial).state);

        rig.Sdk!.InterstitialLoaded();
        // A close is accepted without a show before it: the placement goes from Loaded to End.
        rig.Sdk.InterstitialDismissed();
        rig.RunFor(5f, Frame);
        Assert.Equal(AdState.End, rig.Placement(Interstitial).state);

        rig.Host.Time.timeScale = 1;
        // The wait starts only now, when the clock runs again; the five seconds stepped before
        // don't count towards it.
        rig.RunFor(1f, Frame);
        Assert.Equal(AdState.Loading, rig.Placement(Interstitial).state);
    }

    [Fact]
    public void The_unit_table_tells_each_configured_kind_and_nothing_else()
    {
        // No manager is started: the table works from the build settings alone, and the rig is
        // there because they need a running host.
        using var rig = AdRig.Scripted();
        Assert.Equal(AdType.Banner, AdUnitConfig.GetAdType(Banner));
        Assert.Equal(AdType.Interstitial, AdUnitConfig.GetAdType(Interstitial));
        Assert.Equal(AdType.Reward, AdUnitConfig.GetAdType(Rewarded));
        // Native units are in the settings too, but the table answers Unknown for them, as it does
        // for a known unit in the wrong case.
        Assert.Equal(AdType.Unknown, AdUnitConfig.GetAdType(AdUnitConfig.NativeAdUnits[0]));
        Assert.Equal(AdType.Unknown, AdUnitConfig.GetAdType(Banner.ToUpperInvariant()));
        // The banner unit is also the one that start-up passes to InitializeSdk.
        Assert.Equal(Banner, AdUnitConfig.GetInitUnitAd());
    }
}
