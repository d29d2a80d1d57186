// Relaxed endless play through the picker and the pointer: the clock counts up, stars come from swaps
// against par, and its results are kept apart from the timed ones.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Plays relaxed endless levels through the real menus and checks the screen, the run and the saved
/// keys together. AfterLevelTen gives a session whose save has level ten won, and Play goes through
/// the picker to a size. Par is worked out by a task outside the game's frames, so a test either
/// waits for it with WaitForPar or replaces the solver and answers by hand. Relaxed results go
/// under RELAXED_ keys and timed ones under ENDLESS_ keys, and the tests read both to see that
/// neither leaks into the other.
/// </summary>
public sealed class RelaxedPlayTests
{
    const string Panel = "Canvas/SucceedPanel/Panel/";
    const string Clock = "Canvas/Game/Hud/TimerPlate/TimeText";

    /// <summary>
    /// Fills the store only when its first-start mark is missing, so a store that has been played
    /// on keeps its results and can serve a second session. The caller disposes the game.
    /// </summary>
    static GameSession AfterLevelTen(ISettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        if (store.GetInt("fristApp") == 0)
            foreach (var (key, value) in new[] { ("fristApp", 1), ("STAR_10", 2), ("LOCKED10", 1), ("CURRENT_LEVEL", 10) }) store.SetInt(key, value);
        var game = new GameSession(store);
        game.CloseDaily();
        return game;
    }

    /// <summary>From the menu through the picker's choice to a size's level.</summary>
    static void Play(GameSession game, PlayMode mode, int side)
    {
        // From the main menu the picker must be opened first; otherwise it has to be on screen
        // already.
        if (game.UI.CurrentScreen == "Main") game.Click("Canvas/Main/EndlessButton");
        game.Click(mode == PlayMode.Relaxed ? "Canvas/Endless/Modes/Relaxed" : "Canvas/Endless/Modes/Timed");
        game.Click($"Canvas/Endless/Sizes/Size{side}");
        Assert.Equal(mode, game.Root.Run.Mode);
    }

    /// <summary>
    /// Blocks in real time for up to 60 seconds, since stepping the game does not hurry the solver.
    /// With no task to wait for it goes straight on. The step afterwards lets the game take up the
    /// answer; until then Par is -1.
    /// </summary>
    static int WaitForPar(GameSession game)
    {
        var solving = game.Root.gameObject.GetComponent<ParReport>()!.Solving;
        Assert.True(solving?.Wait(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken) ?? true, "the solver finishes");
        game.Step();
        Assert.True(game.Root.Run.Par >= 0, "the par is known");
        return game.Root.Run.Par;
    }

    /// <summary>Two swappable tiles of the same openings (two empty cells, or two pipes of one shape): swapping
    /// them is a swap that changes nothing on the board.</summary>
    static ((int, int) A, (int, int) B) Twins(GameSession game)
    {
        // Empty cells are grouped under one state whatever their infos hold, and pipes by their
        // own state. First throws if the board has no such pair.
        var tiles = game.Root.grids!.getGridsPipeData().Where(d => d.getPipe!.CanSwap)
            .GroupBy(d => d.getIsFill ? d.getInfos.state : PipeState.Empty).First(g => g.Count() >= 2).Take(2).ToArray();
        return ((tiles[0].getGrid.X, tiles[0].getGrid.Y), (tiles[1].getGrid.X, tiles[1].getGrid.Y));
    }

    /// <summary>Follows a fewest-swaps solution from the board as it stands, swap by real swap, to the win.</summary>
    static void WinInFewest(GameSession game)
    {
        // Solves again from the current board after each swap and plays just the first step of the
        // answer. The guard turns a solution that never wins into a failure instead of an endless
        // loop.
        for (var guard = 0; !game.Root.IsWon; guard++)
        {
            Assert.True(guard < 40, "the solution wins");
            var step = game.Root.pipe!.ParQuestion()!.Solve();
            game.Swap((step.AX, step.AY), (step.BX, step.BY));
        }
    }

