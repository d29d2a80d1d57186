// The keyboard's focus over a screen and a panel: arrows, Tab, Enter, Esc, and what the pointer can reach.
using System.Numerics;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Feeds keys and clicks to a headless host and checks which button has the focus, where the focus
/// ring is and which buttons were pressed. Load builds the scene below, a screen of buttons with a
/// hidden panel over it, and hooks a listener to each button. The listeners add names to the
/// pressed list in order, except that Close hides the panel. Tests that open the panel need a
/// further frame before the focus follows.
/// </summary>
public sealed class FocusTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    // A screen of five buttons (Off is not interactable, Skip not navigable) under a panel of two.
    const string Scene = """
        [ { "name": "Canvas", "children": [
            { "name": "Screen", "components": [ { "type": "FocusScope", "first": "@Canvas/Screen/Mid", "cancel": "@Canvas/Screen/Back#Button" } ],
              "children": [
                { "name": "TopLeft", "pos": [-300, 500], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button" } ] },
                { "name": "TopRight", "pos": [300, 500], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button" } ] },
                { "name": "Mid", "pos": [0, 0], "size": [300, 100], "components": [ { "type": "Image" }, { "type": "Button" } ] },
                { "name": "Off", "pos": [300, 0], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button", "interactable": false } ] },
                { "name": "Skip", "pos": [-300, 0], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button", "navigable": false } ] },
                { "name": "Back", "pos": [0, -500], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button" } ] } ] },
            { "name": "Panel", "active": false, "components": [ { "type": "FocusScope", "cancel": "@Canvas/Panel/Close#Button" } ],
              "children": [
                { "name": "Dim", "size": [1080, 1920], "components": [ { "type": "Image" } ] },
                { "name": "Yes", "pos": [-200, 0], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button" } ] },
                { "name": "Close", "pos": [200, 0], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
          ] } ]
        """;

    (HeadlessHost Host, List<string> Pressed) Load()
    {
        content.Scene(0, Scene);
        var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        h.Step();
        var pressed = new List<string>();
        // Off and Skip are hooked up too, although the keyboard should not reach them, so that a
        // stray press would show in the list.
        foreach (var name in (string[])["TopLeft", "TopRight", "Mid", "Off", "Skip", "Back"])
            h.Find("Canvas/Screen/" + name).GetComponent<Button>()!.onClick.AddListener(() => pressed.Add(name));
        h.Find("Canvas/Panel/Yes").GetComponent<Button>()!.onClick.AddListener(() => pressed.Add("Yes"));
        h.Find("Canvas/Panel/Close").GetComponent<Button>()!.onClick.AddListener(() => h.Find("Canvas/Panel").SetActive(false));
        return (h, pressed);
    }

    static string? Focused(HeadlessHost h) => h.Host.Focus.Focused?.name;

    /// <summary>
    /// The scope's first button is Mid. An arrow as first key moves on from it at once, so Up gives
    /// TopLeft, while a first Tab only lands on Mid. Left and Right stay on Mid because Skip is not
    /// navigable and Off is not interactable. Tab follows the order of the children and wraps: Mid,
    /// Back, TopLeft, TopRight, Mid.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left }, "Mid")]
    [InlineData(new[] { Key.Up }, "TopLeft")]
    [InlineData(new[] { Key.Up, Key.Right }, "TopRight")]
    [InlineData(new[] { Key.Up, Key.Right, Key.Right }, "TopRight")]
    [InlineData(new[] { Key.Down }, "Back")]
    [InlineData(new[] { Key.Right }, "Mid")]
    [InlineData(new[] { Key.Tab }, "Mid")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "Back")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "TopLeft")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "Mid")]
    public void The_first_key_shows_the_focus_and_acts_at_once_and_arrows_and_Tab_move_it_over_buttons_that_can_be_pressed(Key[] keys, string focused)
    {
        var (h, _) = Load();
        // A using declaration cannot deconstruct a tuple, so the host gets a second name to be
        // disposed under.
        using var _h = h;
        Assert.False(h.Host.Focus.IsShown);
        h.PressKeys(keys);
        Assert.Equal(focused, Focused(h));
        Assert.True(h.Host.Focus.Ring.IsShown);
        var ring = h.Host.Focus.Ring.Centre;
        Assert.Equal(HeadlessHost.CentreOf(h.Find("Canvas/Screen/" + focused)), ring);
    }

    [Fact]
    public void Shift_Tab_walks_back_and_wraps()
    {
        var (h, _) = Load();
        using var _h = h;
        // The first Tab lands on Mid. Shift+Tab then goes to TopRight, TopLeft and, past the start
        // of the list, Back.
        h.PressKey(Key.Tab);
        h.PressKey(Key.Tab, KeyModifiers.Shift);
        Assert.Equal("TopRight", Focused(h));
        h.PressKey(Key.Tab, KeyModifiers.Shift);
        h.PressKey(Key.Tab, KeyModifiers.Shift);
        Assert.Equal("Back", Focused(h));
    }

    [Fact]
    public void Enter_and_Space_press_the_focused_button_and_Esc_presses_the_scope_cancel()
    {
        var (h, pressed) = Load();
        using var _h = h;
        // The first Enter shows the focus and presses the button it shows it on.
        h.PressKeys(Key.Enter, Key.Up, Key.Space, Key.Escape);
        // Back is pressed by Esc through the scope's cancel entry while the focus is on TopLeft,
        // so cancelling does not depend on the focus.
        Assert.Equal(["Mid", "TopLeft", "Back"], pressed);
    }

    [Fact]
    public void A_panel_takes_the_focus_from_the_buttons_it_covers_and_gives_it_back_when_it_closes()
    {
        var (h, pressed) = Load();
        using var _h = h;
        // The second Up finds nothing higher and leaves the focus on TopLeft; Right then moves it
        // to TopRight, the place to be restored later.
        h.PressKeys(Key.Up, Key.Up, Key.Right);
        h.Find("Canvas/Panel").SetActive(true);
        h.Step();
        Assert.Equal("Yes", Focused(h));
        // Up and Down have no target in the panel, and two Tabs go to Close and back to Yes. The
        // screen's buttons lie under Dim and must not be reached.
        h.PressKeys(Key.Up, Key.Down, Key.Tab, Key.Tab);
        Assert.Equal("Yes", Focused(h));
        h.PressKey(Key.Escape);
        Assert.False(h.Find("Canvas/Panel").activeSelf);
        h.Step();
        Assert.Equal("TopRight", Focused(h));
        // Esc went to the panel's own cancel, Close, which does not record itself. An entry for
        // Back would mean that the covered screen had answered the key.
        Assert.Empty(pressed);
    }

    [Fact]
    public void A_pointer_press_hides_the_focus_and_keys_typed_after_a_press_wait_for_the_next_frame()
    {
        var (h, pressed) = Load();
        using var _h = h;
        // Pressing Mid now also opens the panel, so the button a following Enter should reach
        // changes between two keys.
        h.Find("Canvas/Screen/Mid").GetComponent<Button>()!.onClick.AddListener(() => h.Find("Canvas/Panel").SetActive(true));
        h.PressKey(Key.Left);
        // The point lies below Back, whose lower edge is at -550, so the click hides the focus
        // without pressing a button.
        h.Click(new Vector2(0, -900));
        Assert.False(h.Host.Focus.IsShown);
        Assert.False(h.Host.Focus.Ring.IsShown);

        // The first key after the pointer shows the focus and acts: Enter presses the focused button.
        h.Host.Input.KeyDown(Key.Enter);
        // Both Enters are queued before a single frame. The first presses Mid and opens the panel;
        // the second is held until the focus has moved, and presses Yes. Handled in the same
        // frame, it would act on the screen that is being covered.
        h.Host.Input.KeyDown(Key.Enter);
        h.Step();
        Assert.Equal(["Mid"], pressed);
        h.Step();
        Assert.Equal(["Mid", "Yes"], pressed);
    }
}
