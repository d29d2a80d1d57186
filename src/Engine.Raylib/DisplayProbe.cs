// Checks that an X display answers before the drawing library tries it (it crashes when none does).
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

static partial class DisplayProbe
{
    /// <summary>Why no window can be opened here, or null when the display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display is set (DISPLAY)";
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return $"the display {name} does not answer";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
