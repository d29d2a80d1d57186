// The whole game from the splash with the stand-in ad network: the banner under the game, the
// interstitial after level 5, a rewarded video for a hint, and a network that never fills.
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Each test starts an AdGame with a chosen fill and plays levels through its session with clicks,
/// keys and stepped time. The session shows what the player sees, the placements and the log show
/// what the ad code did, and the store shows what was saved. Time.held links the two sides: it is
/// set while a full-window advert covers the game and must be clear again once the advert closes.
/// Tests with no fill follow the same path and expect it to go on without a stop.
/// </summary>
public sealed class GameWithAdsTests
{
    [Fact]
    public void Banner_interstitial_after_level_five_and_a_rewarded_hint_in_the_running_game()
    {
        using var game = new AdGame(AdFill.Instant);
        var s = game.Session;
        // The banner is already up when the AdGame has been made, and the backdrop behind it is
        // switched on with it. The test without fill expects both to be absent.
        Assert.True(game.Shown("PlatformOverlay/Banner " + AdRig.Banner));
        Assert.True(s.Find("Canvas/BannerBackdrop").GetComponent<Image>()!.enabled);

        s.OpenLevel(5);
        s.Solve(5);
        s.RunFor(3f);
        Assert.True(s.IsShown("Canvas/SucceedPanel"));
        // The interstitial belongs to this press and not to the win: the log line with the level
        // number is written when the advert is used, and is missing when the network has none.
        s.Click("Canvas/SucceedPanel/Panel/NextButton");
        s.Step();
        Assert.True(s.Log.Contains("当前关卡为5"));
        Assert.True(game.Shown("PlatformOverlay/Interstitial"));
        Assert.True(game.Host.Time.held);

        s.Click("PlatformOverlay/Interstitial/Close");
        s.Step();
        Assert.False(game.Shown("PlatformOverlay/Interstitial"));
        Assert.False(game.Host.Time.held);
        Assert.Equal(6, s.Store.GetInt("CURRENT_LEVEL"));

        // Read beforehand so that the checks are on a difference of one, whatever number of hints
        // the game starts with.
        var hints = DataRecord.getAdsTipNum();
        var video = s.Find("Canvas/Game/Buttons/VideoButton").GetComponent<Button>()!;
        Assert.True(video.interactable);
        s.Click("Canvas/Game/Buttons/VideoButton");
        s.Step(2);
        Assert.True(game.Shown("PlatformOverlay/RewardedVideo"));
        // The reward counts while the video is still open: the stored number and the badge both
        // rise before the close button is pressed.
        Assert.Equal(hints + 1, DataRecord.getAdsTipNum());
        // The picture's own "watch to the end" line is covered by one that says the reward is earned.
        Assert.Equal("Reward earned: you can close the video", s.Find("PlatformOverlay/RewardedVideo/MessageBand/Message").GetComponent<Text>()!.text);
        Assert.Equal((hints + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            s.Find("Canvas/Game/Buttons/HintButton/Badge/Count").GetComponent<Text>()!.text);
        s.Click("PlatformOverlay/RewardedVideo/Close");
        s.Step();
        Assert.False(game.Shown("PlatformOverlay/RewardedVideo"));
    }

    [Fact]
    public void Esc_closes_an_advert_over_a_level_and_reaches_nothing_behind_it()
    {
        using var game = new AdGame(AdFill.Instant);
        var s = game.Session;
        s.OpenLevel(1);
        s.Click("Canvas/Game/Buttons/VideoButton");
        s.Step(2);
        Assert.True(game.Shown("PlatformOverlay/RewardedVideo"));
        s.Headless.PressKey(Key.Escape);
        s.Step();
        Assert.False(game.Shown("PlatformOverlay/RewardedVideo"));
        // One key press could reach three things. The clock must run again, the level must not be
        // paused, and the screen must still be the game.
        Assert.False(game.Host.Time.held);
        Assert.False(GamePause.ins!.IsPaused, "the Esc that closed the advert does not also pause the level");
        Assert.Equal("Game", s.UI.CurrentScreen);
    }

    [Fact]
    public void With_a_network_that_never_fills_nothing_waits_on_an_advert()
    {
        using var game = new AdGame(AdFill.None);
        var s = game.Session;
        // Little game time has passed since the start, so the splash did not hold the player up
        // for an advert that was not coming.
        Assert.True(game.Host.Time.time < 1.5f);
        Assert.False(game.Shown("PlatformOverlay/Banner " + AdRig.Banner));
        Assert.False(s.Find("Canvas/BannerBackdrop").GetComponent<Image>()!.enabled);
        var video = s.Find("Canvas/Game/Buttons/VideoButton").GetComponent<Button>()!;
        Assert.False(video.interactable);
        Assert.Equal(0.2f, video.GetComponent<Image>()!.color.a);

        s.OpenLevel(5);
        s.Step();
        // The disabled button says why, and a press on it says it in full for a moment.
        Assert.True(s.Find("Canvas/Game/Buttons/VideoButton/NoVideoCaption").GetComponent<Text>()!.enabled);
        Assert.False(s.Find("Canvas/Game/Buttons/VideoButton/Caption").GetComponent<Text>()!.enabled);
        // The button is not interactable, yet a press on it must still be noticed to bring up the
        // note, which has gone by itself 2.5 s later.
        s.Click("Canvas/Game/Buttons/VideoButton");
        Assert.True(s.IsShown("Canvas/Game/NoVideoNote"));
        Assert.Equal("No video available right now", s.Find("Canvas/Game/NoVideoNote/Text").GetComponent<Text>()!.text);
        s.RunFor(2.5f);
        Assert.False(s.IsShown("Canvas/Game/NoVideoNote"));
        s.Solve(5);
        s.RunFor(3f);
        // With no advert to wait for, the next level opens within this step, and the saved level
        // is 6 just as it is after an interstitial.
        s.Click("Canvas/SucceedPanel/Panel/NextButton");
        s.Step();
        Assert.False(s.Log.Contains("当前关卡为5"));
        Assert.False(game.Shown("PlatformOverlay/Interstitial"));
        Assert.Equal(6, s.Store.GetInt("CURRENT_LEVEL"));
        Assert.True(s.Root.getGameStart());
    }

    [Theory]
    [InlineData("RetryButton", AdFill.Instant)]
    [InlineData("HintRetryButton", AdFill.Instant)]
    [InlineData("MenuButton", AdFill.Instant)]
    [InlineData("RetryButton", AdFill.None)]
    public void Times_up_is_seen_first_and_the_loss_interstitial_comes_as_the_player_leaves_then_the_button_acts(string button, AdFill fill)
    {
        using var game = new AdGame(fill);
        var s = game.Session;
        s.OpenLevel(4);
        // Frames come in forty times faster than the wall clock, as with --speed 40: the panel's moment
        // and a half is wall-clock time all the same.
        const int Speed = 40;
        s.Host.Time.speedUp = Speed;
        // Each frame carries 40/60, about 0.67 s, of game time but 1/60 s of wall-clock time. A 60
        // s level runs out in about 90 frames, so the limit of 200 only stops a loop that would
        // never end.
        var frame = Speed / 60f;
        for (var i = 0; i < 200 && !s.IsShown("Canvas/FailedPanel"); i++) s.Headless.Step(frame);
        Assert.True(s.IsShown("Canvas/FailedPanel"));
        var hints = s.Store.GetInt("ADS_TIP_NUM");

        // Pressed at once: the press waits while the panel is read, and nothing covers it.
        s.Headless.PointerDown(HeadlessHost.CentreOf(s.Find("Canvas/FailedPanel/Panel/" + button)));
        s.Headless.Step(frame);
        s.Headless.PointerUp(HeadlessHost.CentreOf(s.Find("Canvas/FailedPanel/Panel/" + button)));
        // With the frame of the press, 86 frames are about 1.43 s of wall-clock time, just short
        // of the panel's 1.5 s. If the wait were counted in game time it would be over after three
        // frames and these checks would fail.
        for (var i = 0; i < 85; i++)
        {
            s.Headless.Step(frame);
            Assert.False(game.Shown("PlatformOverlay/Interstitial"));
            Assert.True(s.IsShown("Canvas/FailedPanel"));
        }
        // At most 15 more frames carry the wait past 1.5 s. The loop ends on whichever comes
        // first: the advert when there is one, or the panel going away when there is none.
        for (var i = 0; i < 15 && s.IsShown("Canvas/FailedPanel") && !game.Shown("PlatformOverlay/Interstitial"); i++) s.Headless.Step(frame);

        if (fill == AdFill.Instant)
        {
            Assert.True(game.Shown("PlatformOverlay/Interstitial"));
            // The button has not acted yet: the panel stays under the advert and the screen is
            // unchanged until the advert closes.
            Assert.True(s.IsShown("Canvas/FailedPanel"));
            Assert.Equal("Game", s.UI.CurrentScreen);
            s.Click("PlatformOverlay/Interstitial/Close");
            s.Step();
        }
        Assert.False(game.Shown("PlatformOverlay/Interstitial"));
        Assert.False(s.IsShown("Canvas/FailedPanel"));
        switch (button)
        {
            case "MenuButton":
                Assert.Equal("Main", s.UI.CurrentScreen);
                break;
            default:
                Assert.True(s.Root.getGameStart());
                // A restarted level has its full minute again. The range leaves room for a sped-up
                // frame, which alone takes 0.67 s off.
                Assert.InRange(s.Root.time!.RemainingTime, 59, 60);
                // Both retry buttons restart the level, but only HintRetryButton opens the hint
                // panel, and it pays for that with one stored hint.
                Assert.Equal(button == "HintRetryButton", s.IsShown("Canvas/HintPanel"));
                Assert.Equal(button == "HintRetryButton" ? hints - 1 : hints, s.Store.GetInt("ADS_TIP_NUM"));
                break;
        }
        // The loss had its one advert: none follows it.
        for (var i = 0; i < 15; i++)
        {
            s.Headless.Step(frame);
            Assert.False(game.Shown("PlatformOverlay/Interstitial"));
        }
    }

    [Theory]
    [InlineData(ShowOutcome.Fail, false)]
    [InlineData(ShowOutcome.NoClose, false)]
    [InlineData(ShowOutcome.Fail, true)]
    [InlineData(ShowOutcome.NoClose, true)]
    public void A_show_that_fails_or_never_reports_its_close_ends_the_placement_and_another_ad_is_requested(ShowOutcome outcome, bool video)
    {
        using var game = new AdGame(AdFill.Instant);
        var s = game.Session;
        var unit = video ? AdRig.Rewarded : AdRig.Interstitial;
        var placement = GameAd.ins!.GetAdElement(unit)!;
        var fullWindow = video ? "PlatformOverlay/RewardedVideo" : "PlatformOverlay/Interstitial";
        s.OpenLevel(1);
        // The advert must be loaded before the outcome is changed, so that it is the show that
        // goes wrong and not the load.
        Assert.Equal(AdState.Loaded, placement.state);
        game.Platform.AdNet.Shows = outcome;

        if (video) s.Click("Canvas/Game/Buttons/VideoButton");
        else
        {
            // The loss's interstitial comes as the player leaves its panel.
            s.RunFor(63.5f);
            s.Click("Canvas/FailedPanel/Panel/RetryButton");
        }
        s.Step(2);
        // A failed show leaves no window, while NoClose puts one up as usual and only keeps the
        // close to itself.
        Assert.Equal(outcome == ShowOutcome.NoClose, game.Shown(fullWindow));
        if (outcome == ShowOutcome.NoClose)
        {
            Assert.Equal(AdState.Show, placement.state);
            // The player closes it, the network never says so, and the player leaves the level meanwhile.
            s.Click(fullWindow + "/Close");
            if (video) s.Click("Canvas/Game/Buttons/LevelsButton");
            else
            {
                // The press waits for a close that never comes; pressed again, it goes at once.
                Assert.True(s.IsShown("Canvas/FailedPanel"));
                s.Click("Canvas/FailedPanel/Panel/RetryButton");
                Assert.False(s.IsShown("Canvas/FailedPanel"));
            }
            // Without a close report the placement stays in Show for at least 110 s and is given
            // up within the next 15. Frames of 0.1 s keep this long wait to 1,250 steps.
            s.Headless.RunFor(110f, 0.1f);
            Assert.Equal(AdState.Show, placement.state);
            s.Headless.RunFor(15f, 0.1f);
        }
        // Time for the ended placement to rest and ask again. Instant fill answers at once, so
        // Loaded here means that a new advert has arrived, in both outcomes.
        s.RunFor(1.5f);

        Assert.Equal(AdState.Loaded, placement.state);
        // The loss of the advert must leave a warning that names its unit, and below the game
        // itself must see the new one as ready.
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(unit));
        if (video) Assert.True(s.Find("Canvas/Game/Buttons/VideoButton").GetComponent<Button>()!.interactable);
        else Assert.True(ADSManger.ins!.isInterstitialLoaded());
    }
}