    /// <summary>
    /// Counts the visible stars of a row, from 0 to 3; the same names serve the in-play row and the
    /// success panel.
    /// </summary>
    static int Shown(GameSession game, string row) => new[] { 1, 2, 3 }.Count(n => game.IsShown($"{row}/Star{n}"));

    [Theory]
    // swaps beyond par → stars
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void A_relaxed_win_earns_its_stars_by_swaps_against_par(int beyond, int stars)
    {
        using var game = AfterLevelTen();
        Play(game, PlayMode.Relaxed, 4);
        var par = WaitForPar(game);
        var (a, b) = Twins(game);
        // Swapping twins adds to the count but leaves the board as far from solved as before, so
        // the total will be par + beyond: with par 5 and beyond 2, seven swaps and two stars.
        for (var i = 0; i < beyond; i++) game.Swap(a, b);
        // The in-play row shows what the swaps so far still earn.
        Assert.Equal(LevelRun.StarsForSwaps(beyond, par), Shown(game, "Canvas/Game/Stars"));
        game.RunFor(3);
        WinInFewest(game);
        game.WaitForSuccessPanel();

        Assert.Equal($"{par + beyond} swap{(par + beyond == 1 ? "" : "s")} · par {par}", game.TextOf(Panel + "ParLine"));
        Assert.Equal(stars, Shown(game, Panel + "BigStars"));
        Assert.True(game.IsShown($"{Panel}Captions/Caption{stars}"));
        Assert.Equal(beyond == 0, game.IsShown(Panel + "Perfect"));
        Assert.StartsWith("Time taken  0:0", game.TextOf(Panel + "RunText"));
        Assert.Equal(stars, Shown(game, "Canvas/Game/Stars"));
        // Kept as a relaxed size's, never as the timed one's.
        Assert.Equal((1, stars, beyond == 0 ? 1 : 0), (game.Store.GetInt("RELAXED_SOLVED_4"), game.Store.GetInt("RELAXED_STARS_4"), game.Store.GetInt("RELAXED_PERFECT_4")));
        // The fewest swaps are stored one higher than they are, so 7 is kept as 8, while a key not
        // yet written reads 0.
        Assert.Equal(par + beyond + 1, game.Store.GetInt("RELAXED_FEWEST_4"));
        Assert.Equal((0, 0, 0), (game.Store.GetInt("ENDLESS_SOLVED_4"), game.Store.GetInt("ENDLESS_STARS_4"), game.Store.GetInt("ENDLESS_FEWEST_4")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_relaxed_win_before_its_par_waits_for_it_and_one_left_before_it_gets_its_stars_when_it_comes(bool leave)
    {
        using var game = AfterLevelTen();
        // Each worker's answer is held back until the test gives it.
        var asked = new List<(ParQuestion Question, TaskCompletionSource<ParSolution> Answer)>();
        // Must be replaced before Play, because the question is asked when the level starts.
        game.Root.gameObject.GetComponent<ParReport>()!.Solver = q =>
        {
            var answer = new TaskCompletionSource<ParSolution>();
            asked.Add((q, answer));
            return answer.Task;
        };
        Play(game, PlayMode.Relaxed, 5);
        game.RunFor(1);
        // Without an answer the par is -1 and its line stays empty.
        Assert.Equal((-1, ""), (game.Root.Run.Par, game.TextOf("Canvas/Game/ParText")));
        var swaps = game.SolveGenerated();
        game.WaitForSuccessPanel();
        Assert.Equal(0, Shown(game, Panel + "BigStars"));
        Assert.Equal("Working out the par", game.TextOf(Panel + "ParLine"));
        // Counted at once with the least a win earns.
        Assert.Equal((1, 1), (game.Store.GetInt("RELAXED_SOLVED_5"), game.Store.GetInt("RELAXED_STARS_5")));

        // Moving on first means the answer arrives when the run that asked for it is no longer on
        // screen.
        if (leave) game.Click("Canvas/SucceedPanel/Panel/NextButton");
        // The first question belongs to the level just won, even if the next level has asked its
        // own by now.
        var par = asked[0].Question.Solve();
        asked[0].Answer.SetResult(par);
        game.Step(2);
        var stars = LevelRun.StarsForSwaps(swaps, par.Swaps);
        // The late par may raise the stars, but the win stays counted once.
        Assert.Equal((1, stars), (game.Store.GetInt("RELAXED_SOLVED_5"), game.Store.GetInt("RELAXED_STARS_5")));
        Assert.Equal(swaps + 1, game.Store.GetInt("RELAXED_FEWEST_5"));
        if (leave)
        {
            // The next level waits for its own par, and its panel is untouched.
            Assert.Equal((2, -1, ""), (asked.Count, game.Root.Run.Par, game.TextOf(Panel + "ParLine")));
            return;
        }
        Assert.Equal(stars, Shown(game, Panel + "BigStars"));
        Assert.True(game.IsShown($"{Panel}Captions/Caption{stars}"));
        Assert.Equal($"{swaps} swap{(swaps == 1 ? "" : "s")} · par {par.Swaps}", game.TextOf(Panel + "ParLine"));
    }

    [Fact]
    public void The_clock_counts_the_time_taken_up_stops_while_paused_and_never_runs_out()
    {
        using var game = AfterLevelTen();
        Play(game, PlayMode.Relaxed, 3);
        Assert.Equal("00:00", game.TextOf(Clock));
        // The extra twentieth of a second keeps the clock clear of the edge between 4 and 5 when
        // frame times are added up.
        game.RunFor(5.05f);
        Assert.Equal("00:05", game.TextOf(Clock));
        game.Click("Canvas/Game/PauseButton");
        Assert.Equal("3×3 level 1   ·   00:05 taken", game.TextOf("Canvas/PausePanel/Panel/Status"));
        game.RunFor(10);
        Assert.Equal("00:05", game.TextOf(Clock));
        game.Click("Canvas/PausePanel/Panel/ResumeButton");
        // 5.05 + 70 gives 75.05 seconds, shown as 01:15; the ten seconds spent paused are left
        // out.
        game.RunFor(70);
        Assert.Equal("01:15", game.TextOf(Clock));
        var run = game.Root.Run;
        // SecondsLeft still equals the full allowance after 75 seconds: a relaxed run does not
        // draw on it, so it cannot fail by time.
        Assert.Equal((LevelRunState.Playing, 75, LevelRun.Allowance), (run.State, run.SecondsTaken, run.SecondsLeft));
        Assert.False(game.IsShown("Canvas/FailedPanel"));
        Assert.Equal(3, Shown(game, "Canvas/Game/Stars"));

        game.SolveGenerated();
        // Read at the win, before the wait for the panel, and compared below with the saved
        // figures, so time spent on the panel must not count.
        var taken = run.SecondsTaken;
        game.WaitForSuccessPanel();
        // The last digit is left open because the solving swaps take some time after 1:15.
        Assert.StartsWith("Time taken  1:1", game.TextOf(Panel + "RunText"));
        // The game's own time, past the minute a timed game could take.
        var relaxed = StatsMode.Endless(3, PlayMode.Relaxed);
        Assert.Equal((1, 1), (GameStats.Played(relaxed), GameStats.Won(relaxed)));
        Assert.Equal(taken, GameStats.BestSeconds(relaxed));
        Assert.Equal([taken], GameStats.Recent(relaxed).Select(r => r.Seconds));
        // Best time is also stored one higher: 78 seconds would be kept as 79.
        Assert.Equal(taken + 1, game.Store.GetInt("RELAXED_BEST_TAKEN_3"));
        Assert.Equal(0, GameStats.Played(StatsMode.Endless(3, PlayMode.Timed)));
    }

    [Fact]
    public void Relaxed_and_timed_results_are_kept_apart_and_the_choice_is_kept_for_the_next_start()
    {
        // One store serves both sessions, so what the second one shows was kept by the first.
        var store = new MemorySettingsStore();
        int timedSeed, relaxedSeed;
        using (var game = AfterLevelTen(store))
        {
            Play(game, PlayMode.Timed, 3);
            timedSeed = game.Root.Generated!.Seed;
            Assert.StartsWith("3T-", game.Root.Generated.Code.ToString(), StringComparison.Ordinal);
            game.SolveGenerated();
            game.WaitForSuccessPanel();
            game.Click("Canvas/SucceedPanel/Panel/NextButton");
            game.Click("Canvas/Game/Buttons/LevelsButton");
            Assert.Equal("Endless", game.UI.CurrentScreen);

            // The choice by keys, as every button of the picker: up from the first size to the choice.
            var keys = new KeyboardPlayer(game.Headless);
            keys.Press(Key.Tab);
            for (var guard = 0; keys.Focused != "Relaxed"; guard++)
            {
                Assert.True(guard < 8, $"the relaxed choice is reached by keys; the ring is on {keys.Focused}");
                // Timed and Relaxed lie side by side, so from Timed the way is right and from
                // elsewhere it is up.
                keys.Press(keys.Focused == "Timed" ? Key.Right : Key.Up);
            }
            keys.Press(Key.Enter);
            Assert.Equal(1, store.GetInt("ENDLESS_RELAXED"));
            Assert.Equal("Not played yet", game.TextOf("Canvas/Endless/Sizes/Size3/Results"));
            game.Click("Canvas/Endless/Sizes/Size3");
            relaxedSeed = game.Root.Generated!.Seed;
            Assert.Equal("Code " + new PuzzleCode(3, PlayMode.Relaxed, relaxedSeed), game.TextOf("Canvas/Game/CodeLine/Text"));
            // Levels are numbered per mode: the timed win at this size does not move the relaxed
            // count on from 1.
            Assert.Equal("1", game.TextOf("Canvas/Game/Hud/LevelPlate/LevelText"));
            game.SolveGenerated();
            game.WaitForSuccessPanel();
            Assert.Equal("Code " + new PuzzleCode(3, PlayMode.Relaxed, relaxedSeed), game.TextOf(Panel + "CodeText"));
            // NEXT stays relaxed: the relaxed size's second level.
            game.Click("Canvas/SucceedPanel/Panel/NextButton");
            Assert.Equal((PlayMode.Relaxed, "2"), (game.Root.Run.Mode, game.TextOf("Canvas/Game/Hud/LevelPlate/LevelText")));
        }

        Assert.Equal((1, 1), (store.GetInt("ENDLESS_SOLVED_3"), store.GetInt("RELAXED_SOLVED_3")));
        Assert.Equal((timedSeed, relaxedSeed), (store.GetInt("ENDLESS_RECENT_3_0"), store.GetInt("RELAXED_RECENT_3_0")));
        // The timed level opened by NEXT was left unsolved, so it adds no second seed to the
        // recent list.
        Assert.Equal(0, store.GetInt("ENDLESS_RECENT_3_1"));
        Assert.NotEqual(0, store.GetInt("RELAXED_BEST_TAKEN_3"));
        // Timed play records seconds left out of 60, where a higher number is better, while the
        // relaxed key holds seconds taken.
        Assert.InRange(store.GetInt("ENDLESS_BEST_LEFT_3"), 40, 60);
        var (timed, relaxed) = (StatsMode.Endless(3, PlayMode.Timed).Number, StatsMode.Endless(3, PlayMode.Relaxed).Number);
        // The relaxed level left after NEXT without a swap is no game.
        Assert.Equal((1, 1), (store.GetInt($"STATS_PLAYED_{timed}"), store.GetInt($"STATS_PLAYED_{relaxed}")));

        // The store already has its first-start mark, so AfterLevelTen adds nothing and the
        // earlier choice of relaxed must still stand.
        using (var game = AfterLevelTen(store))
        {
            game.Click("Canvas/Main/EndlessButton");
            Assert.Equal("No clock: stars for swaps against par", game.TextOf("Canvas/Endless/Hint"));
            Assert.StartsWith("1 solved", game.TextOf("Canvas/Endless/Sizes/Size3/Results"), StringComparison.Ordinal);
            game.Click("Canvas/Endless/Modes/Timed");
            Assert.Equal(0, store.GetInt("ENDLESS_RELAXED"));
            Assert.Equal("60 seconds: stars for speed", game.TextOf("Canvas/Endless/Hint"));
            game.Click("Canvas/Endless/Sizes/Size3");
            Assert.Equal((PlayMode.Timed, "2", "01:00"), (game.Root.Run.Mode, game.TextOf("Canvas/Game/Hud/LevelPlate/LevelText"), game.TextOf(Clock)));

            // The statistics screen has each way of the size as a mode of its own, next to each other.
            game.Click("Canvas/Game/Buttons/LevelsButton");
            game.Click("Canvas/Endless/BackButton");
            game.Click("Canvas/Main/StatsButton");
            var figures = new Dictionary<string, string>();
            // The click sits in the loop's step, so each mode is read before moving to the next
            // one.
            for (var i = 0; i < StatsScreen.Modes().Count; i++, game.Click("Canvas/Stats/Next"))
                figures[game.TextOf("Canvas/Stats/Mode")] = game.TextOf("Canvas/Stats/Card/Figures");
            Assert.StartsWith("Played 1   Won 1 (100%)", figures["3×3 timed"], StringComparison.Ordinal);
            Assert.StartsWith("Played 1   Won 1 (100%)", figures["3×3 relaxed"], StringComparison.Ordinal);
            Assert.Equal("No games yet", figures["4×4 relaxed"]);
        }
    }

    [Fact]
    public void A_relaxed_code_plays_relaxed_shows_itself_again_and_keeps_nothing()
    {
        var code = new PuzzleCode(5, PlayMode.Relaxed, 123456789);
        using var game = AfterLevelTen();
        game.Click("Canvas/Main/EndlessButton");
        // A copy, because the store's own dictionary would be compared with itself at the end. It
        // is taken once the picker is open, so whatever getting there saved is not blamed on the
        // code.
        var before = ((MemorySettingsStore)game.Store).Values.ToDictionary();
        // Typed in small letters and without clicking a field first: the picker takes the keys,
        // and case does not matter.
        game.Headless.Type(code.ToString().ToLowerInvariant());
        game.Headless.PressKey(Key.Enter);

        Assert.Equal((LevelOwner.Code, PlayMode.Relaxed), (game.Root.Run.Owner, game.Root.Run.Mode));
        Assert.Equal(code.Rows, game.Root.Generated!.Rows);
        // Cuts off the label and reads the code back, so the text on screen is itself enough to
        // play the same puzzle again.
        var shown = game.TextOf("Canvas/Game/CodeLine/Text")["Code ".Length..];
        Assert.True(PuzzleCode.TryParse(shown, out var again, out _));
        Assert.Equal(code, again);
        // Just over a minute, longer than a timed level would allow, and still playing.
        game.RunFor(62.05f);
        Assert.Equal(("01:02", LevelRunState.Playing), (game.TextOf(Clock), game.Root.Run.State));
        game.SolveGenerated();
        game.WaitForSuccessPanel();
        Assert.Equal("Code " + code, game.TextOf(Panel + "CodeText"));
        Assert.StartsWith("Time taken  1:0", game.TextOf(Panel + "RunText"));
        // The solution's swaps are not measured against par here, so one to three stars will do.
        Assert.InRange(Shown(game, Panel + "BigStars"), 1, 3);
        // Compares keys and values alike: a win by code leaves no result, record or statistic
        // behind.
        Assert.Equal(before, ((MemorySettingsStore)game.Store).Values.ToDictionary());
    }
}
