// Endless levels through the menus and the pointer: unlocked by level 10, played, recorded, moved on, resumed.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Drives endless levels from the size picker to the win and on to the next level, by pointer and
/// by keyboard, and checks the ENDLESS_ values each size keeps in the store. The seed under
/// ENDLESS_SEED is the level a size opens with; a win counts it as solved and stores another seed
/// at once, before Next is pressed. AfterLevelTen supplies a session in which the picker is
/// unlocked, and OpenSize goes from the menu or the picker into a level. Sessions sharing a store
/// act as restarts of the same game.
/// </summary>
public sealed class EndlessModeTests
{
    /// <summary>A session in which level 10 has been won before.</summary>
    static GameSession AfterLevelTen(ISettingsStore? store = null, int seed = 7)
    {
        // The progress is written only into a store that has none, so a second session on the same
        // store finds what the first one left.
        store ??= new MemorySettingsStore();
        if (store.GetInt("fristApp") == 0)
        {
            store.SetInt("fristApp", 1);
            store.SetInt("STAR_10", 2);
            store.SetInt("LOCKED10", 1);
            store.SetInt("CURRENT_LEVEL", 10);
        }
        var game = new GameSession(store, seed: seed);
        game.CloseDaily();
        return game;
    }

    /// <summary>
    /// Works from the menu or from the picker itself; on the picker the menu button is skipped.
    /// </summary>
    static void OpenSize(GameSession game, int side)
    {
        if (game.UI.CurrentScreen == "Main")
        {
            // The menu brings its buttons up to date when it shows.
            game.Click("Canvas/Main/EndlessButton");
        }
        game.Click($"Canvas/Endless/Sizes/Size{side}");
    }

    [Fact]
    public void Next_never_deals_one_of_the_last_twenty_levels_solved_at_the_size_even_from_another_seed()
    {
        // 3×3 boards are few: seeds that make the same board as another are soon found.
        var seen = new Dictionary<LevelRows, int>();
        // Maps the first seed that makes a board to the next seed that makes the same one. The
        // search ends with two such pairs and 24 different boards; without the two seeds set apart
        // below, at least 22 remain for the twenty recent ones.
        var twins = new Dictionary<int, int>();
        var distinct = new List<int>();
        for (var seed = 1; twins.Count < 2 || distinct.Count < 24; seed++)
        {
            var rows = LevelGenerator.Generate(LevelState.Tree, seed);
            if (seen.TryGetValue(rows, out var first)) twins.TryAdd(first, seed);
            else
            {
                seen.Add(rows, seed);
                distinct.Add(seed);
            }
        }
        var (current, currentTwin) = twins.First();
        var (recent10, recent10Twin) = twins.Last();
        var others = distinct.Where(s => s != current && s != recent10).ToList();
        // The last twenty solved before this one, newest first; the eleventh shares its board with another seed.
        var recent = others.Take(20).ToArray();
        // Takes the place of the eleventh entry, so the list stays at twenty and holds one seed
        // whose board a different seed can also make.
        recent[10] = recent10;
        var store = new MemorySettingsStore();
        for (var i = 0; i < recent.Length; i++) store.SetInt($"ENDLESS_RECENT_3_{i}", recent[i]);
        store.SetInt("ENDLESS_SEED_3", current);
        // Drawn in turn for the next level: the board just solved under another seed, one solved lately,
        // the twin of another solved lately, and the oldest of the twenty, which drops out of them now.
        var random = new ScriptedRandom(7, currentTwin, recent[4], recent10Twin, recent[19]);
        store.SetInt("fristApp", 1);
        store.SetInt("STAR_10", 2);
        store.SetInt("LOCKED10", 1);
        using var game = new GameSession(store, random: random);
        game.CloseDaily();
        OpenSize(game, 3);
        // The stored seed is opened as it is, without a draw, so the scripted draws are still
        // there for the next level.
        Assert.Equal(current, game.Root.Generated!.Seed);

        game.SolveGenerated();
        game.WaitForSuccessPanel();
        game.Click("Canvas/SucceedPanel/Panel/NextButton");

        // Three draws are refused, two of them for their board although their seed is not in the
        // list, so boards are compared and not only seeds. The fourth is accepted because the
        // level just won goes to the front and pushes the twentieth out.
        Assert.Equal(recent[19], game.Root.Generated!.Seed);
        Assert.Equal(recent[19], store.GetInt("ENDLESS_SEED_3"));
        // Still twenty entries: the level just won, then the first nineteen of the old list, each
        // moved down by one place.
        Assert.Equal([current, .. recent[..19]], Enumerable.Range(0, 20).Select(i => store.GetInt($"ENDLESS_RECENT_3_{i}")));
    }

