// The window's clipboard: the system's own, through the drawing library.
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>Reads and writes only once the window is open; before that the library has no clipboard.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? "" : "";

    public void SetText(string text)
    {
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
    }
}
