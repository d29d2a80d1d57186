// Leaving from inside the game: the main menu's Quit button, Esc on the main menu and its question, Ctrl+Q anywhere.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Drives the ways out of the game by key and by mouse and watches the host's QuitRequested flag,
/// which the game sets instead of ending the test. The theory brings a new session to each screen
/// before pressing Ctrl+Q; the other test opens the question with Esc, answers it both ways, then
/// tries the menu's button.
/// </summary>
public sealed class QuitTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("level list")]
    [InlineData("level")]
    [InlineData("paused")]
    [InlineData("daily panel")]
    public void Ctrl_Q_quits_from_any_screen(string where)
    {
        using var game = new GameSession();
        switch (where)
        {
            case "menu": game.CloseDaily(); break;
            // A new session opens with this panel up, so there is nothing to navigate.
            case "daily panel": Assert.True(game.IsShown("Canvas/DailyPanel")); break;
            case "level list":
                game.CloseDaily();
                game.Click("Canvas/Main/PlayButton");
                break;
            case "level": game.OpenLevel(1); break;
            case "paused":
                game.OpenLevel(1);
                // Inside a level Esc pauses, unlike on the main menu, where it asks about
                // quitting.
                game.Headless.PressKey(Key.Escape);
                Assert.True(GamePause.ins!.IsPaused);
                break;
        }
        Assert.False(game.Host.QuitRequested);
        game.Headless.PressKey(Key.Q);
        Assert.False(game.Host.QuitRequested, "Q alone is no shortcut");
        game.Headless.PressKey(Key.Q, KeyModifiers.Control);
        Assert.True(game.Host.QuitRequested);
        // The count shows that one key press asks for one quit.
        Assert.Equal(1, game.Log.Count("Quit from the game"));
    }

    [Fact]
    public void The_menu_s_Quit_button_quits_and_Esc_there_asks_first_by_keys_and_by_mouse()
    {
        using var game = new GameSession();
        var keys = new KeyboardPlayer(game.Headless);
        game.CloseDaily();

        keys.Press(Key.Escape);
        Assert.True(game.IsShown("Canvas/QuitPanel"));
        Assert.Equal("Quit PipeSwap?", game.TextOf("Canvas/QuitPanel/Panel/Message"));
        // No is where the keyboard starts (nothing lies right of it), and Esc answers it too.
        keys.Press(Key.Right);
        Assert.Equal("NoButton", keys.Focused);
        keys.Press(Key.Escape);
        Assert.False(game.IsShown("Canvas/QuitPanel"));
        Assert.Equal("Main", game.UI.CurrentScreen);
        // The question is opened again so that No can be answered by mouse as well.
        keys.Press(Key.Escape);
        game.Click("Canvas/QuitPanel/Panel/NoButton");
        Assert.False(game.IsShown("Canvas/QuitPanel"));
        Assert.False(game.Host.QuitRequested);

        keys.Press(Key.Escape);
        keys.Press(Key.Left);
        keys.Press(Key.Left);
        Assert.Equal("YesButton", keys.Focused);
        keys.Press(Key.Enter);
        Assert.True(game.Host.QuitRequested);

        // The first session has already asked to quit and its flag would prove nothing more, so
        // the button gets a new one.
        using var other = new GameSession();
        other.CloseDaily();
        other.Click("Canvas/Main/QuitButton");
        Assert.True(other.Host.QuitRequested);
    }
}
