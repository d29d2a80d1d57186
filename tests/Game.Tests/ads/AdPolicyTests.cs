// The in-game ad policy: interstitials after moving on, on every second replay and on a loss; rewards
// as hints; hint and video buttons that follow the hint count and the adverts on hand.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Each test builds a Policy, which puts an ADSManger with its labels and buttons on a scripted
/// advert rig. The test then plays the network's part by raising events on Rig.Sdk, such as
/// InterstitialLoaded. A Step usually follows, so that the ad state and the buttons catch up before
/// the next call. Results are read from the calls the Sdk recorded, the placement states, the look
/// of the buttons and the stored hint count.
/// </summary>
public sealed class AdPolicyTests
{
    static readonly Color Opaque = new(1, 1, 1, 1f);
    /// <summary>
    /// The same white with its alpha at 0.2: a dead button is faded, not tinted.
    /// </summary>
    static readonly Color Faded = new(1, 1, 1, 0.2f);

    /// <summary>
    /// The fixture: an ad manager wired to its own labels, buttons and banner backdrop, with the
    /// network ready but no advert loaded yet.
    /// </summary>
    sealed class Policy : IDisposable
    {
        public readonly AdRig Rig = AdRig.Scripted();
        public readonly ADSManger Ads;
        public readonly Text[] Tips;
        public readonly Button[] VideoButtons, HintButtons;
        public readonly Image BannerBg;
        public readonly Text[] HintTexts, NoHintTexts;

        public Policy(int hints = 3, int level = 1)
        {
            // The hint count and level are stored before the manager exists, so it never runs with
            // values left by an earlier test.
            DataRecord.setAdsTipNum(hints);
            DataRecord.setCurrentLevel(level);
            Rig.StartGameAd(autoLoad: true);
            Rig.Sdk!.Ready();
            Ads = Rig.Object("Policy").AddComponent<ADSManger>();
            Tips = [Label("Tip1"), Label("Tip2"), Label("Tip3")];
            VideoButtons = [Btn("Video1", new Vector2(-200, 0)), Btn("Video2", new Vector2(200, 0))];
            HintButtons = [Btn("Hint1", new Vector2(-200, 400)), Btn("Hint2", new Vector2(200, 400))];
            BannerBg = Rig.Object("BannerBg").AddComponent<Image>();
            HintTexts = [Label("Hints1"), Label("Hints2")];
            NoHintTexts = [Label("NoHints1"), Label("NoHints2")];
            // The references are filled in before the first Step, so the manager's first frame
            // finds them all set.
            Ads.tips = Tips;
            Ads.ads = VideoButtons;
            Ads.TipBtn = HintButtons;
            Ads.bannerBg = BannerBg;
            Ads.hinttipsText = HintTexts;
            Ads.notipsText = NoHintTexts;
            Rig.Step();
            // Forgets the calls made during set-up, so that tests can compare the complete list of
            // calls with what they caused themselves.
            Rig.Sdk.Calls.Clear();
        }

        Text Label(string name) => Rig.Object(name).AddComponent<Text>();

        // A button with an image, a child with an image (and a grandchild with one), and a child with a text only.
        Button Btn(string name, Vector2 pos)
        {
            // At 300 wide, buttons centred on x -200 and 200 cover -350 to -50 and 50 to 350, so a
            // click on either centre can hit only that one.
            var go = Rig.Object(name, pos, new Vector2(300, 120));
            go.AddComponent<Image>();
            var b = go.AddComponent<Button>();
            var icon = Rig.Object("Icon", parent: go.transform);
            // The icon lies over the button, so it must not take pointer hits; a press has to
            // reach the button's own image.
            icon.AddComponent<Image>().raycastTarget = false;
            Rig.Object("Deep", parent: icon.transform).AddComponent<Image>().raycastTarget = false;
            Rig.Object("Caption", parent: go.transform).AddComponent<Text>();
            return b;
        }

        public AdElement Inter => Rig.Placement(AdRig.Interstitial);

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The fade covers the button's own image and its direct child. The grandchild stays white in
    /// both states, which pins how deep the colouring goes.
    /// </summary>
    static void AssertLook(Button b, bool on)
    {
        var colour = on ? Opaque : Faded;
        Assert.Equal(on, b.interactable);
        Assert.Equal(colour, b.GetComponent<Image>()!.color);
        var icon = b.transform.FindChild("Icon")!;
        Assert.Equal(colour, icon.gameObject.GetComponent<Image>()!.color);
        Assert.Equal(Color.white, icon.FindChild("Deep")!.gameObject.GetComponent<Image>()!.color);
    }

