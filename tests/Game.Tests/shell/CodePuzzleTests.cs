// Puzzle codes in the game: typed or pasted on the endless picker, shown on the play screen and the success
// panel, copied with C, the same deal in every game, and never kept as progress.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Opens puzzles from codes on the endless picker and follows them through play, the success panel
/// and the way back. Each session starts from a store in which level 10 is won, since that unlocks
/// the picker. Sessions are given different seeds, so an equal deal can only come from the code.
/// Snapshots of the ENDLESS_ and DAILY_ values before and after show whether a win was recorded,
/// and the code of the current day's puzzle is the case that does record one.
/// </summary>
public sealed class CodePuzzleTests
{
    /// <summary>
    /// Leaves the session on the endless picker, ready for typing; the seed feeds the session's own
    /// random choices, not the puzzle of a code.
    /// </summary>
    static GameSession AfterLevelTen(int seed)
    {
        var store = new MemorySettingsStore();
        store.SetInt("fristApp", 1);
        store.SetInt("STAR_10", 2);
        store.SetInt("LOCKED10", 1);
        store.SetInt("CURRENT_LEVEL", 10);
        var game = new GameSession(store, seed: seed);
        game.CloseDaily();
        game.Click("Canvas/Main/EndlessButton");
        return game;
    }

    /// <summary>Every dealt pipe's cell and shape, in deal order.</summary>
    static string Deal(GameSession game) => string.Join(" ", game.Root.pipe!.getFillPs!.Select(c => $"{c.getGrid.X}{c.getGrid.Y}:{c.getInfos.state}"));

    /// <summary>
    /// ToList takes a copy at this moment; a lazy query would read the store again at the
    /// comparison and always match itself. Sorting by key makes the order of writing irrelevant.
    /// </summary>
    static IEnumerable<KeyValuePair<string, int>> Kept(GameSession game) =>
        ((MemorySettingsStore)game.Store).Values.Where(v => v.Key.StartsWith("ENDLESS_", StringComparison.Ordinal) || v.Key.StartsWith("DAILY_", StringComparison.Ordinal))
            .OrderBy(v => v.Key).ToList();

    [Fact]
    public void A_typed_code_opens_its_puzzle_with_its_code_shown_and_a_pasted_one_deals_alike_in_another_game_and_nothing_is_kept()
    {
        // These three values are written as 5T-03NQ-K8N2, the text expected further down.
        var code = new PuzzleCode(5, PlayMode.Timed, 123456789);
        string deal;
        using (var game = AfterLevelTen(seed: 7))
        {
            var before = Kept(game);
            // Typed loosely, a few characters a frame, one typed wrong and taken back.
            game.Headless.Type("5t 03");
            game.Headless.Type("nqx");
            game.Headless.PressKey(Key.Backspace);
            game.Headless.Type("k8n2");
            // Lower case has become upper case, the space is dropped and the x is gone after the
            // backspace. The underscore is part of the field's text, behind the ten characters
            // typed.
            Assert.Equal("5T03NQK8N2_", game.TextOf("Canvas/Endless/Code/Field/Text"));
            game.Headless.PressKey(Key.Enter);

            Assert.Equal("Game", game.UI.CurrentScreen);
            Assert.Equal(code.Rows, game.Root.Generated!.Rows);
            Assert.Equal("Code 5T-03NQ-K8N2", game.TextOf("Canvas/Game/CodeLine/Text"));
            deal = Deal(game);
            // On the play screen C alone copies the bare code, without the word Code, and the code
            // line then confirms it.
            game.Headless.PressKey(Key.C);
            Assert.Equal("5T-03NQ-K8N2", game.Host.Clipboard.GetText());
            Assert.Equal("Copied 5T-03NQ-K8N2", game.TextOf("Canvas/Game/CodeLine/Text"));

            game.SolveGenerated();
            game.WaitForSuccessPanel();
            Assert.Equal("Code 5T-03NQ-K8N2", game.TextOf("Canvas/SucceedPanel/Panel/CodeText"));
            // Not even a next endless seed may be stored, as a win on a normal endless level would
            // do; that key starts with ENDLESS_ and would show in the comparison.
            Assert.Equal(before, Kept(game));
            // Moving on leads back to the picker, where codes are typed.
            game.Click("Canvas/SucceedPanel/Panel/NextButton");
            Assert.Equal("Endless", game.UI.CurrentScreen);
            Assert.Equal(before, Kept(game));
        }

        // A fresh store and another seed: the same cells and shapes in the same order show that
        // the shuffle of the tiles also follows from the code, not only the solved board.
        using (var other = AfterLevelTen(seed: 991))
        {
            other.Host.Clipboard.SetText("5T-03NQ-K8N2");
            other.Headless.PressKey(Key.V, KeyModifiers.Control);
            other.Click("Canvas/Endless/Code/PlayButton");
            Assert.Equal(deal, Deal(other));
            // The endless level of the size is no code: the code line shows the level's own.
            other.Click("Canvas/Game/Buttons/LevelsButton");
            other.Click("Canvas/Endless/Sizes/Size4");
            var own = other.Root.Generated!;
            // A normal endless level has a code as well, built from its size, the timed mode and
            // its seed. Reading that text back must give the same board, so a player can pass on
            // any such level.
            Assert.Equal(new PuzzleCode(4, PlayMode.Timed, own.Seed), own.Code);
            Assert.Equal("Code " + own.Code, other.TextOf("Canvas/Game/CodeLine/Text"));
            Assert.True(PuzzleCode.TryParse(own.Code.ToString(), out var read, out _));
            Assert.Equal(own.Rows, read.Rows);
        }
    }

    /// <summary>
    /// The first row is a valid code with its last character changed, which must be refused and not
    /// open some other puzzle. The second is too short, and the third contains a letter that codes
    /// do not use.
    /// </summary>
    [Theory]
    [InlineData("5T-03NQ-K8N3", "typing mistake")]
    [InlineData("5T03", "has 10 characters")]
    [InlineData("5T-03NQ-K8NU", "\"U\" is not a character")]
    public void A_code_that_cannot_be_played_leaves_the_player_on_the_picker_with_the_reason(string typed, string reason)
    {
        using var game = AfterLevelTen(seed: 7);
        game.Headless.Type(typed);
        game.Click("Canvas/Endless/Code/PlayButton");
        Assert.Equal("Endless", game.UI.CurrentScreen);
        Assert.Contains(reason, game.TextOf("Canvas/Endless/Code/Message"));
        // Typing again clears the reason.
        game.Headless.PressKey(Key.Backspace);
        Assert.Equal("", game.TextOf("Canvas/Endless/Code/Message"));
    }

    [Fact]
    public void Todays_puzzle_of_the_day_by_its_code_is_the_days_puzzle_and_its_win_is_kept_as_the_days()
    {
        using var game = AfterLevelTen(seed: 7);
        // Read once and after the session exists, so the typed code, the code line and the stored
        // day all refer to the same date.
        var today = DailyPuzzle.Today;
        game.Headless.Type(DailyPuzzle.CodeOf(today).ToString());
        game.Headless.PressKey(Key.Enter);
        // The owner decides where a win is recorded: unlike other typed codes, this one writes the
        // day's number on a win.
        Assert.Equal(LevelOwner.Daily, game.Root.Run.Owner);
        Assert.Equal("Code " + DailyPuzzle.CodeOf(today), game.TextOf("Canvas/Game/CodeLine/Text"));
        game.SolveGenerated();
        game.WaitForSuccessPanel();
        Assert.Equal(today.DayNumber, game.Store.GetInt("DAILY_LAST_DAY"));
    }
}
