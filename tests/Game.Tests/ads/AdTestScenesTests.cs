// The ad test screens against the stand-in ad network, played with real clicks.
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

public sealed class AdTestScenesTests
{
    /// <summary>
    /// The overlay names a banner object after its ad unit, so the path is put together from the
    /// configured id. It is worked out on each use because the unit comes from settings that can
    /// only be read once a host runs: use it after the rig is made.
    /// </summary>
    static string BannerPath => "PlatformOverlay/Banner " + AdRig.Banner;

    [Fact]
    public void The_hide_banner_button_takes_the_banner_on_screen_down_at_once_and_show_brings_it_back()
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant);
        rig.Host.Scenes.LoadScene("adtest");
        // These frames are enough for an Instant load, so the check after them shows that a banner
        // is not put up until it is asked for.
        rig.Step(3);
        Assert.False(rig.IsShown(BannerPath));

        rig.Click("Canvas/Buttons/ShowBanner");
        Assert.True(rig.IsShown(BannerPath));
        Assert.Equal(AdState.Show, rig.Placement(AdRig.Banner).state);

        rig.Click("Canvas/Buttons/HideBanner");
        Assert.False(rig.IsShown(BannerPath));
        // Hiding goes back to Loaded rather than End: the banner stays available, and the later
        // click can show it again.
        Assert.Equal(AdState.Loaded, rig.Placement(AdRig.Banner).state);
        // Its next load leaves it down.
        rig.RunFor(31f);
        Assert.False(rig.IsShown(BannerPath));

        rig.Click("Canvas/Buttons/ShowBanner");
        Assert.True(rig.IsShown(BannerPath));
        Assert.Equal(AdState.Show, rig.Placement(AdRig.Banner).state);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_video_asked_for_before_it_loads_plays_once_it_loads_and_its_reward_comes_before_the_close(bool byEsc)
    {
        // Normal fill is what makes the early click possible: one second in, the placement must
        // still be Loading, or the test would not cover a request made before the load.
        using var rig = AdRig.WithStandIns(AdFill.Normal);
        var rewards = new List<string>();
        void OnReward(string unit, string label, float amount) => rewards.Add(unit);
        // The event is static and outlives the host, so the handler is taken off in the finally
        // block even when an assertion fails.
        GameAd.EventRewardedVideoReceivedReward += OnReward;
        try
        {
            rig.Host.Scenes.LoadScene("adtest");
            rig.RunFor(1f);
            Assert.Equal(AdState.Loading, rig.Placement(AdRig.Rewarded).state);
            rig.Click("Canvas/Buttons/ShowRewarded");
            Assert.False(rig.IsShown("PlatformOverlay/RewardedVideo"));

            // Stops on the first frame that shows the video, so the times below count from its
            // start to within a frame.
            Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/RewardedVideo"), 4f));
            Assert.Equal(AdState.Show, rig.Placement(AdRig.Rewarded).state);
            // The video covers the game: its clock stands still, and the close button waits for the end.
            var gameTime = rig.Host.Time.time;
            rig.RunFor(4.5f);
            Assert.Equal(gameTime, rig.Host.Time.time);
            Assert.False(rig.IsShown("PlatformOverlay/RewardedVideo/Close"));
            Assert.Empty(rewards);
            // Esc waits for the close button as the pointer must.
            if (byEsc) rig.Host.Input.KeyDown(Key.Escape);
            rig.Step();
            Assert.True(rig.IsShown("PlatformOverlay/RewardedVideo"));

            // 4.5 s, one frame and 0.6 s make about 5.1 s of video. The reward therefore has to
            // fall between roughly 4.5 and 5.1 s, and it is checked before anything closes the
            // video.
            rig.RunFor(0.6f);
            Assert.Equal([AdRig.Rewarded], rewards);
            if (byEsc)
            {
                rig.Host.Input.KeyDown(Key.Escape);
                rig.Step();
            }
            else rig.Click("PlatformOverlay/RewardedVideo/Close");
            rig.Step();
            Assert.False(rig.IsShown("PlatformOverlay/RewardedVideo"));
            Assert.Equal(AdState.End, rig.Placement(AdRig.Rewarded).state);
            Assert.Equal(1, rig.Host.Time.timeScale);
            // An ended placement rests before it asks again. After 1.1 s the new request is out,
            // and with Normal fill it is still Loading.
            rig.RunFor(1.1f);
            Assert.Equal(AdState.Loading, rig.Placement(AdRig.Rewarded).state);
        }
        finally
        {
            GameAd.EventRewardedVideoReceivedReward -= OnReward;
        }
    }

    [Fact]
    public void Hiding_an_interstitial_before_it_loads_only_clears_the_wish_to_show_it()
    {
        using var rig = AdRig.WithStandIns(AdFill.Normal);
        rig.Host.Scenes.LoadScene("adtest");
        rig.RunFor(1f);
        rig.Click("Canvas/Buttons/ShowInterstitial");
        // isVisible holds the wish to show and is set although nothing has loaded yet. Had hiding
        // not cleared it, the load awaited below would put the advert up, as it does for the
        // rewarded video.
        Assert.True(rig.Placement(AdRig.Interstitial).isVisible);
        rig.Click("Canvas/Buttons/HideInterstitial");
        Assert.True(rig.StepUntil(() => rig.Placement(AdRig.Interstitial).state == AdState.Loaded, 3f));
        rig.Step(5);
        Assert.False(rig.IsShown("PlatformOverlay/Interstitial"));

        // The hidden advert was not used up: it is shown from the load that has already arrived.
        rig.Click("Canvas/Buttons/ShowInterstitial");
        rig.Step();
        Assert.True(rig.IsShown("PlatformOverlay/Interstitial"));
        rig.Click("PlatformOverlay/Interstitial/Close");
        rig.Step();
        Assert.Equal(AdState.End, rig.Placement(AdRig.Interstitial).state);
    }

    [Theory]
    [InlineData(AdFill.Instant)]
    [InlineData(AdFill.None)]
    public void The_native_splash_test_logs_what_the_plug_in_reports_but_not_its_clicks(AdFill fill)
    {
        using var rig = AdRig.WithStandIns(fill);
        rig.Host.Scenes.LoadScene("splashtest");
        rig.Step(4);
        var test = BuildSettings.Current.NativeSplashTest!;
        Assert.True(rig.Log.Contains($"Sample ad network: starting for ad unit {test.Banner} ({fill} fill)"));
        Assert.True(rig.Log.Contains("Sample ad network: rewarded-video units " + test.RewardedRichMedia));
        // With no fill there is no splash to click or close, so this case ends after the failure
        // event and the note.
        if (fill == AdFill.None)
        {
            Assert.True(rig.Log.Contains("OrvelPluginZanvi_OnNativeSplashFailedEvent"));
            Assert.False(rig.IsShown("PlatformOverlay/NativeSplash"));
            Assert.Equal("The native splash could not be loaded.", rig.Find("Canvas/Note").GetComponent<Text>()!.text);
            return;
        }
        Assert.True(rig.Log.Contains("OrvelPluginZanvi_OnNativeSplashLoadedEvent"));
        Assert.True(rig.Log.Contains("OrvelPluginZanvi_OnNativeSplashImpressionEvent"));
        // Comparing the number of lines before and after the click catches a message of whatever
        // wording, which a search for one event name would not.
        var lines = rig.Log.Lines.Count;
        rig.Click("PlatformOverlay/NativeSplash/Picture");
        rig.Step();
        Assert.Equal(lines, rig.Log.Lines.Count);
        rig.Click("PlatformOverlay/NativeSplash/Close");
        rig.Step();
        Assert.True(rig.Log.Contains("OrvelPluginZanvi_OnNativeSplashClosedEvent"));
        // Still one loaded event after the close, so closing has not brought in a second splash.
        Assert.Equal(1, rig.Log.Count("OrvelPluginZanvi_OnNativeSplashLoadedEvent"));
        // The screen's note follows the splash instead of waiting for it still.
        Assert.Equal("The native splash has closed.", rig.Find("Canvas/Note").GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_native_ad_test_closes_its_advert_and_shows_it_again()
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant);
        rig.Host.Scenes.LoadScene("nativeadtest");
        rig.Step(2);
        // The headline text shows that the advert's content has reached the scene by the second
        // frame, before the buttons are tried.
        Assert.Equal("Tiny Space Farm", rig.Find("Canvas/NativeAd/Headline").GetComponent<Text>()!.text);
        rig.Click("Canvas/Close");
        Assert.False(rig.IsShown("Canvas/NativeAd"));
        rig.Click("Canvas/ShowAgain");
        Assert.True(rig.IsShown("Canvas/NativeAd"));
        Assert.True(rig.IsShown("Canvas/Close"));
    }
}
