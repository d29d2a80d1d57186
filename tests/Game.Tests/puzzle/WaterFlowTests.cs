// The water-flow check: which pipes carry water, where it spills, what is shown, and that list order never matters.
namespace PipeSwap.Game.Tests;

public sealed class WaterFlowTests
{
    public static TheoryData<string, int, (int, int)[], string, string> Layouts => new()
    {
        // Solved: the end pipe's right side meets the fountain, so the win takes its spout away.
        { "level 1 solved", 1, [(0, 1), (1, 1), (2, 1)], "01 11 21:R", "" },
        { "level 4 solved", 4, [(0, 1), (0, 2), (1, 2), (2, 2), (3, 2), (3, 3)], "01:U 02 12:U 22:U 32 33:RD", "01:U 12:U 22:U 33:D" },
        { "level 2, last two exchanged", 2, [(0, 0), (1, 0), (2, 1), (1, 1)], "00 10:D 11- 21-", "10:D" },
        { "start cell empty", 1, [(0, 0), (1, 1), (2, 1)], "00- 11- 21-", "" },
        { "start pipe closed on the left", 3, [(0, 2), (0, 1), (1, 2), (1, 1), (2, 1)], "01- 02- 11- 12- 21-", "" },
        { "joined chain away from the start", 4, [(0, 1), (0, 3), (1, 2), (2, 2), (3, 2), (3, 3)], "01:UD 03- 12- 22- 32- 33-", "01:UD" },
        // Every pipe wet, but the end cell's pipe has no right side (or there is none): no win, spouts stay.
        { "all wet, end closed on the right", 4, [(3, 3), (2, 3), (1, 1), (0, 1), (2, 1), (2, 2)], "01:U 11:U 21 22:R 23 33:UD", "01:U 11:U 22:R 33:UD" },
        { "all wet, end cell empty", 9, [(0, 3), (0, 2), (1, 2), (1, 1), (2, 1), (3, 1), (3, 2), (4, 2), (0, 4)], "02 03:R 04:LRD 11 12:RD 21 31 32:LD 42:D", "03:R 04:LRD 12:RD 32:LD 42:D" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_check_after_a_swap_wets_joined_pipes_and_shows_their_spills(string name, int level, (int, int)[] layout, string water, string spouts)
    {
        using var board = new PuzzleBoard(level);
        board.Arrange(layout);

        board.Manager.SucceedCheck();

        Assert.True(water == board.Water(), $"{name}: water {board.Water()}");
        Assert.True(spouts == board.Spouts(), $"{name}: spouts {board.Spouts()}");
    }

    [Fact]
    public void The_result_does_not_depend_on_the_order_of_the_dealt_pipes()
    {
        var random = new Random(20240611);
        for (var level = 1; level <= 10; level++)
        {
            using var board = new PuzzleBoard(level, new Random(level));
            for (var layout = 0; layout < 30; layout++)
            {
                // Half the layouts are near the solution, where long wet chains form.
                if (layout % 2 == 0) board.ArrangeSolved();
                board.Scramble(random, layout % 2 == 0 ? random.Next(4) : 20);
                board.Manager.succeedCheck();
                var expected = board.Water();
                Assert.True(JoinedToStart(board).SetEquals(Wet(board)), $"level {level}: wet {expected}");
                for (var order = 0; order < 3; order++)
                {
                    random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(board.Dealt));
                    board.Manager.succeedCheck();
                    Assert.Equal(expected, board.Water());
                }
            }
        }
    }

    /// <summary>
    /// Boards of every side up to 20, dealt at random, with routes laid or scrambled and the dealt pipes
    /// in any order: the check wets, flags, shows and reports exactly what the plain check does.
    /// </summary>
    [Fact]
    public void Boards_up_to_twenty_by_twenty_get_the_plain_checks_result()
    {
        var random = new Random(1306);
        for (var n = 0; n < 30; n++)
        {
            var side = n < 3 ? 20 : random.Next(1, 21);
            var route = (n % 3) switch
            {
                0 => SyntheticRoutes.EveryCell(side),
                1 => SyntheticRoutes.RandomWalk(side, random),
                _ => SyntheticRoutes.RandomShapes(side, random),
            };
            using var board = PuzzleBoard.Synthetic(side, route, new Random(n));
            var start = (route[0].X, route[0].Y);
            var end = (route[^1].X, route[^1].Y);
            var won = false;
            for (var arrangement = 0; arrangement < 6; arrangement++)
            {
                if (arrangement % 2 == 0 && n % 3 != 2) board.ArrangeSolved();
                board.Scramble(random, random.Next(arrangement % 2 == 0 ? 3 : 4 * side));
                random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(board.Dealt));
                var expected = ReferenceWaterFlow.Copy(board);
                var allWet = ReferenceWaterFlow.Run(expected, [.. board.Dealt.Select(d => board.Cells.IndexOf(d))], start);
                var endPipe = expected.FirstOrDefault(c => c.Dealt && (c.X, c.Y) == end);
                var win = allWet && endPipe is { Right: true };
                won |= win;

                board.Manager.SucceedCheck();

                var what = $"board {n} ({side}×{side}, {route.Count} pipes), arrangement {arrangement}";
                for (var i = 0; i < expected.Count; i++)
                {
                    var (e, c) = (expected[i], board.Cells[i]);
                    Assert.True(e.Wet == c.getOpenWater, $"{what}: water at ({c.getGrid.X}, {c.getGrid.Y})");
                    if (e.Dealt)
                        Assert.True((e.LeftSpill, e.RightSpill, e.UpSpill, e.DownSpill) == (c.LeftConnect, c.RightConnect, c.UpConnect, c.DownConnect),
                            $"{what}: spill sides at ({c.getGrid.X}, {c.getGrid.Y})");
                }
                Assert.True(ExpectedSpouts(expected, side, win ? endPipe : null) == board.Spouts(), $"{what}: spouts");
                Assert.True(won == board.Root.IsWon, $"{what}: won");
            }
        }
    }

