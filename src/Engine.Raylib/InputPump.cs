// Feeds the window's mouse and keyboard into the engine's input, tidied into complete sequences.
using System.Numerics;
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The left button is the pointer. A press always ends with an up: a release the window never saw
/// (focus lost, or the button let go while another program had the pointer) is sent as an up at the
/// last position. Moves are sent only when the position changed. Keys come from the library's queue
/// of presses, so a quick tap between two frames is not lost.
/// </summary>
sealed class InputPump
{
    bool held, wasFocused = true;
    Vector2 last = new(float.NaN);

    public void Pump(InputState input)
    {
        var pos = Raylib.GetMousePosition();
        var focused = Raylib.IsWindowFocused();
        if (pos != last)
        {
            input.Pointer(PointerAction.Move, pos);
            last = pos;
        }
        if (held && (!Raylib.IsMouseButtonDown(MouseButton.Left) || (wasFocused && !focused)))
        {
            input.Pointer(PointerAction.Up, pos);
            held = false;
        }
        else if (!held && Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.Pointer(PointerAction.Down, pos);
            held = true;
        }
        wasFocused = focused;
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = Map((KeyboardKey)k);
            if (key != Key.None) input.KeyDown(key);
        }
    }

    static Key Map(KeyboardKey k) => k switch
    {
        KeyboardKey.P => Key.P,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.F12 => Key.F12,
        _ => Key.None,
    };
}