    /// <summary>
    /// Wanted and on screen are two things: isVisible is true before anything has loaded, while the
    /// state becomes Show, and the backdrop appears, only after the banner has loaded and a frame
    /// has run.
    /// </summary>
    [Fact]
    public void The_banner_is_wanted_from_the_start_and_its_backdrop_shows_while_it_is_on_screen()
    {
        using var p = new Policy();
        var banner = p.Rig.Placement(AdRig.Banner);
        Assert.True(banner.isVisible);
        Assert.False(p.Inter.isVisible);
        Assert.False(p.BannerBg.enabled);

        p.Rig.Sdk!.BannerLoaded();
        p.Rig.Step();
        Assert.Equal(AdState.Show, banner.state);
        Assert.True(p.BannerBg.enabled);
        Assert.Equal([$"ShowBanner {AdRig.Banner} True"], p.Rig.Sdk.Calls);
    }

    /// <summary>
    /// Among the levels tried, 5, 7 and 9 show an advert; 4, 6 and 10 do not.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void Moving_on_shows_a_loaded_interstitial_after_levels_five_seven_and_nine(int level, bool shown)
    {
        using var p = new Policy(level: level);
        p.Ads.playNextLevelInterstitial();
        // The level is logged only when an interstitial is loaded, so the missing line shows that
        // the first call stopped before looking at the level.
        Assert.DoesNotContain(p.Rig.Log.Texts, t => t.StartsWith("当前关卡为", StringComparison.Ordinal));

        p.Rig.Sdk!.InterstitialLoaded();
        p.Rig.Step();
        p.Ads.playNextLevelInterstitial();
        // The line appears for levels that show nothing as well, which tells "not this level"
        // apart from "nothing loaded".
        Assert.True(p.Rig.Log.Contains("当前关卡为" + level));
        Assert.Equal(shown ? 1 : 0, p.Rig.Sdk.Count("ShowInterstitialAd"));
        Assert.Equal(shown ? AdState.Show : AdState.Loaded, p.Inter.state);
    }

    /// <summary>
    /// The odd counts show one: solved 1 and 3 do, 2 does not. The level stays at 10, so the count
    /// alone makes the difference.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Moving_on_from_generated_levels_shows_a_loaded_interstitial_after_every_second_one_solved(int solved, bool shown)
    {
        using var p = new Policy(level: 10);
        p.Ads.playGeneratedNextInterstitial(solved);
        Assert.Equal(0, p.Rig.Sdk!.Count("ShowInterstitialAd"));

        p.Rig.Sdk.InterstitialLoaded();
        p.Rig.Step();
        // Asked again with the same count: it is passed in by the caller, so the try without an
        // advert has not used up a turn.
        p.Ads.playGeneratedNextInterstitial(solved);
        Assert.Equal(shown ? 1 : 0, p.Rig.Sdk.Count("ShowInterstitialAd"));
    }

    [Fact]
    public void Replays_below_level_four_never_show_an_interstitial_nor_count()
    {
        using var p = new Policy(level: 3);
        p.Rig.Sdk!.InterstitialLoaded();
        p.Rig.Step();
        // Four replays would be enough for the every-second rule to act, so both zeros below come
        // from the level being under 4.
        for (var i = 0; i < 4; i++) p.Ads.playeRefreshInterstitial();
        Assert.Equal(0, p.Ads.currentTime);
        Assert.Equal(0, p.Rig.Sdk.Count("ShowInterstitialAd"));
    }

    [Fact]
    public void Every_second_replay_from_level_four_shows_a_loaded_interstitial()
    {
        using var p = new Policy(level: 4);
        p.Rig.Sdk!.InterstitialLoaded();
        p.Rig.Step();
        // The first replay raises currentTime to 1 and shows nothing; the second reaches two,
        // shows the advert and sets the counter back to 0.
        p.Ads.playeRefreshInterstitial();
        Assert.Equal((1, 0), (p.Ads.currentTime, p.Rig.Sdk.Count("ShowInterstitialAd")));
        p.Ads.playeRefreshInterstitial();
        Assert.Equal((0, 1), (p.Ads.currentTime, p.Rig.Sdk.Count("ShowInterstitialAd")));
    }

    [Fact]
    public void Replays_without_an_interstitial_keep_counting_and_the_first_one_after_a_load_shows_it()
    {
        using var p = new Policy(level: 6);
        // With nothing loaded the counter is not reset at two but runs on to 3. The next replay
        // after the load then shows the advert at once and clears the counter.
        for (var i = 0; i < 3; i++) p.Ads.playeRefreshInterstitial();
        Assert.Equal(3, p.Ads.currentTime);
        p.Rig.Sdk!.InterstitialLoaded();
        p.Rig.Step();
        p.Ads.playeRefreshInterstitial();
        Assert.Equal((0, 1), (p.Ads.currentTime, p.Rig.Sdk.Count("ShowInterstitialAd")));
    }

