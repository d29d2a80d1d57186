// The ten levels decode to their routes, walls and board sizes; broken rows are reported, never crash.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Checks the decoding of levels into routes, walls and board sizes, and what happens to text or
/// level numbers that do not decode. PipePaths is called statically and reports through the log,
/// which the tests read from the host held here. The test runner makes a new instance for each
/// case, so each starts with an empty log and disposes its own host. One test builds a whole board
/// instead, to show that a missing level does no harm further on.
/// </summary>
public sealed class LevelCatalogueTests : IDisposable
{
    readonly HeadlessHost host = new(PuzzleBoard.ContentRoot);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each route entry is the cell, x then y, and its shape, in the order the water runs: level 1
    /// goes along row 1 from 01 to 21.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "01 Left_Right, 11 Left_Right, 21 Left_Right", "")]
    [InlineData(2, 3, "00 Left_Right, 10 Left_Down, 11 Up_Right, 21 Left_Right", "")]
    [InlineData(3, 3, "01 Left_Down, 02 Up_Right, 12 Left_Up, 11 Right_Down, 21 Left_Right", "")]
    [InlineData(4, 4, "01 Up_Left_Down, 02 Up_Right, 12 Left_Up_Right, 22 Left_Up_Right, 32 Left_Down, 33 Up_Right_Down", "")]
    [InlineData(5, 4, "00 Up_Left_Down, 01 Up_Right, 11 Up_Left_Down, 12 Left_Up_Right, 22 Left_Right, 32 Left_Up, 31 Up_Right_Down", "21")]
    [InlineData(6, 4, "01 Left_Down, 02 Up_Right, 12 Up_Left_Down, 13 Left_Up_Right, 23 Left_Right, 33 Up_Left_Down, 32 Right_Down", "11 22")]
    [InlineData(7, 5, "04 Left_Up, 03 Right_Down, 13 Left_Up, 12 Right_Down, 22 Left_Down, 23 Up_Right, 33 Left_Up_Right, 32 Up_Down, 31 Right_Down, 41 Left_Down, 42 Up_Right", "14 21")]
    [InlineData(8, 5, "03 Left_Right, 13 Up_Left_Down, 12 Up_Down, 11 Right_Down, 21 Left_Right, 31 Left_Down, 32 Up_Down, 33 Up_Right_Down, 43 Left_Right", "02 22 42")]
    [InlineData(9, 5, "03 Left_Down_Right_Up, 02 Right_Down, 12 Left_Down_Right_Up, 11 Right_Down, 21 Left_Right, 31 Left_Down, 32 Left_Down_Right_Up, 42 Left_Down, 43 Left_Down_Right_Up", "13 22 33")]
    [InlineData(10, 5, "03 Left_Right, 13 Left_Up, 12 Left_Down, 02 Left_Up_Right, 01 Up_Down, 00 Right_Down, 10 Left_Right, 20 Left_Down_Right, 21 Left_Down_Right_Up, 31 Left_Up_Right, 41 Left_Down, 42 Up_Right", "11 22 33 44")]
    public void A_level_decodes_to_its_route_walls_and_board_size(int level, int side, string route, string walls)
    {
        var infos = PipePaths.getPipePrefabInfo(level);

        var pipes = infos.SkipLast(1).ToList();
        Assert.Equal(route, string.Join(", ", pipes.Select(p => $"{Cell(p)} {p.state}")));
        Assert.All(pipes, p => Assert.Equal("PipePrefabs/" + (int)p.state, p.prefabs?.path));
        Assert.True(pipes[0].left, "the water enters the first pipe from the left");
        Assert.True(pipes[^1].right, "the last pipe meets the fountain on the right");
        // Decoding logs the shape of each pipe, in order, and nothing for the closing entry. The
        // whole log is compared, so this has to come before any other call that may write to it.
        Assert.Equal(pipes.Select(p => p.state.ToString()), host.Log.Texts);

        var closing = infos[^1];
        // The extra last entry marks the end of the route: an empty shape on a cell that no board
        // has. Code that walks the route has to leave it out.
        Assert.Equal((PipeState.Empty, new Vector2(-1, -1), "PipePrefabs/0"), (closing.state, closing.gridPos, closing.prefabs?.path));

        var wallList = PipePaths.getPipePropsInformation(level);
        Assert.Equal(walls, string.Join(" ", wallList.Select(Cell)));
        Assert.All(wallList, w => Assert.Equal((true, false, false, false, false, "wall"), (w.isWall, w.up, w.down, w.left, w.right, w.prefabs?.path)));

        Assert.Equal(side, (int)PipePaths.getLevelState(level) + 3);
    }

