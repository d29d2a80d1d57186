// The level deal: walls fixed, hint layer painted, pipes on distinct free cells, never an already solved layout.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class LevelDealTests
{
    [Fact]
    public void Level_10_walls_are_marked_logged_and_never_dealt_onto()
    {
        (int X, int Y)[] walls = [(1, 1), (2, 2), (3, 3), (4, 4)];
        for (var seed = 0; seed < 20; seed++)
        {
            using var board = new PuzzleBoard(10, new Random(seed));

            foreach (var (x, y) in walls)
            {
                var cell = board.At(x, y);
                var image = cell.getPipe!.GetComponent<Image>()!;
                Assert.Equal((true, false, "wall", false), (cell.getInfos.isWall, cell.getIsFill, image.sprite?.path, image.raycastTarget));
            }
            Assert.Equal(["<1, 1>", "7", "<2, 2>", "13", "<3, 3>", "19", "<4, 4>", "25"],
                board.Log.Texts.Where(t => t.StartsWith('<') || char.IsDigit(t[0])));
            AssertDealt(board);
        }
    }

    [Fact]
    public void A_deal_that_comes_out_solved_is_dealt_again()
    {
        // Level 1's cells are numbered column by column: (0,1), (1,1), (2,1) are candidates 1, 4 and 7.
        // The first draw hits an already filled cell once, then the deal lands on the solution.
        var random = new ScriptedRandom([1, 1, 4, 7], seed: 3);
        using var board = new PuzzleBoard(1, random);

        Assert.True(random.Calls >= 7, "the solved deal was kept");
        AssertDealt(board);
        var tiles = board.Cells.ToDictionary(c => $"{c.getGrid.X}{c.getGrid.Y}", c => c.getPipe!.GetComponent<Image>()!.sprite?.path);
        Assert.Equal(3, tiles.Values.Count(p => p == "PipePrefabs/1"));
        Assert.Equal(6, tiles.Values.Count(p => p == "PipePrefabs/0"));
        Assert.All(board.Dealt, p => Assert.Equal("PipePrefabs/1", tiles[$"{p.getGrid.X}{p.getGrid.Y}"]));

        var hints = board.Creator.getEmptyTipList().Select(t => $"{t.getGrid!.X}{t.getGrid.Y}={t.GetComponent<Image>()!.sprite?.path}");
        Assert.Equal(["00=PipePrefabs/0", "01=PipePrefabs/1", "02=PipePrefabs/0", "10=PipePrefabs/0", "11=PipePrefabs/1",
            "12=PipePrefabs/0", "20=PipePrefabs/0", "21=PipePrefabs/1", "22=PipePrefabs/0"], hints);
    }

    [Fact]
    public void Pipes_that_do_not_fit_on_the_free_cells_are_reported_and_not_dealt()
    {
        using var board = new PuzzleBoard(1, deal: false);
        var manager = new PipeManager(board.Cells, PipePaths.getPipePrefabInfo(10), board.Creator.getGrids(), 10);

        manager.firstShowSenceUI();
        manager.SucceedCheck();

        Assert.Contains("Level 10: 12 pipes do not fit on 7 free cells; the level is not dealt", board.Log.Texts);
        Assert.DoesNotContain(board.Cells, c => c.getIsFill);
    }

    /// <summary>Exactly the level's pipes, each on its own free cell, and not every one of them wet.</summary>
    static void AssertDealt(PuzzleBoard board)
    {
        var pipes = board.Route.Count - 1;
        Assert.Equal(pipes, board.Dealt.Count);
        Assert.Equal(pipes, board.Dealt.Distinct().Count());
        Assert.Equal(pipes, board.Cells.Count(c => c.getIsFill));
        Assert.All(board.Dealt, p => Assert.True(p.getIsFill && !p.getInfos.isWall));
        Assert.Equal(board.Route.SkipLast(1).Select(r => r.state), board.Dealt.Select(p => p.getInfos.state));
        Assert.False(board.Dealt.All(p => p.getOpenWater), "the deal is already solved");
    }

    /// <summary>Answers the given draws first, then seeded ones.</summary>
    sealed class ScriptedRandom(int[] script, int seed) : Random(seed)
    {
        public int Calls { get; private set; }

        public override int Next(int maxValue)
        {
            var i = Calls++;
            return i < script.Length ? script[i] : base.Next(maxValue);
        }
    }
}
