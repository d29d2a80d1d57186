// On Windows, every left-button press and release read from the window's own messages, in order.
using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The drawing library's window procedure is wrapped by one of ours: each button message is handed to
/// <see cref="ButtonEvents"/> with the position it carries, then passed on unchanged, so the library's
/// own state stays as it was. A touchpad tap and a touch arrive as these messages too.
/// </summary>
[SupportedOSPlatform("windows")]
static unsafe partial class WindowProcedure
{
    const int WndProcIndex = -4;
    const uint ButtonDown = 0x0201, ButtonUp = 0x0202, DoubleClick = 0x0203;

    static nint window, chained;

    /// <summary>Wraps the procedure of the given window; false with the reason when it cannot.</summary>
    public static bool TryInstall(nint handle, out string? problem)
    {
        problem = null;
        if (handle == 0)
        {
            problem = "the window has no handle";
            return false;
        }
        var previous = SetWindowLongPtrW(handle, WndProcIndex, (nint)(delegate* unmanaged<nint, uint, nint, nint, nint>)&OnMessage);
        if (previous == 0)
        {
            problem = $"the window procedure could not be replaced (error {Marshal.GetLastPInvokeError()})";
            return false;
        }
        (window, chained) = (handle, previous);
        return true;
    }

    /// <summary>Gives the window its own procedure back, while it still exists.</summary>
    public static void Remove()
    {
        if (chained != 0) SetWindowLongPtrW(window, WndProcIndex, chained);
        (window, chained) = (0, 0);
    }

    /// <summary>The client-area position packed into a button message: two signed 16-bit halves.</summary>
    public static Vector2 PositionOf(nint lParam) => new((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));

    [UnmanagedCallersOnly]
    static nint OnMessage(nint hwnd, uint message, nint wParam, nint lParam)
    {
        if (message is ButtonDown or DoubleClick or ButtonUp) ButtonEvents.Add(message != ButtonUp, PositionOf(lParam));
        return CallWindowProcW(chained, hwnd, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint hwnd, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint hwnd, uint message, nint wParam, nint lParam);
}
