// Two whole games side by side in one process, each over the stand-in ad network: neither sees the
// other's level, pause, adverts or build settings, however their frames interleave.
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

public sealed class TwoGamesTests
{
    [Fact]
    public void Two_games_in_one_process_keep_their_own_level_pause_adverts_and_settings()
    {
        using var a = new AdGame(AdFill.Instant);
        using var b = new AdGame(AdFill.Instant);
        var rewards = (A: 0, B: 0);
        On(a);
        GameAd.EventRewardedVideoReceivedReward += (_, _, _) => rewards.A++;
        On(b);
        GameAd.EventRewardedVideoReceivedReward += (_, _, _) => rewards.B++;

        On(a).OpenLevel(4);
        On(b).OpenLevel(1);
        a.Session.Step(3);
        b.Session.Step(3);
        Assert.Equal(4, On(a).Root.grids!.getGrids().getWidth);
        Assert.Equal(3, On(b).Root.grids!.getGrids().getWidth);

        // A pauses: its clock stands while the other's runs on.
        On(a).Click("Canvas/Game/PauseButton");
        for (var i = 0; i < 120; i++)
        {
            a.Session.Step();
            b.Session.Step();
        }
        Assert.True(On(a).IsShown("Canvas/PausePanel"));
        Assert.True(GamePause.ins!.IsPaused);
        Assert.Equal(60, a.Session.Root.time!.RemainingTime);
        Assert.False(On(b).IsShown("Canvas/PausePanel"));
        Assert.False(GamePause.ins!.IsPaused);
        Assert.True(b.Session.Root.time!.RemainingTime < 60);

        // B watches a video: the hint and the reward are B's alone.
        var hints = (A: a.Session.Store.GetInt("ADS_TIP_NUM"), B: b.Session.Store.GetInt("ADS_TIP_NUM"));
        On(b).Click("Canvas/Game/Buttons/VideoButton");
        b.Session.Step(2);
        a.Session.Step(2);
        Assert.True(b.Shown("PlatformOverlay/RewardedVideo"));
        Assert.False(a.Shown("PlatformOverlay/RewardedVideo"));
        Assert.Equal(hints.B + 1, b.Session.Store.GetInt("ADS_TIP_NUM"));
        Assert.Equal(hints.A, a.Session.Store.GetInt("ADS_TIP_NUM"));
        Assert.Equal((0, 1), rewards);

        // Each reads its own build settings: a change to one (as another build's file) is not the other's.
        On(a);
        var settings = BuildSettings.Current;
        settings.AppName = "another build";
        On(b);
        Assert.NotSame(settings, BuildSettings.Current);
        Assert.NotEqual("another build", AdUnitConfig.AppName);
        On(a);
        Assert.Equal("another build", AdUnitConfig.AppName);
    }

    /// <summary>Game code on this thread talks to this game from now on, as its own frames make it.</summary>
    static GameSession On(AdGame game)
    {
        game.Host.MakeCurrent();
        return game.Session;
    }
}
