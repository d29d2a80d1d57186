// Par on the play screen and the success panel, its records, the one-move hint, and the larger endless boards.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Checks par, the fewest swaps that solve a board, wherever it is shown, stored or used for a
/// hint. The solver works on a task apart from the frames, so a test first waits for that task and
/// then steps one frame for the result to appear. Wins are made swap by swap from fresh solver
/// answers, or by keys on the large boards, and the panel line and stored records are then compared
/// with the count.
/// </summary>
public sealed class ParPlayTests
{
    const string Panel = "Canvas/SucceedPanel/Panel/";

    /// <summary>The solver's answer on the level in play, once its worker is done and a frame has shown it.</summary>
    static int WaitForPar(GameSession game)
    {
        // Waits in real time, not game time. If there is no task, Finish passes at once, and the
        // check on Par below catches a result that never came; a negative Par means not known yet.
        Finish(game.Root.gameObject.GetComponent<ParReport>()!.Solving);
        game.Step();
        Assert.True(game.Root.Run.Par >= 0, "the par is known");
        return game.Root.Run.Par;
    }

    /// <summary>Waits for a worker's solver, which no frame ever waits for.</summary>
    static void Finish(Task? solving) => Assert.True(solving?.Wait(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken) ?? true, "the solver finishes");

    /// <summary>How many swaps laying the level's route from the board takes, as the route-laying tests make them.</summary>
    static int RouteSwaps(int level, List<PipeData> pipes)
    {
        var route = PipePaths.getPipePrefabInfo(level);
        // A cell without a fill counts as Empty, so it never matches a pipe state the route asks
        // for.
        var laid = pipes.ToDictionary(d => (d.getGrid.X, d.getGrid.Y), d => d.getIsFill ? d.getInfos.state : PipeState.Empty);
        var count = 0;
        for (var i = 0; i < route.Count - 1; i++)
        {
            var cell = ((int)route[i].gridPos.X, (int)route[i].gridPos.Y);
            if (laid[cell] == route[i].state) continue;
            // Cells laid earlier on the route are barred as sources, or fixing one cell would
            // break another already counted.
            var done = route.Take(i).Select(r => ((int)r.gridPos.X, (int)r.gridPos.Y)).ToHashSet();
            // Takes the first matching piece, not the best one, so the count is an upper limit for
            // par and not par itself. First throws if the board lacks the piece.
            var source = laid.First(p => p.Value == route[i].state && p.Key != cell && !done.Contains(p.Key)).Key;
            (laid[source], laid[cell]) = (laid[cell], laid[source]);
            count++;
        }
        return count;
    }

    /// <summary>The first swap of a fewest-swaps solution from the board as it stands, made by a real drag.</summary>
    static int SwapTowardsWin(GameSession game)
    {
        // Solved afresh from the current board at each call, so it stays right after any earlier
        // swap. An answer of 3 swaps makes the first and returns the 2 still to go.
        var step = game.Root.pipe!.ParQuestion()!.Solve();
        Assert.True(step.HasMove, $"a move from {step}");
        game.Swap((step.AX, step.AY), (step.BX, step.BY));
        return step.Swaps - 1;
    }

    [Theory]
    // level, pairs of swaps made and taken back by swapping again → won in par
    [InlineData(4, 0)]
    [InlineData(10, 0)]
    [InlineData(6, 1)]
    public void Par_is_shown_and_a_win_in_it_is_perfect_and_kept(int level, int wasted)
    {
        using var game = new GameSession();
        game.OpenLevel(level);
        var par = WaitForPar(game);
        Assert.Equal($"Par {par}", game.TextOf("Canvas/Game/ParText"));
        Assert.True(par > 0 && par <= RouteSwaps(level, game.Root.grids!.getGridsPipeData()), "par is at most the route's swaps");
        // Swapping the same two cells twice restores the board but adds two to the count, so the
        // level still needs par swaps afterwards.
        for (var i = 0; i < wasted; i++)
        {
            var step = game.Root.pipe!.ParQuestion()!.Solve();
            game.Swap((step.AX, step.AY), (step.BX, step.BY));
            game.Swap((step.AX, step.AY), (step.BX, step.BY));
        }
        for (var left = par; left > 0; left--)
        {
            Assert.False(game.Root.IsWon);
            // Each swap must bring the win exactly one nearer: from a par of 3 the returned values
            // are 2, 1 and 0.
            Assert.Equal(left - 1, SwapTowardsWin(game));
        }
        Assert.True(game.Root.IsWon, "won in par swaps");
        game.WaitForSuccessPanel();
        var swaps = par + 2 * wasted;
        Assert.Equal($"{swaps} swap{(swaps == 1 ? "" : "s")} · par {par}", game.TextOf(Panel + "ParLine"));
        Assert.Equal(wasted == 0, game.IsShown(Panel + "Perfect"));
        // The fewest swaps are stored one higher than made, so 5 swaps are kept as 6 and a stored
        // 0 is left to mean no record.
        Assert.Equal((swaps + 1, wasted == 0 ? 1 : 0), (game.Store.GetInt($"FEWEST_SWAPS_{level}"), game.Store.GetInt($"PERFECT_{level}")));
        game.UI.closeUI("Level");
        game.Step();
        Assert.Equal($"Solved in par: {(wasted == 0 ? 1 : 0)} of 10", game.TextOf("Canvas/Level/ParCount"));
    }

