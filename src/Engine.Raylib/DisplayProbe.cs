// Checks that an X display answers before the drawing library tries it (it crashes when none does).
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The probe's connection stays open until the library has made its own: a display server that resets
/// when its last client leaves (Xvfb does) would otherwise be in the middle of that reset.
/// </summary>
sealed partial class DisplayProbe : IDisposable
{
    nint display;

    DisplayProbe(nint display) => this.display = display;

    /// <summary>A connection to the display, or null with the reason no window can be opened here.</summary>
    public static DisplayProbe? Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "no display is set (DISPLAY)";
            return null;
        }
        try
        {
            var display = XOpenDisplay(null);
            if (display != 0) return new DisplayProbe(display);
            problem = $"the display {name} does not answer";
        }
        catch (DllNotFoundException)
        {
            problem = "the X11 client library (libX11) is not installed";
        }
        return null;
    }

    public void Dispose()
    {
        if (display != 0) XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
