// Feeds the window's mouse and keyboard into the engine's input, tidied into complete sequences.
using System.Numerics;
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The left button is the pointer; a press of the right one is reported apart. Every press and release reaches the engine in order with the
/// position it came at, also a press and release inside one frame (see <see cref="ButtonEvents"/>);
/// without that queue the button is polled once a frame. A press always ends with an up: a release
/// the window never saw (focus lost, or the button let go while another program had the pointer) is
/// sent as an up at the last position. Moves are sent only when the position changed. Keys come from
/// the library's queue of presses, so a quick tap between two frames is not lost; held arrows repeat;
/// "?" comes from the typed characters, whatever the keyboard layout, and so does every character typed; F11, Alt+Enter and F3 are kept
/// for the window. Focus and minimising are reported every frame.
/// </summary>
sealed class InputPump
{
    static readonly KeyboardKey[] Repeating = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Backspace];

    bool held, wasFocused = true;
    // Modifiers held or pressed at the last pump: a chord whose modifier was let go again before its key
    // reached this pump (a slow frame) still counts.
    KeyModifiers heldBefore;
    Vector2 last = new(float.NaN);

    /// <summary>F11 or Alt+Enter was pressed since the last pump.</summary>
    public bool FullScreenAsked { get; private set; }

    /// <summary>F3 was pressed since the last pump: taken from the queue, so a quick tap is not lost.</summary>
    public bool StatsAsked { get; private set; }

    /// <summary>F12 was pressed since the last pump, taken from the queue as F3 is.</summary>
    public bool ScreenshotAsked { get; private set; }

    /// <summary>The player moved the pointer, pressed or released it, or pressed a key since the last pump.</summary>
    public bool Active { get; private set; }

    public void Pump(InputState input)
    {
        FullScreenAsked = StatsAsked = ScreenshotAsked = Active = false;
        var pos = Raylib.GetMousePosition();
        var focused = Raylib.IsWindowFocused();
        input.WindowState(focused, Raylib.IsWindowMinimized());
        if (ButtonEvents.Installed) Queued(input);
        if (pos != last) MoveTo(input, pos);
        if (held && ((!ButtonEvents.Installed && !Raylib.IsMouseButtonDown(MouseButton.Left)) || (wasFocused && !focused)))
        {
            input.Pointer(PointerAction.Up, pos);
            held = false;
            Active = true;
        }
        else if (!ButtonEvents.Installed && !held && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.Pointer(PointerAction.Down, pos);
            held = true;
            Active = true;
        }
        // The right button only ever puts a carried tile back: one press a frame is enough.
        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            input.SecondaryPress();
            Active = true;
        }
        wasFocused = focused;
        var now = Modifiers();
        var modifiers = now | heldBefore;
        var queued = KeyModifiers.None;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            Active = true;
            // A chord typed inside one frame (Ctrl+Q from a script or a fast hand) is let go before
            // the poll: a modifier pressed earlier in the queue still holds for the keys after it.
            queued |= ModifierOf((KeyboardKey)k);
            modifiers |= queued;
            var key = Map((KeyboardKey)k);
            // F11 and Alt+Enter belong to the window (full screen), not to the game.
            if ((KeyboardKey)k == KeyboardKey.F11 || (key == Key.Enter && (modifiers & KeyModifiers.Alt) != 0))
            {
                FullScreenAsked = true;
                continue;
            }
            if ((KeyboardKey)k == KeyboardKey.F3)
            {
                StatsAsked = true;
                continue;
            }
            if ((KeyboardKey)k == KeyboardKey.F12) ScreenshotAsked = true;
            if (key != Key.None) input.KeyDown(key, modifiers);
        }
        heldBefore = now | queued;
        foreach (var k in Repeating)
            if (Raylib.IsKeyPressedRepeat(k)) input.KeyDown(Map(k), modifiers);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c == '?') input.KeyDown(Key.Question, modifiers);
            if (c >= ' ' && c <= 0x10FFFF && c is not (>= 0xD800 and <= 0xDFFF)) input.Type(char.ConvertFromUtf32(c));
        }
    }

    static KeyModifiers Modifiers()
    {
        var m = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) m |= KeyModifiers.Shift;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) m |= KeyModifiers.Control;
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) m |= KeyModifiers.Alt;
        return m;
    }

    static KeyModifiers ModifierOf(KeyboardKey k) => k switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyModifiers.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyModifiers.Control,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyModifiers.Alt,
        _ => KeyModifiers.None,
    };

    void Queued(InputState input)
    {
        while (ButtonEvents.TryNext(out var down, out var at))
        {
            if (at != last) MoveTo(input, at);
            // A release after the up sent for a lost focus has nothing left to end.
            if (!down && !held) continue;
            input.Pointer(down ? PointerAction.Down : PointerAction.Up, at);
            held = down;
            Active = true;
        }
    }

    void MoveTo(InputState input, Vector2 pos)
    {
        input.Pointer(PointerAction.Move, pos);
        last = pos;
        Active = true;
    }

    static Key Map(KeyboardKey k) => k switch
    {
        KeyboardKey.P => Key.P,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.F12 => Key.F12,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.W => Key.W,
        KeyboardKey.A => Key.A,
        KeyboardKey.S => Key.S,
        KeyboardKey.D => Key.D,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Z => Key.Z,
        KeyboardKey.M => Key.M,
        KeyboardKey.Y => Key.Y,
        KeyboardKey.F1 => Key.F1,
        KeyboardKey.Q => Key.Q,
        KeyboardKey.C => Key.C,
        KeyboardKey.V => Key.V,
        KeyboardKey.Backspace => Key.Backspace,
        _ => Key.None,
    };
}
