// Generated levels without a scene: the same rows for the same seed everywhere, and harder levels on bigger boards.
namespace PipeSwap.Board.Tests;

public sealed class LevelGeneratorTests
{
    // Fixed rows for fixed seeds: the generator gives the same level on every machine and runtime.
    [Theory]
    [InlineData(LevelState.Tree, 1, "232010132103 1,a,2,8,9,7 02,12,11,10,20,21 []")]
    [InlineData(LevelState.Four, 20261223, "210320132323 9,7,a,8,1,1 01,02,12,11,21,31 [00,13]")]
    [InlineData(LevelState.Five, -7, "210321032013232103 9,7,9,7,a,8,1,9,7 01,02,12,13,23,22,32,42,43 [40,31,30]")]
    [InlineData(LevelState.Six, 123456789, "2323201232301320132321032323 1,3,a,9,3,7,4,a,8,1,9,7,1,1 05,15,25,24,14,04,03,13,12,22,32,33,43,53 [52,41,02,51]")]
    public void A_seed_gives_the_same_level_everywhere(LevelState size, int seed, string expected)
    {
        var rows = LevelGenerator.Generate(size, seed);
        Assert.Equal(expected, $"{rows.levelPaths} {rows.pipeForms} {rows.pipeGrids} [{rows.pipeWall}]");
        Assert.Equal(rows, LevelGenerator.Generate(size, seed));
        Assert.NotEqual(rows, LevelGenerator.Generate(size, seed + 1));
    }

    [Fact]
    public void Bigger_boards_get_longer_routes_more_turns_and_more_walls()
    {
        var previous = (Length: 0.0, Turns: 0.0, Walls: 0.0);
        foreach (var size in Enum.GetValues<LevelState>())
        {
            var levels = Enumerable.Range(0, 500).Select(seed => LevelGenerator.Generate(size, seed)).ToList();
            var now = (Length: levels.Average(r => r.levelPaths.Length / 2.0),
                Turns: levels.Average(r => Turns(r.levelPaths)),
                Walls: levels.Average(r => r.pipeWall.Split(',', StringSplitOptions.RemoveEmptyEntries).Length));
            Assert.True(now.Length > previous.Length && now.Turns > previous.Turns && now.Walls >= previous.Walls, $"{size}: {now} after {previous}");
            previous = now;
        }
    }

    /// <summary>Turns along a route text: a cell whose way out is not straight across from its way in.</summary>
    static int Turns(string path)
    {
        var turns = 0;
        for (var i = 0; i < path.Length; i += 2)
            if ((path[i] - '0') / 2 != (path[i + 1] - '0') / 2) turns++;
        return turns;
    }
}