    [Theory]
    [InlineData(PipeState.Left_Down_Right_Up, "up down left right")]
    [InlineData(PipeState.Up_Right, "up right")]
    [InlineData(PipeState.Wall, "wall")]
    [InlineData(PipeState.Empty, "")]
    public void A_shape_opens_the_sides_its_name_lists(PipeState state, string expected)
    {
        var info = new PipeInfo { state = state };
        info.stateTransform();
        // The order of this array fixes the order of the words, so Left_Down_Right_Up reads "up
        // down left right".
        string[] set = [.. new[] { (info.up, "up"), (info.down, "down"), (info.left, "left"), (info.right, "right"), (info.isWall, "wall") }
            .Where(f => f.Item1).Select(f => f.Item2)];
        Assert.Equal(expected, string.Join(" ", set));
    }

    /// <summary>
    /// In the second case the blank token and "123" both give no cell, yet only one error is
    /// logged. Empty text gives neither a cell nor an error.
    /// </summary>
    [Theory]
    [InlineData("01,11,21", "01 11 21", 0)]
    [InlineData("01,,123,21", "01 21", 1)]
    [InlineData("", "", 0)]
    public void The_cell_list_decoder_reports_and_skips_bad_tokens(string text, string cells, int errors)
    {
        var list = PipePaths.getPipeGridPos(text);

        Assert.Equal(cells, string.Join(" ", list.Select(v => $"{v.X}{v.Y}")));
        Assert.Equal(errors, host.Log.Lines.Count(l => l is (LogLevel.Error, "数据错误！！！")));
    }

    /// <summary>
    /// One bad shape or a differing count drops the whole level, not just the faulty entry: "1,1"
    /// has 2 shapes for 3 cells, so nothing is returned.
    /// </summary>
    [Theory]
    [InlineData(0, "01,11", "1,1", "There is no level 0; levels are 1 to 10")]
    [InlineData(11, "01,11", "1,1", "There is no level 11; levels are 1 to 10")]
    [InlineData(1, "01,11", "1,zz", "Level 1: shape \"zz\" in \"1,zz\" is not a hexadecimal number; the level is not decoded")]
    [InlineData(1, "01,11,21", "1,1", "Level 1: 2 shapes for 3 cells in \"1,1\"; the level is not decoded")]
    public void A_level_that_cannot_be_decoded_is_reported_and_yields_nothing(int level, string cells, string shapes, string error)
    {
        // Numbers outside 1 to 10 go through the public lookup, where the two texts are not used.
        // The others pass their broken text straight to the decoder.
        var infos = level is >= 1 and <= 10 ? PipePaths.decodePipes(level, cells, shapes) : PipePaths.getPipePrefabInfo(level);

        Assert.Empty(infos);
        Assert.Contains((LogLevel.Error, error), host.Log.Lines);
    }

    [Fact]
    public void An_unknown_level_builds_no_board_and_its_deal_and_check_do_nothing()
    {
        using var board = new PuzzleBoard(11);

        // With no cells there is nothing to check, so the call must return quietly and leave
        // getFillPs null.
        board.Manager.SucceedCheck();

        Assert.Empty(board.Cells);
        Assert.Null(board.Manager.getFillPs);
        Assert.Empty(PipePaths.getPipePropsInformation(11));
        Assert.Equal("", PipePaths.getPath(11));
        Assert.All(board.Log.Lines, l => Assert.Equal("There is no level 11; levels are 1 to 10", l.Text));
    }

    /// <summary>
    /// Two digits are enough to name a cell, since no side is longer than 5.
    /// </summary>
    static string Cell(PipeInfo p) => $"{p.gridPos.X}{p.gridPos.Y}";
}