    /// <summary>
    /// A shown move helps to win but bars the records: the win must leave best time, fewest swaps
    /// and Perfect at 0 in the store.
    /// </summary>
    [Fact]
    public void One_move_shown_leads_to_a_win_in_par_less_one_but_earns_no_perfect_and_no_best_time()
    {
        using var game = new GameSession();
        game.OpenLevel(7);
        var par = WaitForPar(game);
        var hints = game.Store.GetInt("ADS_TIP_NUM");
        game.Click("Canvas/Game/Buttons/HintButton");
        Assert.True(game.IsShown("Canvas/HintPanel"));
        game.Click("Canvas/HintPanel/ShowMove");
        Assert.False(game.IsShown("Canvas/HintPanel"));
        var hint = game.Root.gameObject.GetComponent<MoveHint>()!;
        // The move is worked out on a task as well, so Shown is only read after the wait and one
        // more frame.
        Finish(hint.Solving);
        game.Step();
        Assert.True(game.IsShown("Canvas/Game/MoveMark/Arrow"));
        var (from, to) = hint.Shown!.Value;
        // The count was taken before the hint panel opened, so opening it and asking for the move
        // cost one hint together.
        Assert.Equal(hints - 1, game.Store.GetInt("ADS_TIP_NUM"));

        game.Swap(from, to);
        Assert.False(game.IsShown("Canvas/Game/MoveMark/Arrow"));
        Assert.Null(hint.Shown);
        // Starts at par − 1 because the move shown was itself the first swap of a shortest
        // solution.
        for (var left = par - 1; left > 0; left--) Assert.Equal(left - 1, SwapTowardsWin(game));
        Assert.True(game.Root.IsWon, "won in par − 1 swaps after the move shown");
        game.WaitForSuccessPanel();
        Assert.Equal("A move was shown: no Perfect, no best time", game.TextOf(Panel + "ParLine"));
        Assert.False(game.IsShown(Panel + "Perfect"));
        Assert.False(game.IsShown(Panel + "NewBest"));
        Assert.Equal((0, 0, 0), (game.Store.GetInt("BEST_LEFT_7"), game.Store.GetInt("FEWEST_SWAPS_7"), game.Store.GetInt("PERFECT_7")));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void The_larger_endless_boards_are_dealt_solvable_and_won_by_keys(int side)
    {
        var store = new MemorySettingsStore();
        store.SetInt("STAR_10", 2);
        using var game = new GameSession(store);
        game.CloseDaily();
        game.Click("Canvas/Main/EndlessButton");
        game.Click($"Canvas/Endless/Sizes/Size{side}");
        Assert.Equal((side, $"{side}×{side}"), (game.Root.GridsWidth, game.TextOf("Canvas/Game/Hud/LevelPlate/Caption")));
        var par = WaitForPar(game);
        Assert.True(par > 0);
        var keys = new KeyboardPlayer(game.Headless);
        // Lays the generated level's own route by keys, which may take more swaps than the
        // shortest solution; hence the check for at least par and not for par exactly.
        var swaps = keys.Solve(PipePaths.getPipePrefabInfo(game.Root.Generated!.Rows));
        Assert.True(game.Root.IsWon && swaps >= par, $"won by keys in {swaps} swaps, par {par}");
        game.WaitForSuccessPanel();
        Assert.Equal($"{swaps} swaps · par {par}", game.TextOf(Panel + "ParLine"));
        // Endless records are kept by board side, with the fewest swaps again stored one higher
        // than made.
        Assert.Equal(swaps + 1, store.GetInt($"ENDLESS_FEWEST_{side}"));
        Assert.Equal(1, store.GetInt($"ENDLESS_SOLVED_{side}"));
    }
}