    [Fact]
    public void A_lost_level_asking_every_frame_shows_its_one_interstitial_when_the_player_leaves_and_the_leave_follows_its_close()
    {
        using var p = new Policy(level: 2);
        // Counts how often the leave action has run, to show that it waits for the advert and runs
        // once.
        var left = 0;
        // Asks and then steps, frame by frame, as a failure screen that repeats its request for as
        // long as it is open.
        void Ask(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                p.Ads.gameFalsedPlayInterstitial();
                p.Rig.Step();
            }
        }
        Ask(10);
        p.Rig.Sdk!.InterstitialLoaded();
        // Loaded, and asked for every frame, but the failure panel is being read: no advert.
        Ask(200);
        Assert.Equal(0, p.Rig.Sdk.Count("ShowInterstitialAd"));

        // True means the leave is held back: the advert shows on the next frame while left is
        // still 0, and the action runs after the dismissal.
        Assert.True(p.Ads.leaveLoss(() => left++));
        Ask(1);
        Assert.Equal((1, 0), (p.Rig.Sdk.Count("ShowInterstitialAd"), left));
        p.Rig.Sdk.InterstitialDismissed();
        Ask(1);
        Assert.Equal(1, left);

        // The advert loads again while the panel is still up: the loss has had its one, and a press goes at once.
        p.Rig.RunFor(5);
        p.Rig.Sdk.InterstitialLoaded();
        Ask(10);
        // False means that no advert comes in between, although one is loaded again, so the count
        // of shown interstitials stays at 1.
        Assert.False(p.Ads.leaveLoss(() => left++));
        Assert.Equal(1, p.Rig.Sdk.Count("ShowInterstitialAd"));
    }

    [Fact]
    public void A_reward_adds_a_hint_that_the_labels_show_at_once_and_that_re_enables_the_hint_buttons()
    {
        using var p = new Policy(hints: 0);
        p.Rig.Step();
        Assert.All(p.HintButtons, b => AssertLook(b, false));
        Assert.All(p.NoHintTexts, t => Assert.True(t.enabled));
        Assert.All(p.HintTexts, t => Assert.False(t.enabled));
        Assert.All(p.Tips, t => Assert.Equal("0", t.text));

        // The unit name is not that of the rig's rewarded placement, and the hint is granted all
        // the same.
        p.Rig.Sdk!.Reward("some other unit");
        Assert.Equal(1, DataRecord.getAdsTipNum());
        Assert.All(p.Tips, t => Assert.Equal("1", t.text));
        // No frame has run since the reward: the labels change within the event, while the buttons
        // wait for the next Step.
        Assert.All(p.HintButtons, b => AssertLook(b, false));

        p.Rig.Step();
        Assert.All(p.HintButtons, b => AssertLook(b, true));
        Assert.All(p.HintTexts, t => Assert.True(t.enabled));
        Assert.All(p.NoHintTexts, t => Assert.False(t.enabled));
    }

    [Fact]
    public void Video_buttons_are_faded_and_dead_until_a_video_has_loaded_then_a_press_plays_it()
    {
        using var p = new Policy();
        // A press on the first button before any video has loaded; it must leave no
        // ShowRewardedVideo call behind.
        p.Rig.Headless.Click(new Vector2(-200, 0));
        Assert.All(p.VideoButtons, b => AssertLook(b, false));
        Assert.Equal(0, p.Rig.Sdk!.Count("ShowRewardedVideo"));

        p.Rig.Sdk.VideoLoaded();
        p.Rig.Step();
        Assert.All(p.VideoButtons, b => AssertLook(b, true));
        // The second button this time, so both are shown to be wired up: the first by staying
        // dead, this one by playing.
        p.Rig.Headless.Click(new Vector2(200, 0));
        Assert.Equal([$"ShowRewardedVideo {AdRig.Rewarded} null"], p.Rig.Sdk.Calls);
        // The one loaded video is now in use, so both buttons fade again and a second press cannot
        // ask for it.
        Assert.All(p.VideoButtons, b => AssertLook(b, false));
    }

    [Fact]
    public void Spending_takes_one_hint_while_any_is_held()
    {
        using var p = new Policy(hints: 1);
        // Two spends against one hint: the first takes 1 to 0, and the second leaves it at 0
        // instead of going to -1.
        p.Ads.reduceTipTime();
        p.Ads.reduceTipTime();
        Assert.Equal(0, DataRecord.getAdsTipNum());
    }
}
