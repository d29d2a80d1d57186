// What the screens say of a won level agrees with the clock and the star row the player saw at the win,
// and stays in sight behind the success panel until the next level starts.
using System.Globalization;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class WinDisplaysTests
{
    const string Clock = "Canvas/Game/Hud/TimerPlate/TimeText";
    const string Panel = "Canvas/SucceedPanel/Panel/";

    static int StarsInPlay(GameSession game) => new[] { 1, 2, 3 }.Count(n => game.IsShown($"Canvas/Game/Stars/Star{n}"));

    static int StarsOnPanel(GameSession game) => new[] { 1, 2, 3 }.Count(n => game.IsShown($"{Panel}BigStars/Star{n}"));

    static int Seconds(string clock) =>
        int.Parse(clock[..2], CultureInfo.InvariantCulture) * 60 + int.Parse(clock[3..], CultureInfo.InvariantCulture);

    [Theory]
    // seconds waited before the route is laid → stars earned
    [InlineData(0.5f, 3)]
    [InlineData(21.5f, 2)]
    [InlineData(38.5f, 2)]
    [InlineData(57.5f, 1)]
    public void The_panel_s_run_time_and_stars_are_those_the_clock_and_row_showed_and_stay_behind_it(float wait, int stars)
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        game.RunFor(wait);
        var (clock, row) = ("", 0);
        game.Root.Run.EventWon += (run, first) => (clock, row) = (game.TextOf(Clock), StarsInPlay(game));
        game.Solve(1);
        Assert.True(game.Root.IsWon);
        Assert.Equal(stars, row);
        game.WaitForSuccessPanel();

        var taken = 60 - Seconds(clock);
        Assert.StartsWith(string.Create(CultureInfo.InvariantCulture, $"This run  {taken / 60}:{taken % 60:00} · "), game.TextOf(Panel + "RunText"));
        Assert.Equal((stars, stars), (StarsOnPanel(game), game.Store.GetInt("STAR_1")));
        Assert.Equal("First win!", game.TextOf(Panel + "NewBest"));
        Assert.True(game.IsShown(Panel + "NewBest"));
        // Behind the panel the finished level still reads as it ended.
        game.RunFor(5f);
        Assert.Equal(clock, game.TextOf(Clock));
        Assert.Equal(stars, StarsInPlay(game));

        game.Click(Panel + "ReplayButton");
        Assert.Equal("01:00", game.TextOf(Clock));
        Assert.Equal(3, StarsInPlay(game));
    }

    [Fact]
    public void A_second_win_that_beats_the_first_is_a_new_best()
    {
        using var game = new GameSession();
        game.OpenLevel(2);
        game.RunFor(10f);
        game.Solve(2);
        game.WaitForSuccessPanel();
        Assert.Equal("First win!", game.TextOf(Panel + "NewBest"));
        game.Click(Panel + "ReplayButton");
        game.Solve(2);
        game.WaitForSuccessPanel();
        Assert.True(game.IsShown(Panel + "NewBest"));
        Assert.Equal("New best!", game.TextOf(Panel + "NewBest"));
    }

    [Theory]
    // stars stored before the win (a save from before best times were kept has them without a best time)
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Only_a_level_never_won_before_wears_first_win(int starsBefore, bool badge)
    {
        var store = new MemorySettingsStore();
        if (starsBefore > 0) store.SetInt("STAR_2", starsBefore);
        using var game = new GameSession(store);
        game.OpenLevel(2);
        game.Solve(2);
        game.WaitForSuccessPanel();
        Assert.Equal(badge, game.IsShown(Panel + "NewBest"));
        if (badge) Assert.Equal("First win!", game.TextOf(Panel + "NewBest"));
        Assert.False(game.IsShown(Panel + "BestText"));
    }
}
