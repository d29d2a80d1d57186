// A level's board without a scene: dealt never solved, won by laying the route, swaps refused on walls,
// and moves that undo themselves.
namespace PipeSwap.Board.Tests;

/// <summary>
/// Plays on boards built from level rows and checks how they start, change and end. PipeBoard.Of
/// turns the rows into a board, or null when they make no level, and Deal then lays out the pipes
/// from a seeded Random, so a failing seed can be repeated. LayRoute wins a dealt board using
/// accepted swaps alone, and Water turns a board's cell states into text so that two moments can be
/// compared.
/// </summary>
public sealed class PipeBoardTests
{
    [Theory]
    [InlineData(LevelState.Tree)]
    [InlineData(LevelState.Four)]
    [InlineData(LevelState.Five)]
    [InlineData(LevelState.Six)]
    public void A_generated_level_deals_unsolved_and_is_solved_by_laying_its_route(LevelState size)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var rows = LevelGenerator.Generate(size, seed);
            var board = PipeBoard.Of(rows) ?? throw new InvalidOperationException($"seed {seed}: {rows} is no level");
            Assert.True(board.Deal(new Random(seed)), $"seed {seed}");
            Assert.False(board.IsSolved, $"seed {seed} dealt solved");

            LayRoute(board, rows);
            Assert.True(board.IsSolved, $"seed {seed} laid but not solved");
            // Every move was a swap the board accepted: none touched a wall.
            Assert.All(board.Moves, m => Assert.NotEqual(m.A, m.B));
        }
    }

    [Fact]
    public void Walls_stay_put_and_a_move_played_again_undoes_itself()
    {
        // Level 5's rows: a 4×4 board with a wall at (2, 1).
        var board = PipeBoard.Of(new LevelRows(LevelState.Four, "21032103232013", "6,7,6,3,1,a,4", "00,01,11,12,22,32,31", "21"))!;
        Assert.True(board.Deal(new Random(5)));
        Assert.True(board.IsWall(2, 1));
        // Three refusals: a wall cell, a cell with itself, and x = 4 on a board whose indexes run
        // 0 to 3. None may leave an entry in Moves.
        Assert.False(board.Swap(2, 1, 0, 0));
        Assert.False(board.Swap(0, 0, 0, 0));
        Assert.False(board.Swap(0, 0, 4, 0));
        Assert.Empty(board.Moves);

        var before = Water(board);
        Assert.True(board.Swap(0, 0, 3, 3));
        Assert.True(board.Swap(1, 2, 0, 3));
        // A swap is its own inverse, so playing the moves newest first would restore the board
        // even if they shared a cell.
        foreach (var move in board.Moves.Reverse()) board.Play(move);
        Assert.Equal(before, Water(board));
        Assert.True(board.IsWall(2, 1));
    }

    /// <summary>
    /// In order: no cells, a coordinate that is no digit, two cells for one shape, x = 9 on a 3×3
    /// board, and a shape that is no hex digit.
    /// </summary>
    [Theory]
    [InlineData("", "1")]
    [InlineData("0x", "1")]
    [InlineData("00,10", "1")]
    [InlineData("00,90", "1,1")]
    [InlineData("00", "z")]
    public void Rows_that_make_no_level_give_no_board(string cells, string shapes) =>
        Assert.Null(PipeBoard.Of(new LevelRows(LevelState.Tree, "", shapes, cells, "")));

    /// <summary>Swaps each route pipe onto its own cell, as a player would.</summary>
    static void LayRoute(PipeBoard board, LevelRows rows)
    {
        var cells = new List<(int X, int Y)>();
        LevelRowsReader.ReadCells(rows.pipeGrids, cells);
        var shapes = rows.pipeForms.Split(',');
        var placed = new HashSet<(int, int)>();
        for (var i = 0; i < cells.Count; i++)
        {
            LevelRowsReader.ReadShape(shapes[i], out var shape);
            var want = Sides.Of(shape);
            // A cell that already holds the right openings is left alone, and so the swap below
            // never names one cell twice.
            if (board.OpeningsAt(cells[i].X, cells[i].Y) != want)
            {
                // Cells already laid are skipped, or a later pipe of the same shape could be taken
                // out of the finished part of the route. First throws if no such pipe is left.
                var from = Enumerable.Range(0, board.Side * board.Side)
                    .Select(k => (X: k / board.Side, Y: k % board.Side))
                    .First(c => !placed.Contains(c) && board.OpeningsAt(c.X, c.Y) == want);
                Assert.True(board.Swap(from.X, from.Y, cells[i].X, cells[i].Y));
            }
            placed.Add(cells[i]);
        }
    }

    static string Water(PipeBoard board) => string.Join(" ",
        Enumerable.Range(0, board.Side * board.Side).Select(k => board.StateAt(k / board.Side, k % board.Side)));
}
