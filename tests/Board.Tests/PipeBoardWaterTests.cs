// The plain board's water after random swaps, against the rule worked out cell by cell: water from the
// source's side of the first cell through facing openings, spills where a wet pipe meets no opening.
namespace PipeSwap.Board.Tests;

/// <summary>
/// Compares the board's water with a second, simpler working of the same rule after each random
/// swap. Expected floods the board from its start cell using only OpeningsAt, then works out the
/// spills, while Actual reads StateAt. Both list the cells in the order Cells gives, so the two
/// texts differ exactly where a cell's state does.
/// </summary>
public sealed class PipeBoardWaterTests
{
    /// <summary>
    /// Each row holds a side, the side a neighbour must open to join it, and the step to that
    /// neighbour; y grows downwards.
    /// </summary>
    static readonly (byte Side, byte Facing, int Dx, int Dy)[] Neighbours =
        [(Sides.Left, Sides.Right, -1, 0), (Sides.Right, Sides.Left, 1, 0), (Sides.Down, Sides.Up, 0, 1), (Sides.Up, Sides.Down, 0, -1)];

    [Theory]
    [InlineData(LevelState.Tree)]
    [InlineData(LevelState.Five)]
    [InlineData(LevelState.Six)]
    public void After_every_swap_each_pipe_has_the_water_the_rule_gives(LevelState size)
    {
        for (var seed = 0; seed < 30; seed++)
        {
            var board = PipeBoard.Of(LevelGenerator.Generate(size, seed))!;
            var random = new Random(seed);
            Assert.True(board.Deal(random));
            var n = board.Side;
            for (var swap = 0; swap < 60; swap++)
            {
                // The answer is ignored because random cells may coincide or be walls; after a
                // refused swap the water must still match.
                board.Swap(random.Next(n), random.Next(n), random.Next(n), random.Next(n));
                Assert.Equal(Expected(board), Actual(board));
            }
        }
    }

    static string Actual(PipeBoard board) => string.Join(" ", Cells(board).Select(c => board.StateAt(c.X, c.Y)));

    static string Expected(PipeBoard board)
    {
        var wet = new HashSet<(int X, int Y)>();
        var (sx, sy) = board.Start;
        // Without a left opening on the start cell no water enters, and every cell is expected
        // dry.
        if ((board.OpeningsAt(sx, sy) & Sides.Left) != 0)
        {
            var queue = new Queue<(int X, int Y)>([(sx, sy)]);
            wet.Add((sx, sy));
            while (queue.TryDequeue(out var c))
                foreach (var (side, facing, dx, dy) in Neighbours)
                {
                    var next = (c.X + dx, c.Y + dy);
                    // The neighbour may lie off the board, so this relies on OpeningsAt showing no
                    // opening there. Add comes last: it marks a cell only once it is joined, and
                    // lets it into the queue only once.
                    if ((board.OpeningsAt(c.X, c.Y) & side) != 0 && (board.OpeningsAt(next.Item1, next.Item2) & facing) != 0 && wet.Add(next))
                        queue.Enqueue(next);
                }
        }
        return string.Join(" ", Cells(board).Select(c =>
        {
            var open = board.OpeningsAt(c.X, c.Y);
            // A dry cell's state is its plain openings; a wet one's is the Wet bit with its
            // spilling sides, so a wet pipe that is joined all round gives Wet alone.
            if (!wet.Contains(c)) return open;
            var spills = 0;
            foreach (var (side, facing, dx, dy) in Neighbours)
                if ((open & side) != 0 && !(wet.Contains((c.X + dx, c.Y + dy)) && (board.OpeningsAt(c.X + dx, c.Y + dy) & facing) != 0)) spills |= side;
            // The source feeds the first pipe's left side: no water spills there.
            if (c == (sx, sy)) spills &= ~Sides.Left;
            return (byte)(Sides.Wet | spills);
        }));
    }

    static IEnumerable<(int X, int Y)> Cells(PipeBoard board) =>
        Enumerable.Range(0, board.Side * board.Side).Select(k => (k / board.Side, k % board.Side));
}
