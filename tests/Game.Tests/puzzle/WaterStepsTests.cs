// The water check's plain steps over the cells' records: finding a cell, one spreading pass, the spill sides.
namespace PipeSwap.Game.Tests;

public sealed class WaterStepsTests
{
    [Fact]
    public void A_cell_is_found_where_it_stands_now_the_first_in_creation_order_and_none_off_the_board()
    {
        using var board = new PuzzleBoard(4);
        var (a, b) = (board.Cells[1], board.Cells[10]);
        var (ax, ay, bx, by) = (a.getGrid.X, a.getGrid.Y, b.getGrid.X, b.getGrid.Y);
        PuzzleBoard.Swap(a.getGrid, b.getGrid);
        Assert.Same(b, board.Manager.getPipeData(ax, ay));
        Assert.Same(a, board.Manager.getPipeData(bx, by));
        foreach (var (x, y) in new[] { (-1, 0), (4, 0), (0, -1), (0, 4), (int.MinValue, int.MaxValue) })
            Assert.Null(board.Manager.getPipeData(x, y));

        // Two items told the same place (an outside edit): the cell made first answers.
        board.Cells[12].getGrid.X = 0;
        board.Cells[12].getGrid.Y = 0;
        Assert.Same(board.Cells[0], board.Manager.getPipeData(0, 0));
    }

    [Fact]
    public void One_pass_carries_the_water_along_the_list_and_a_pipe_wetted_earlier_waits_for_the_next_pass()
    {
        using var board = new PuzzleBoard(1);
        board.Arrange((0, 1), (1, 1), (2, 1));
        var (start, middle, end) = (board.Dealt[0], board.Dealt[1], board.Dealt[2]);

        LetIn(board);
        board.Manager.foreachPipeLink([start, middle, end]);
        Assert.Equal("01 11 21", Wet(board));

        LetIn(board);
        board.Manager.foreachPipeLink([end, middle, start]);
        Assert.Equal("01 11 21-", Wet(board));
        board.Manager.foreachPipeLink([end, middle, start]);
        Assert.Equal("01 11 21", Wet(board));
    }

    [Fact]
    public void Passes_and_spill_sides_over_the_records_give_the_check_s_result_on_every_board()
    {
        var random = new Random(1703);
        for (var level = 1; level <= 10; level++)
        {
            using var board = new PuzzleBoard(level, new Random(level));
            for (var layout = 0; layout < 20; layout++)
            {
                if (layout % 2 == 0) board.ArrangeSolved();
                board.Scramble(random, layout % 2 == 0 ? random.Next(4) : 20);
                random.Shuffle(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(board.Dealt));
                board.Manager.SucceedCheck();
                var expected = board.Water();

                LetIn(board);
                for (var pass = 0; pass < board.Dealt.Count; pass++) board.Manager.foreachPipeLink(board.Dealt);
                board.Manager.setPipeAnmation(board.Dealt);
                Assert.True(expected == board.Water(), $"level {level}, layout {layout}: {board.Water()} against {expected}");

                // The steps changed the records behind the check's back; it reads them afresh.
                board.Manager.SucceedCheck();
                Assert.Equal(expected, board.Water());
            }
        }
    }

    [Fact]
    public void A_wet_pipe_keeps_its_spill_towards_a_wet_neighbour_that_is_not_open_back()
    {
        using var board = new PuzzleBoard(2);
        board.Arrange((0, 0), (1, 0), (2, 1), (1, 1));
        board.Manager.SucceedCheck();
        Assert.Equal("00 10:D 11- 21-", board.Water());

        // The straight pipe under (1, 0) wetted from outside: it is not open upwards, so (1, 0) still spills
        // down, and it spills on both its own sides, whose neighbours are dry or none.
        board.Manager.getPipeData(1, 1)!.setOpenWater = true;
        board.Manager.setPipeAnmation(board.Dealt);
        Assert.Equal("00 10:D 11:LR 21-", board.Water());
    }

    /// <summary>The check's first step on the records: every dealt pipe dry with its openings, the start pipe
    /// wet and its left side fed when it is open there.</summary>
    static void LetIn(PuzzleBoard board)
    {
        foreach (var p in board.Dealt) p.Reset();
        var (x, y) = ((int)board.Route[0].gridPos.X, (int)board.Route[0].gridPos.Y);
        if (board.Dealt.FirstOrDefault(p => p.getGrid.X == x && p.getGrid.Y == y) is not { getInfos.left: true } start) return;
        start.setOpenWater = true;
        start.LeftConnect = false;
    }

    static string Wet(PuzzleBoard board) => string.Join(" ", board.Dealt
        .OrderBy(p => p.getGrid.X).ThenBy(p => p.getGrid.Y)
        .Select(p => $"{p.getGrid.X}{p.getGrid.Y}" + (p.getOpenWater ? "" : "-")));
}