    /// <summary>
    /// One board played on as a player would, a check after each change: a swap (often of the tile just
    /// dropped), now and then the deal's check (which hides no spout first), a pipe record edited from
    /// outside, another order of the dealt pipes, a fresh deal, the solution. However little changed since the check before, each check
    /// wets, flags, shows and reports exactly what the plain check does on the board as it is then.
    /// </summary>
    [Fact]
    public void Checks_one_after_another_get_the_plain_checks_result()
    {
        var random = new Random(2613);
        for (var n = 0; n < 12; n++)
        {
            var side = n < 2 ? 20 : random.Next(2, 21);
            var route = n % 2 == 0 ? SyntheticRoutes.EveryCell(side) : SyntheticRoutes.RandomWalk(side, random);
            using var board = PuzzleBoard.Synthetic(side, route, new Random(n));
            var start = (route[0].X, route[0].Y);
            var end = (route[^1].X, route[^1].Y);
            // The spouts each frame shows, as the plain check and the frames' own rules have them.
            var frames = new Dictionary<(int, int), string>();
            board.ArrangeSolved();
            board.Manager.SucceedCheck();
            frames.Clear();
            // Each cell by its place in the board's list, which never changes.
            var index = board.Cells.Select((c, i) => (c, i)).ToDictionary(x => x.c, x => x.i);
            Show(frames, ReferenceRun(board, index, start).Cells, board, index, win: board.Root.IsWon ? end : null);
            (GridItem, GridItem)? dropped = null;
            for (var step = 0; step < 80; step++)
            {
                var what = $"board {n} ({side}×{side}, {route.Count} pipes), step {step}";
                var kind = random.Next(20);
                var dealt = board.Dealt;
                if (kind == 0) random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(dealt));
                else if (kind == 1) dealt[random.Next(dealt.Count)].Reset();
                else if (kind == 2) dealt[random.Next(dealt.Count)].setOpenWater = true;
                else if (kind == 3) board.ArrangeSolved();
                else if (kind is >= 6 and < 12 && dropped is var (from, onto))
                {
                    // The tile just dragged, or the one it was dropped on, is picked up again, as players do.
                    var again = random.Next(2) == 0 ? from : onto;
                    var other = board.Cells[random.Next(board.Cells.Count)].getGrid;
                    PuzzleBoard.Swap(again, other);
                    dropped = (again, other);
                }
                else if (kind != 4)
                {
                    var (a, b) = (board.Cells[random.Next(board.Cells.Count)].getGrid, board.Cells[random.Next(board.Cells.Count)].getGrid);
                    PuzzleBoard.Swap(a, b);
                    dropped = (a, b);
                }
                var deal = kind == 4 || kind == 5;
                var wonBefore = board.Root.IsWon;
                if (kind == 4) board.Manager.isRandomVictory([.. board.Cells]);
                var (expected, allWet) = ReferenceRun(board, index, start);
                var endPipe = expected.FirstOrDefault(c => c.Dealt && (c.X, c.Y) == end);
                var win = !deal && allWet && endPipe is { Right: true };

                if (kind == 5) board.Manager.succeedCheck();
                else if (kind != 4) board.Manager.SucceedCheck();

                // A check after a swap, and a fresh deal, hide every spout first; the deal's own check does not.
                if (kind != 5) frames.Clear();
                Show(frames, expected, board, index, win ? end : null);
                for (var i = 0; i < expected.Count; i++)
                {
                    var (e, c) = (expected[i], board.Cells[i]);
                    // The messages are made only for a cell that fails: this runs for every cell at every step.
                    if (e.Wet != c.getOpenWater) Assert.Fail($"{what}: water at ({c.getGrid.X}, {c.getGrid.Y})");
                    if (e.Dealt && (e.LeftSpill, e.RightSpill, e.UpSpill, e.DownSpill) != (c.LeftConnect, c.RightConnect, c.UpConnect, c.DownConnect))
                        Assert.Fail($"{what}: spill sides at ({c.getGrid.X}, {c.getGrid.Y})");
                }
                Assert.True(Shown(frames, side) == board.Spouts(), $"{what}: spouts");
                Assert.True((wonBefore || win) == board.Root.IsWon, $"{what}: won");
            }
        }
    }

    /// <summary>The plain check over a copy of the board as it is now, its dealt pipes in the manager's order.</summary>
    static (List<ReferenceWaterFlow.Cell> Cells, bool AllWet) ReferenceRun(PuzzleBoard board, Dictionary<PipeData, int> index, (int, int) start)
    {
        var cells = ReferenceWaterFlow.Copy(board);
        var allWet = ReferenceWaterFlow.Run(cells, [.. board.Dealt.Select(d => index[d])], start);
        return (cells, allWet);
    }

    /// <summary>What telling each dealt pipe's frame its spouts leaves on the frames: a wet pipe's spill
    /// sides, none for a dry one, at the cell where it stands; a win then takes the end's right spout.</summary>
    static void Show(Dictionary<(int, int), string> frames, List<ReferenceWaterFlow.Cell> cells, PuzzleBoard board, Dictionary<PipeData, int> index, (int, int)? win)
    {
        foreach (var d in board.Dealt)
        {
            var c = cells[index[d]];
            frames[(c.X, c.Y)] = c.Wet ? (c.LeftSpill ? "L" : "") + (c.RightSpill ? "R" : "") + (c.UpSpill ? "U" : "") + (c.DownSpill ? "D" : "") : "";
        }
        if (win is { } end && frames.TryGetValue(end, out var shown)) frames[end] = shown.Replace("R", "");
    }

    /// <summary>The frames' spouts in the board's own notation, frame by frame in the order they were made.</summary>
    static string Shown(Dictionary<(int, int), string> frames, int side) => string.Join(" ",
        from x in Enumerable.Range(0, side)
        from y in Enumerable.Range(0, side)
        where frames.GetValueOrDefault((x, y), "") != ""
        select $"{x}{y}:{frames[(x, y)]}");

    /// <summary>The spouts a check shows, in the board's own notation: each wet dealt pipe's spill sides at its
    /// place, but the end pipe's right side once the water reaches the fountain.</summary>
    static string ExpectedSpouts(List<ReferenceWaterFlow.Cell> cells, int side, ReferenceWaterFlow.Cell? winner)
    {
        var at = cells.Where(c => c.Dealt && c.Wet).ToDictionary(c => (c.X, c.Y));
        var shown = new List<string>();
        for (var x = 0; x < side; x++)
            for (var y = 0; y < side; y++)
            {
                if (!at.TryGetValue((x, y), out var c)) continue;
                var flags = (c.LeftSpill ? "L" : "") + (c.RightSpill && c != winner ? "R" : "") + (c.UpSpill ? "U" : "") + (c.DownSpill ? "D" : "");
                if (flags != "") shown.Add($"{x}{y}:{flags}");
            }
        return string.Join(" ", shown);
    }

    static HashSet<(int, int)> Wet(PuzzleBoard board) => [.. board.Dealt.Where(p => p.getOpenWater).Select(p => (p.getGrid.X, p.getGrid.Y))];

    /// <summary>The pipes reachable from a start pipe open on the left through pairs of facing openings.</summary>
    static HashSet<(int, int)> JoinedToStart(PuzzleBoard board)
    {
        var at = board.Dealt.ToDictionary(p => (p.getGrid.X, p.getGrid.Y), p => p.getInfos);
        var start = ((int)board.Route[0].gridPos.X, (int)board.Route[0].gridPos.Y);
        var wet = new HashSet<(int, int)>();
        if (!at.TryGetValue(start, out var first) || !first.left) return wet;
        var frontier = new Stack<(int X, int Y)>([start]);
        wet.Add(start);
        while (frontier.TryPop(out var c))
        {
            var p = at[c];
            foreach (var (open, n, facing) in new[]
            {
                (p.left, (c.X - 1, c.Y), (Func<PipeInfo, bool>)(q => q.right)),
                (p.right, (c.X + 1, c.Y), q => q.left),
                (p.down, (c.X, c.Y + 1), q => q.up),
                (p.up, (c.X, c.Y - 1), q => q.down),
            })
            {
                if (open && at.TryGetValue(n, out var q) && facing(q) && wet.Add(n)) frontier.Push(n);
            }
        }
        return wet;
    }
}
