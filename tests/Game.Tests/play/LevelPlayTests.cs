// Playing levels end to end through the pointer: choosing, solving, winning, losing, replaying, moving on.

using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class LevelPlayTests
{
    [Fact]
    public void Solving_level_one_with_real_drags_stores_three_stars_and_opens_the_success_panel()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        Assert.Equal("Game", game.UI.CurrentScreen);
        Assert.True(game.IsShown("Canvas/Game"));
        Assert.False(game.IsShown("Canvas/Level"));
        Assert.Equal(1, game.Store.GetInt("CURRENT_LEVEL"));

        game.Solve(1);

        Assert.True(game.Root.IsWon);
        Assert.Equal(3, game.Store.GetInt("STAR_1"));
        Assert.Equal(1, game.Store.GetInt("LOCKED1"));
        Assert.True(game.IsShown("Canvas/Game/Bloom"));
        Assert.False(game.IsShown("Canvas/SucceedPanel"));

        game.RunFor(3f);

        Assert.True(game.Log.Contains("播放完成!!!!"));
        Assert.True(game.IsShown("Canvas/SucceedPanel"));
        Assert.True(game.IsShown("Canvas/SucceedPanel/Panel/Captions/Caption3"));
        Assert.True(game.IsShown("Canvas/Game/Jets"));
        Assert.Null(game.Root.grids);
        Assert.False(game.Root.getGameStart());
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(25, 2)]
    [InlineData(45, 1)]
    public void Stars_follow_the_time_taken(int seconds, int stars)
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        game.RunFor(seconds);
        game.Solve(1);
        Assert.Equal(stars, game.Store.GetInt("STAR_1"));
    }

    [Fact]
    public void Running_out_of_time_opens_the_failure_panel_and_it_stays_until_a_button_resets()
    {
        using var game = new GameSession();
        game.OpenLevel(2);
        game.RunFor(63f);
        Assert.True(game.IsShown("Canvas/FailedPanel"));
        Assert.Equal("00:00", game.Find("Canvas/Game/Hud/TimerPlate/TimeText").GetComponent<Text>()!.text);

        game.Click("Canvas/FailedPanel/Panel/RetryButton");

        Assert.False(game.IsShown("Canvas/FailedPanel"));
        Assert.True(game.Root.getGameStart());
        Assert.Equal(60, game.Root.time!.RemainingTime);
        Assert.True(game.Log.Contains("刷新游戏"));
    }

    [Fact]
    public void A_win_in_the_last_second_is_never_also_lost()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        game.RunFor(60.2f);
        game.Solve(1);
        Assert.True(game.Root.IsWon);
        game.RunFor(1.5f);
        Assert.False(game.IsShown("Canvas/FailedPanel"));
        Assert.Equal(1, game.Store.GetInt("STAR_1"));
        game.RunFor(2f);
        Assert.True(game.IsShown("Canvas/SucceedPanel"));
        Assert.False(game.IsShown("Canvas/FailedPanel"));
    }

    [Fact]
    public void Moving_on_unlocks_and_starts_the_next_level_keeping_its_stars()
    {
        using var game = new GameSession();
        game.Store.SetInt("STAR_2", 2);
        game.OpenLevel(1);
        game.Solve(1);
        game.RunFor(3f);

        game.Click("Canvas/SucceedPanel/Panel/NextButton");

        Assert.Equal(2, game.Store.GetInt("CURRENT_LEVEL"));
        Assert.Equal(1, game.Store.GetInt("LOCKED2"));
        Assert.Equal(2, game.Store.GetInt("STAR_2"));
        Assert.True(game.Root.getGameStart());
        Assert.Equal("2", game.Find("Canvas/Game/Hud/LevelPlate/LevelText").GetComponent<Text>()!.text);
        Assert.False(game.IsShown("Canvas/SucceedPanel"));
        Assert.True(game.Find("Canvas/SucceedPanel/Panel/BigStars/Star3").activeSelf);
    }

    [Fact]
    public void Replay_restarts_the_stored_level_and_a_bad_stored_level_starts_level_one()
    {
        using var game = new GameSession();
        game.OpenLevel(4);
        game.Swap((0, 0), (1, 1));
        game.Click("Canvas/Game/Buttons/ReplayButton");
        Assert.Equal(4, game.Root.GridsWidth);
        Assert.Equal(60, game.Root.time!.RemainingTime);

        game.Store.SetInt("CURRENT_LEVEL", 42);
        game.Click("Canvas/Game/Buttons/ReplayButton");
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("42"));
        Assert.Equal(3, game.Root.GridsWidth);
        Assert.Equal(1, game.Store.GetInt("CURRENT_LEVEL"));
    }

    [Fact]
    public void Moving_on_after_level_ten_replays_level_ten()
    {
        using var game = new GameSession();
        game.CloseDaily();
        game.Store.SetInt("CURRENT_LEVEL", 10);
        game.Find("Canvas/SucceedPanel").SetActive(true);
        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        Assert.Equal(10, game.Store.GetInt("CURRENT_LEVEL"));
        Assert.Equal(5, game.Root.GridsWidth);
    }

    [Fact]
    public void A_hint_spends_one_hint_and_shows_the_solution_layer()
    {
        using var game = new GameSession();
        game.OpenLevel(3);
        Assert.Equal(3, game.Store.GetInt("ADS_TIP_NUM"));
        game.Click("Canvas/Game/Buttons/HintButton");
        Assert.Equal(2, game.Store.GetInt("ADS_TIP_NUM"));
        Assert.True(game.IsShown("Canvas/HintPanel"));
        var painted = game.Root.grids!.getEmptyTipList().Count(t => t.GetComponent<Image>()!.sprite?.name != "0");
        Assert.Equal(5, painted);
        game.Click("Canvas/HintPanel/CloseHint");
        Assert.False(game.IsShown("Canvas/HintPanel"));
    }

    [Fact]
    public void Locked_levels_cannot_be_started_from_the_list()
    {
        using var game = new GameSession();
        game.CloseDaily();
        game.Click("Canvas/Main/PlayButton");
        var locked = game.UI.LevelItems.Single(i => i.Level == 2);
        Assert.True(locked.IsLocked);
        Assert.True(locked.transform.FindChild("lock")!.gameObject.activeSelf);
        game.Headless.Click(HeadlessHost.CentreOf(locked.gameObject));
        Assert.Equal("Level", game.UI.CurrentScreen);
        Assert.False(game.Root.getGameStart());
    }
}
