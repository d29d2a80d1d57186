// Water shows along its path: wet tiles filled and flowing in from upstream, dry ones hollow, the fountain alive only once fed.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Plays levels in a GameSession and checks that the water drawn on the tiles, and the fountain,
/// agree with the wet and dry pipes in the grid's data. A test opens a level, may lay its route,
/// and steps a frame so that the picture catches up; AssertShownAsTheModel then compares the two
/// tile by tile. A tile shows water when its flow child is active, which Flow and WetTiles also
/// rely on. The timing tests compare the sprite of one such child after each frame of 1/60 second.
/// </summary>
public sealed class WaterViewTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(6, false)]
    [InlineData(8, true)]
    public void Wet_tiles_flow_in_from_upstream_and_the_fountain_lives_only_when_fed(int level, bool solve)
    {
        using var s = new GameSession();
        s.OpenLevel(level);
        if (solve) s.Solve(level);
        s.Step();
        AssertShownAsTheModel(s);
        // The model check also passes when model and fountain are both dry, so a solved level
        // needs this demand of its own.
        if (solve) Assert.True(s.Root.water!.FountainAlive);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_hint_shows_the_solved_route_full_of_flowing_water(int level)
    {
        using var s = new GameSession();
        s.OpenLevel(level);
        s.Click("Canvas/Game/Buttons/HintButton");
        s.Step();
        Assert.True(s.IsShown("Canvas/HintPanel"));
        var route = PipePaths.getPipePrefabInfo(level);
        var tips = s.Root.grids!.getEmptyTipList();
        foreach (var tip in tips)
        {
            // The route's last entry is left out because no pipe is laid for it. The positions are
            // cast to whole numbers to compare with a tile's cell.
            var onRoute = route.Take(route.Count - 1).Any(r => ((int)r.gridPos.X, (int)r.gridPos.Y) == (tip.getGrid!.X, tip.getGrid.Y));
            Assert.Equal(onRoute, tip.transform.FindChild(WaterView.FlowChild)!.gameObject.activeSelf);
        }
        // One flowing tile is enough to watch; First throws if the hint shows none.
        var water = tips.First(t => t.transform.FindChild(WaterView.FlowChild)!.gameObject.activeSelf).transform.FindChild(WaterView.FlowChild)!.gameObject.GetComponent<Image>()!;
        var before = water.sprite;
        // At about ten pictures a second, 0.15 seconds spans at least one change of sprite.
        s.RunFor(0.15f);
        Assert.NotSame(before, water.sprite);
    }

    [Fact]
    public void A_generated_level_shows_its_water_as_a_catalogue_level_does()
    {
        var store = new MemorySettingsStore();
        // A player who has won level 10, so endless levels are open.
        foreach (var (key, value) in new[] { ("fristApp", 1), ("STAR_10", 2), ("LOCKED10", 1), ("CURRENT_LEVEL", 10) }) store.SetInt(key, value);
        using var s = new GameSession(store);
        s.CloseDaily();
        s.Click("Canvas/Main/EndlessButton");
        s.Click("Canvas/Endless/Sizes/Size5");
        s.Step();
        // The fresh deal is compared as it comes, wet or dry; only after solving must the fountain
        // be alive.
        AssertShownAsTheModel(s);
        Assert.True(s.SolveGenerated() > 0);
        s.Step();
        AssertShownAsTheModel(s);
        Assert.True(s.Root.water!.FountainAlive);
    }

    [Fact]
    public void A_swap_that_cuts_the_route_dries_the_pipes_beyond_it_and_stills_the_fountain()
    {
        using var s = new GameSession();
        s.OpenLevel(1);
        s.Solve(1);
        s.Step();
        Assert.True(s.Root.water!.FountainAlive);

        // Level 1's route runs along row 1; the cell above its middle holds an empty tile.
        s.Swap((1, 1), (1, 0));
        s.Step();
        AssertShownAsTheModel(s);
        // The tile at (0, 1) keeps its water because the source feeds it directly. The pipe moved
        // up to (1, 0) and the one left at (2, 1) have lost their feed, so both must be dry.
        Assert.Equal([(0, 1)], WetTiles(s));
        Assert.False(s.Root.water!.FountainAlive);
    }

    [Fact]
    public void The_water_moves_on_about_ten_times_a_second_and_a_new_level_starts_with_a_dry_fountain()
    {
        using var s = new GameSession();
        s.OpenLevel(1);
        s.Solve(1);
        s.Step();
        // This tile is wet once level 1 is solved, so its picture is moving and can time the
        // water.
        var water = Flow(s, 0, 1).GetComponent<Image>()!;
        var steps = 0;
        var seen = water.sprite;
        for (var i = 0; i < 60; i++)
        {
            s.Headless.Step(1 / 60f);
            if (water.sprite == seen) continue;
            steps++;
            seen = water.sprite;
        }
        // Sixty frames of 1/60 second make one second: ten changes expected, with two either way
        // allowed.
        Assert.InRange(steps, 8, 12);

        // The route is still laid here, so it is the click and the step after it that must still
        // the fountain.
        s.Click("Canvas/Game/Buttons/LevelsButton");
        s.Step();
        Assert.False(s.Root.water!.FountainAlive);
    }

    [Fact]
    public void A_level_whose_water_runs_is_drawn_once_a_step_of_the_water_with_the_characters_posing_in_it()
    {
        var store = new MemorySettingsStore();
        // A 6×6 endless deal whose water runs from the start.
        foreach (var (key, value) in new[] { ("fristApp", 1), ("STAR_10", 2), ("LOCKED10", 1), ("CURRENT_LEVEL", 10), ("ENDLESS_SEED_6", 12351) }) store.SetInt(key, value);
        using var s = new GameSession(store);
        s.CloseDaily();
        s.Click("Canvas/Main/EndlessButton");
        s.Click("Canvas/Endless/Sizes/Size6");
        s.RunFor(1);
        // First throws when no tile is wet, so the stored seed has to give a deal with running
        // water.
        var water = s.Root.grids!.getGridsPipeData().Select(d => d.getPipe!.transform.FindChild(WaterView.FlowChild)!.gameObject)
            .First(w => w.activeSelf).GetComponent<Image>()!;
        var steps = 0;
        var drawn = 0;
        var seen = water.sprite;
        // Asked once before the loop so that what changed during the run-up is not counted as a
        // drawn frame.
        s.Host.Pacing.NeedsDrawing();
        for (var i = 0; i < 120; i++)
        {
            s.Headless.Step(1 / 60f);
            // Asked before the continue below, because frames drawn while the water's sprite
            // stands still must be counted too.
            if (s.Host.Pacing.NeedsDrawing()) drawn++;
            if (water.sprite == seen) continue;
            steps++;
            seen = water.sprite;
        }
        // 120 frames are two seconds, so about twenty steps. With 20 steps, 20 to 23 drawn frames
        // pass.
        Assert.InRange(steps, 18, 22);
        // The characters pose in the water's frames and the clock ticks twice: not a frame for each.
        Assert.InRange(drawn, steps, steps + 3);
    }

    /// <summary>
    /// Single throws unless exactly one cell has these coordinates.
    /// </summary>
    static GameObject Flow(GameSession s, int x, int y) =>
        s.Root.grids!.getGridsPipeData().Single(d => (d.getGrid.X, d.getGrid.Y) == (x, y)).getPipe!.transform.FindChild(WaterView.FlowChild)!.gameObject;

    /// <summary>
    /// Sorted by x, then y, so the result does not depend on the order of the grid's list.
    /// </summary>
    static List<(int, int)> WetTiles(GameSession s) =>
        [.. s.Root.grids!.getGridsPipeData().Where(d => d.getPipe!.transform.FindChild(WaterView.FlowChild)!.gameObject.activeSelf)
            .Select(d => (d.getGrid.X, d.getGrid.Y)).Order()];

    /// <summary>Each tile shows water exactly when the check left its pipe wet; the water comes in through an
    /// opening that faces the source or a wet pipe open towards it; the fountain lives when the end pipe feeds it.</summary>
    static void AssertShownAsTheModel(GameSession s)
    {
        var cells = s.Root.grids!.getGridsPipeData();
        var (sx, sy) = s.Root.pipe!.StartCell;
        var (ex, ey) = s.Root.pipe!.EndCell;
        // Gives null for a cell off the board, which the patterns below treat as not wet.
        PipeData? At(int x, int y) => cells.SingleOrDefault(d => (d.getGrid.X, d.getGrid.Y) == (x, y));
        foreach (var cell in cells)
        {
            var wet = cell.getIsFill && cell.getOpenWater;
            var water = cell.getPipe!.transform.FindChild(WaterView.FlowChild)!;
            Assert.Equal(wet, water.gameObject.activeSelf);
            if (!wet) continue;
            // The rotation in quarter turns is the number of the opening the water enters by: 270
            // gives 3, and a full 360 wraps round to 0.
            var entry = (Opening)((int)MathF.Round(water.localRotation / 90) % 4);
            Assert.True(WaterCourse.IsOpen(cell.getInfos, entry), $"water enters ({cell.getGrid.X},{cell.getGrid.Y}) by a closed side");
            var (x, y) = (cell.getGrid.X, cell.getGrid.Y);
            var from = entry switch { Opening.Left => At(x - 1, y), Opening.Right => At(x + 1, y), Opening.Up => At(x, y - 1), _ => At(x, y + 1) };
            // Only the start cell may take water from nowhere, and only through its left side. For
            // another tile in column 0, a left entry looks up x = -1, finds null and fails.
            var fedBySource = (x, y) == (sx, sy) && entry == Opening.Left;
            // A wet neighbour is not enough: it must also be open on the side that faces this
            // tile.
            var fedByPipe = from is { getIsFill: true, getOpenWater: true } && WaterCourse.IsOpen(from.getInfos, WaterCourse.Facing(entry));
            Assert.True(fedBySource || fedByPipe, $"water enters ({x},{y}) from {entry}, where none comes from");
        }
        var end = At(ex, ey);
        // The end pipe must be wet and open to the right; a wet end pipe turned another way leaves
        // the fountain still.
        Assert.Equal(end is { getIsFill: true, getOpenWater: true, getInfos.right: true }, s.Root.water!.FountainAlive);
    }
}