    [Fact]
    public void The_size_picker_opens_from_the_finished_game_and_from_the_menu_only_once_level_ten_is_won()
    {
        using var game = new GameSession();
        game.CloseDaily();
        Assert.True(game.IsShown("Canvas/Main/EndlessButton/Lock"));
        // While the lock shows, a press on the button must leave the player on the menu.
        game.Click("Canvas/Main/EndlessButton");
        Assert.Equal("Main", game.UI.CurrentScreen);

        game.OpenLevel(10);
        game.Solve(10);
        game.WaitForSuccessPanel();
        // Level 10 is the last of the catalogue, so Next leads to the finished panel and not to
        // another level.
        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        game.Click("Canvas/FinishedPanel/Panel/EndlessButton");
        Assert.Equal("Endless", game.UI.CurrentScreen);
        Assert.False(game.IsShown("Canvas/FinishedPanel"));
        game.Click("Canvas/Endless/BackButton");
        Assert.Equal("Main", game.UI.CurrentScreen);
        Assert.False(game.IsShown("Canvas/Main/EndlessButton/Lock"));

        game.Click("Canvas/Main/EndlessButton");
        Assert.Equal("Endless", game.UI.CurrentScreen);
        Assert.Equal("Not played yet", game.TextOf("Canvas/Endless/Sizes/Size4/Results"));
    }

    /// <summary>
    /// The board is 600 wide at every size, so a cell is 600 divided by the side: 200 for 3, about
    /// 85.7 for 7.
    /// </summary>
    [Theory]
    [InlineData(3, 200f)]
    [InlineData(4, 150f)]
    [InlineData(5, 120f)]
    [InlineData(6, 100f)]
    [InlineData(7, 600f / 7)]
    [InlineData(8, 75f)]
    public void A_generated_level_won_by_real_drags_keeps_its_results_apart_and_next_deals_another(int side, float cell)
    {
        using var game = AfterLevelTen();
        OpenSize(game, side);
        Assert.Equal("Game", game.UI.CurrentScreen);
        Assert.Equal((side, cell), (game.Root.GridsWidth, game.Root.CellSize));
        Assert.Equal($"{side}×{side}", game.TextOf("Canvas/Game/Hud/LevelPlate/Caption"));
        // The number shown is the count solved at this size plus one: 1 before the first win, and
        // 2 on the next level below.
        Assert.Equal("1", game.TextOf("Canvas/Game/Hud/LevelPlate/LevelText"));
        var first = game.Root.Generated!;
        Assert.Equal(first.Seed, game.Store.GetInt($"ENDLESS_SEED_{side}"));

        // Takes two seconds off the clock, so the best time is not that of a win at the very
        // start.
        game.RunFor(2);
        var swaps = game.SolveGenerated();
        Assert.True(swaps > 0);
        Assert.True(game.Root.IsWon);
        Assert.Equal(1, game.Store.GetInt($"ENDLESS_SOLVED_{side}"));
        Assert.Equal(3, game.Store.GetInt($"ENDLESS_STARS_{side}"));
        // Best times as the catalogue's levels keep them: seconds left + 1, and the swaps of the one swap path.
        Assert.InRange(game.Store.GetInt($"ENDLESS_BEST_LEFT_{side}"), 40, 59);
        Assert.Equal(swaps, game.Store.GetInt($"ENDLESS_BEST_SWAPS_{side}"));
        Assert.StartsWith("This run  0:", game.TextOf("Canvas/SucceedPanel/Panel/RunText"));
        Assert.True(game.Find("Canvas/SucceedPanel/Panel/NewBest").activeSelf, "a first win is a new best");
        // The next level is chosen at the win, so quitting on the success panel does not bring the
        // solved one back.
        Assert.NotEqual(first.Seed, game.Store.GetInt($"ENDLESS_SEED_{side}"));
        // The catalogue's own records stay as they were.
        Assert.Equal((2, 10), (game.Store.GetInt("STAR_10"), game.Store.GetInt("CURRENT_LEVEL")));

        game.WaitForSuccessPanel();
        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        Assert.Equal("Game", game.UI.CurrentScreen);
        // Compares boards and not seeds, since two seeds can make the same board.
        Assert.NotEqual(first.Rows, game.Root.Generated!.Rows);
        Assert.Equal(side, game.Root.GridsWidth);
        Assert.Equal("2", game.TextOf("Canvas/Game/Hud/LevelPlate/LevelText"));
        Assert.False(game.Root.IsWon);
    }

