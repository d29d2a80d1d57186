// The whole game from the splash with the stand-in ad network: the banner under the game, the
// interstitial after level 5, a rewarded video for a hint, and a network that never fills.
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

public sealed class GameWithAdsTests
{
    [Fact]
    public void Banner_interstitial_after_level_five_and_a_rewarded_hint_in_the_running_game()
    {
        using var game = new AdGame(AdFill.Instant);
        var s = game.Session;
        Assert.True(game.Shown("PlatformOverlay/Banner " + AdRig.Banner));
        Assert.True(s.Find("Canvas/BannerBackdrop").GetComponent<Image>()!.enabled);

        s.OpenLevel(5);
        s.Solve(5);
        // Solving doesn't bring the panel up at once; three seconds let it appear before its
        // button is clicked.
        s.RunFor(3f);
        Assert.True(s.IsShown("Canvas/SucceedPanel"));
        s.Click("Canvas/SucceedPanel/Panel/NextButton");
        s.Step();
        Assert.True(s.Log.Contains("当前关卡为5"));
        Assert.True(game.Shown("PlatformOverlay/Interstitial"));
        Assert.True(game.Host.Time.held);

        s.Click("PlatformOverlay/Interstitial/Close");
        s.Step();
        Assert.False(game.Shown("PlatformOverlay/Interstitial"));
        Assert.False(game.Host.Time.held);
        // Level 6 is stored although an advert came between the button and the next level.
        Assert.Equal(6, s.Store.GetInt("CURRENT_LEVEL"));

        // Read before the video, so the test relies on a difference of one and not on how many
        // hints a new game starts with.
        var hints = DataRecord.getAdsTipNum();
        var video = s.Find("Canvas/Game/Buttons/VideoButton").GetComponent<Button>()!;
        Assert.True(video.interactable);
        s.Click("Canvas/Game/Buttons/VideoButton");
        s.Step(2);
        Assert.True(game.Shown("PlatformOverlay/RewardedVideo"));
        // Under Instant fill the reward arrives within two frames and is credited while the video
        // is still open, so the hint doesn't depend on the close.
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
    public void With_a_network_that_never_fills_nothing_waits_on_an_advert()
    {
        using var game = new AdGame(AdFill.None);
        var s = game.Session;
        // This is the game time used up by the time AdGame hands over; more would mean that the
        // start had waited for an advert.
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
        // The button is not interactable, but a click on it must still be answered: the note
        // appears within the click and is gone 2.5 seconds later.
        s.Click("Canvas/Game/Buttons/VideoButton");
        Assert.True(s.IsShown("Canvas/Game/NoVideoNote"));
        Assert.Equal("No video available right now", s.Find("Canvas/Game/NoVideoNote/Text").GetComponent<Text>()!.text);
        s.RunFor(2.5f);
        Assert.False(s.IsShown("Canvas/Game/NoVideoNote"));
        s.Solve(5);
        s.RunFor(3f);
        s.Click("Canvas/SucceedPanel/Panel/NextButton");
        s.Step();
        // The other test finds this line after the same steps with a filled network, so here its
        // absence shows that the interstitial path wasn't taken.
        Assert.False(s.Log.Contains("当前关卡为5"));
        Assert.False(game.Shown("PlatformOverlay/Interstitial"));
        Assert.Equal(6, s.Store.GetInt("CURRENT_LEVEL"));
        Assert.True(s.Root.getGameStart());
    }

    [Fact]
    public void Each_loss_shows_one_interstitial_however_long_its_failure_panel_stays_open()
    {
        using var game = new AdGame(AdFill.Instant);
        var s = game.Session;
        s.OpenLevel(1);
        for (var loss = 1; loss <= 2; loss++)
        {
            var shows = 0;
            // Nobody plays, so the level is lost during these 75 seconds and its panel stays open
            // for the rest. Closing each interstitial as it appears lets a second one show itself
            // and raise the count.
            for (var t = 0f; t < 75; t += 0.1f)
            {
                s.Headless.RunFor(0.1f, 0.1f);
                if (!game.Shown("PlatformOverlay/Interstitial")) continue;
                shows++;
                s.Click("PlatformOverlay/Interstitial/Close");
            }
            Assert.True(s.IsShown("Canvas/FailedPanel"));
            // The loss number is on both sides only so that a failure message tells which round
            // went wrong.
            Assert.Equal((loss, 1), (loss, shows));
            s.Click("Canvas/FailedPanel/Panel/RetryButton");
        }
    }

    /// <summary>
    /// Fail never opens a window, while NoClose opens one and then withholds the close report. Both
    /// must end in a fresh, loaded advert, for interstitials and videos alike.
    /// </summary>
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
        Assert.Equal(AdState.Loaded, placement.state);
        // Set after the placement has loaded, so it is the show that goes wrong and not the load.
        game.Platform.AdNet.Shows = outcome;

        if (video) s.Click("Canvas/Game/Buttons/VideoButton");
        else s.RunFor(62f);
        s.Step(2);
        Assert.Equal(outcome == ShowOutcome.NoClose, game.Shown(fullWindow));
        if (outcome == ShowOutcome.NoClose)
        {
            Assert.Equal(AdState.Show, placement.state);
            // The player closes it, the network never says so, and the player leaves the level meanwhile.
            s.Click(fullWindow + "/Close");
            if (video) s.Click("Canvas/Game/Buttons/LevelsButton");
            // Still in Show after 110 seconds and released by 125, so the limit on a silent show
            // lies between the two. Frames of 0.1 s keep this to some 1,100 steps instead of 6,600
            // at the usual 1/60 s.
            s.Headless.RunFor(110f, 0.1f);
            Assert.Equal(AdState.Show, placement.state);
            s.Headless.RunFor(15f, 0.1f);
        }
        // Covers the one-second wait after End; Instant fill then answers the new request at once.
        s.RunFor(1.5f);

        Assert.Equal(AdState.Loaded, placement.state);
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(unit));
        if (video) Assert.True(s.Find("Canvas/Game/Buttons/VideoButton").GetComponent<Button>()!.interactable);
        else Assert.True(ADSManger.ins!.isInterstitialLoaded());
    }
}
