// Sends a window the close request its title bar's close button would send (WM_DELETE_WINDOW).
using System.Runtime.InteropServices;

namespace PipeSwap.App.Tests;

static partial class X11
{
    const string Lib = "libX11.so.6";
    const int ClientMessage = 33;

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nint Window;
        [FieldOffset(40)] public nint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
        [FieldOffset(64)] public nint Data1;
    }

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Lib)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(Lib)]
    private static partial int XSendEvent(nint display, nint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint mask, ref ClientMessageEvent e);

    [LibraryImport(Lib)]
    private static partial int XFlush(nint display);

    /// <summary>Asks the window to close, as a window manager does when its close button is pressed.</summary>
    public static void RequestClose(string display, long window)
    {
        var d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            var e = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = (nint)window,
                MessageType = XInternAtom(d, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = XInternAtom(d, "WM_DELETE_WINDOW", false),
            };
            if (XSendEvent(d, (nint)window, false, 0, ref e) == 0) throw new InvalidOperationException("the close request was not sent");
            XFlush(d);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }
}