    [Fact]
    public void Replaying_a_solved_level_and_solving_it_again_is_not_another_level_solved()
    {
        using var game = AfterLevelTen();
        OpenSize(game, 4);
        var level = game.Root.Generated!;
        game.SolveGenerated();
        game.WaitForSuccessPanel();
        // Already the seed of the level to come; replaying must neither use it up nor draw
        // another.
        var next = game.Store.GetInt("ENDLESS_SEED_4");

        game.Click("Canvas/SucceedPanel/Panel/ReplayButton");
        Assert.Equal(level.Rows, game.Root.Generated!.Rows);
        game.SolveGenerated();

        // The second win adds nothing: one level solved, 3 stars and not 6, and the same level
        // still waiting.
        Assert.Equal((1, 3, next), (game.Store.GetInt("ENDLESS_SOLVED_4"), game.Store.GetInt("ENDLESS_STARS_4"), game.Store.GetInt("ENDLESS_SEED_4")));
        game.WaitForSuccessPanel();
        game.Click("Canvas/SucceedPanel/Panel/NextButton");
        game.Click("Canvas/Game/Buttons/LevelsButton");
        Assert.Equal("Endless", game.UI.CurrentScreen);
        // Only the start is compared, because the last digit of the seconds depends on how long
        // the drags took.
        Assert.StartsWith("1 solved   3 ★   best 0:0", game.TextOf("Canvas/Endless/Sizes/Size4/Results"));
    }

    [Fact]
    public void A_restart_resumes_the_endless_level_left_unsolved()
    {
        var store = new MemorySettingsStore();
        LevelRows left;
        // The first session is closed before the second one opens on the same store. Their seeds
        // differ, so the same board can only come from the stored seed.
        using (var game = AfterLevelTen(store, seed: 1))
        {
            OpenSize(game, 5);
            left = game.Root.Generated!.Rows;
            // A move is made before leaving, so the level is one in progress; the comparison below
            // is of the level's rows, not of where its tiles stood.
            game.Swap((0, 0), (1, 1));
        }
        using var again = AfterLevelTen(store, seed: 2);
        OpenSize(again, 5);
        Assert.Equal(left, again.Root.Generated!.Rows);
        Assert.Equal(5, again.Root.GridsWidth);
    }

    [Fact]
    public void The_size_picker_and_a_generated_level_are_played_with_the_keyboard_alone()
    {
        using var game = AfterLevelTen();
        var keys = new KeyboardPlayer(game.Headless);
        keys.Press(Key.Tab);
        Assert.Equal("PlayButton", keys.Focused);
        keys.Press(Key.Down);
        keys.Press(Key.Right);
        Assert.Equal("EndlessButton", keys.Focused);
        keys.Press(Key.Enter);
        Assert.Equal("Endless", game.UI.CurrentScreen);
        // The focus reaches the new screen only with the next frame, so a step is needed before it
        // is read; the same holds after the level opens.
        game.Step();
        Assert.Equal("Size3", keys.Focused);
        // Each press moves one size on, from 3 over 4 and 5 to 6.
        for (var i = 0; i < 3; i++) keys.Press(Key.Down);
        Assert.Equal("Size6", keys.Focused);
        keys.Press(Key.Enter);
        Assert.Equal((6, "Game"), (game.Root.GridsWidth, game.UI.CurrentScreen));
        game.Step();

        // The player is given the solved layout worked out from the level's rows and returns the
        // swaps it made, which must equal the stored best.
        var swaps = keys.Solve(PipePaths.getPipePrefabInfo(game.Root.Generated!.Rows));

        Assert.True(game.Root.IsWon);
        Assert.Equal((1, swaps), (game.Store.GetInt("ENDLESS_SOLVED_6"), game.Store.GetInt("ENDLESS_BEST_SWAPS_6")));
        game.WaitForSuccessPanel();
        // The success panel puts the focus on Next by itself, so Enter alone moves on.
        Assert.Equal("NextButton", keys.Focused);
        keys.Press(Key.Enter);
        Assert.Equal("2", game.TextOf("Canvas/Game/Hud/LevelPlate/LevelText"));
        keys.Press(Key.Escape);
        Assert.True(game.IsShown("Canvas/PausePanel"));
    }

    [Theory]
    // how the level is opened → how the pause panel names it
    [InlineData("endless", "6×6 level 1")]
    [InlineData("daily", "Puzzle of the day")]
    [InlineData("catalogue", "Level 10")]
    public void The_pause_panel_names_a_generated_level_as_its_mode_does(string how, string name)
    {
        using var game = AfterLevelTen();
        switch (how)
        {
            case "endless": OpenSize(game, 6); break;
            case "daily":
                game.Click("Canvas/Main/DailyButton");
                game.Click("Canvas/Daily/PlayButton");
                break;
            // Any other word opens level 10 of the catalogue, which has no generated level behind
            // it.
            default: game.OpenLevel(10); break;
        }
        Assert.Equal("Game", game.UI.CurrentScreen);
        game.Headless.PressKey(Key.Escape);
        Assert.True(game.IsShown("Canvas/PausePanel"));
        // The separator is part of the comparison, so the name must end there: a longer one that
        // merely begins the same way would fail.
        Assert.StartsWith(name + "   ·   ", game.TextOf("Canvas/PausePanel/Panel/Status"));
    }
}
