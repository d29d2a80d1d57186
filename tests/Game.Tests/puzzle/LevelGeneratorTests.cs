// Generated levels, over many seeds and every size: well-formed rows, a laid route that wins, a deal that does not.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Checks generated levels first as data, then as played boards. One test decodes the rows of 2,000
/// seeds per size and follows the route pipe by pipe, using Cell, Next and Open to turn pipes and
/// side numbers into places and openings. Another builds a PuzzleBoard from the rows, which must
/// fail the water check as dealt and pass it once the route is laid. The last compares decoding
/// through rows with decoding by level number. Steps, Open and the digits of levelPaths share one
/// numbering of sides, so they must change together.
/// </summary>
public sealed class LevelGeneratorTests : IDisposable
{
    /// <summary>
    /// Indexed by side number: 0 up, 1 down, 2 left, 3 right. Y grows downwards, so up is -1.
    /// </summary>
    static readonly (int X, int Y)[] Steps = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    readonly HeadlessHost host = new(PuzzleBoard.ContentRoot);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(LevelState.Tree)]
    [InlineData(LevelState.Four)]
    [InlineData(LevelState.Five)]
    [InlineData(LevelState.Six)]
    public void Rows_decode_to_a_chain_of_neighbours_from_the_left_edge_to_the_right_edge(LevelState size)
    {
        var n = (int)size + 3;
        for (var seed = -500; seed < 1500; seed++)
        {
            var rows = LevelGenerator.Generate(size, seed);
            var why = $"seed {seed}: {rows}";
            Assert.Equal(size, rows.levState);
            var pipes = PipePaths.getPipePrefabInfo(rows).SkipLast(1).ToList();
            var walls = PipePaths.getPipePropsInformation(rows).Select(Cell).ToList();
            Assert.True(host.Log.Lines.All(l => l.Level != LogLevel.Error), why);
            // One host serves the whole loop, so an error left in the log would be blamed on later
            // seeds.
            host.Log.Clear();

            var cells = pipes.Select(Cell).ToList();
            Assert.Equal(rows.pipeGrids.Split(',').Length, pipes.Count);
            Assert.Equal(2 * pipes.Count, rows.levelPaths.Length);
            Assert.Equal(cells.Count, cells.Distinct().Count());
            Assert.All(cells.Concat(walls), c => Assert.True(c.X >= 0 && c.Y >= 0 && c.X < n && c.Y < n, why));
            Assert.Equal(0, cells[0].X);
            Assert.Equal(n - 1, cells[^1].X);
            for (var i = 0; i < pipes.Count; i++)
            {
                // Two digits per pipe, the side entered and the side left: in "2321" pipe 1 is
                // entered from the left (2) and left downwards (1).
                int into = rows.levelPaths[2 * i] - '0', outOf = rows.levelPaths[2 * i + 1] - '0';
                Assert.True(Open(pipes[i], into) && Open(pipes[i], outOf), why);
                if (i == 0) Assert.Equal(2, into);
                else Assert.Equal(cells[i - 1], Next(cells[i], into));
                if (i == pipes.Count - 1) Assert.Equal(3, outOf);
                else Assert.Equal(cells[i + 1], Next(cells[i], outOf));
            }
            Assert.Empty(walls.Intersect(cells));
            Assert.Equal(walls.Count, walls.Distinct().Count());
            // At least two cells hold neither wall nor pipe: 3 pipes on a 3×3 board allow 4 walls
            // at most, as 9 - 4 = 5.
            Assert.True(n * n - walls.Count >= pipes.Count + 2, why);
        }
    }

    [Theory]
    [InlineData(LevelState.Tree)]
    [InlineData(LevelState.Four)]
    [InlineData(LevelState.Five)]
    [InlineData(LevelState.Six)]
    public void The_route_laid_on_its_cells_wins_and_the_deal_does_not(LevelState size)
    {
        for (var seed = 0; seed < 40; seed++)
        {
            using var board = new PuzzleBoard(LevelGenerator.Generate(size, seed), new Random(seed));
            Assert.False(board.Manager.succeedCheck(), $"seed {seed} dealt solved");
            Assert.DoesNotContain(board.Dealt, d => d.getInfos.isWall);
            Assert.Equal(board.Route.Count - 1, board.Dealt.Count);

            board.ArrangeSolved();
            Assert.True(board.Manager.succeedCheck(), $"seed {seed} laid but dry: {board.Water()}");
            // Route ends with the closing record, so [^2] is the last pipe; it must open towards
            // the fountain.
            Assert.True(board.At((int)board.Route[^2].gridPos.X, (int)board.Route[^2].gridPos.Y).getInfos.right);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(10)]
    public void A_catalogue_level_read_through_its_rows_decodes_as_the_level(int level)
    {
        var rows = PipePaths.getLevelRows(level);
        Assert.Equal(PipePaths.getLevelState(level), rows.levState);
        Assert.Equal(PipePaths.getPath(level), rows.levelPaths);
        Assert.Equal(PipePaths.getPipePrefabInfo(level), PipePaths.getPipePrefabInfo(rows));
        Assert.Equal(PipePaths.getPipePropsInformation(level), PipePaths.getPipePropsInformation(rows));
    }

    static (int X, int Y) Cell(PipeInfo p) => ((int)p.gridPos.X, (int)p.gridPos.Y);

    static (int X, int Y) Next((int X, int Y) c, int side) => (c.X + Steps[side].X, c.Y + Steps[side].Y);

    /// <summary>
    /// A digit outside 0 to 3 would read as right here, but the Steps lookup or the comparison with
    /// 2 or 3 then fails.
    /// </summary>
    static bool Open(PipeInfo p, int side) => side switch { 0 => p.up, 1 => p.down, 2 => p.left, _ => p.right };
}
