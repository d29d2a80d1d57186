// Talks to the display server directly: the close request a title bar's close button sends (WM_DELETE_WINDOW),
// the display's resources, and the window's picture as the display shows it, read without the game's help.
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

    [LibraryImport(Lib)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Lib)]
    private static partial int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, byte[] data, int count);

    [LibraryImport(Lib)]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport(Lib)]
    private static partial int XDestroyImage(nint image);

    [LibraryImport(Lib)]
    private static partial int XGetWindowAttributes(nint display, nint window, out WindowAttributes attributes);

    [LibraryImport(Lib)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Lib)]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(Lib)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool delete,
        nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(Lib)]
    private static partial int XFree(nint data);

    const int ZPixmap = 2;
    const nint Cardinal = 6;

    [StructLayout(LayoutKind.Explicit, Size = 136)]
    struct WindowAttributes
    {
        [FieldOffset(8)] public int Width;
        [FieldOffset(12)] public int Height;
        [FieldOffset(92)] public int MapState;
    }

    const int IsViewable = 2;

    [LibraryImport(Lib)]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    // Without a handler of its own, a request on a window that is just going away ends the whole test run.
    static unsafe X11() => XSetErrorHandler(&IgnoreError);

    [UnmanagedCallersOnly]
    static int IgnoreError(nint display, nint error) => 0;

    // The leading fields of an XImage, as laid out on a 64-bit system.
    [StructLayout(LayoutKind.Explicit)]
    struct ImageHeader
    {
        [FieldOffset(0)] public int Width;
        [FieldOffset(4)] public int Height;
        [FieldOffset(16)] public nint Data;
        [FieldOffset(24)] public int ByteOrder;
        [FieldOffset(44)] public int BytesPerLine;
        [FieldOffset(48)] public int BitsPerPixel;
        [FieldOffset(56)] public nuint RedMask;
        [FieldOffset(72)] public nuint BlueMask;
    }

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

    /// <summary>The shown window of a process with exactly this title, or null while there is none: what
    /// "xdotool search --onlyvisible --pid --name" finds, asked of the display server at once.</summary>
    public static long? FindWindow(string display, int pid, string title)
    {
        var d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            var pidAtom = XInternAtom(d, "_NET_WM_PID", false);
            return Find(d, XDefaultRootWindow(d), pidAtom, pid, title);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    static unsafe long? Find(nint d, nint window, nint pidAtom, int pid, string title)
    {
        if (XQueryTree(d, window, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = ((nint*)children)[i];
                if (Is(d, child, pidAtom, pid, title)) return child;
                if (Find(d, child, pidAtom, pid, title) is { } inner) return inner;
            }
            return null;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    static bool Is(nint d, nint window, nint pidAtom, int pid, string title)
    {
        if (XGetWindowAttributes(d, window, out var a) == 0 || a.MapState != IsViewable) return false;
        if (XFetchName(d, window, out var name) == 0 || name == 0) return false;
        var titled = Marshal.PtrToStringUTF8(name) == title;
        XFree(name);
        if (!titled) return false;
        if (XGetWindowProperty(d, window, pidAtom, 0, 1, false, Cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == 0) return false;
        // A 32-bit property comes as one C long an item.
        var owner = format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
        XFree(data);
        return owner == pid;
    }

    /// <summary>Sets the display's resources (what "xrdb" would load), such as the screen density a
    /// program reads from "Xft.dpi". The display must not reset when its last client leaves.</summary>
    public static void SetResources(string display, string resources)
    {
        var d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(resources);
            XChangeProperty(d, XDefaultRootWindow(d), XInternAtom(d, "RESOURCE_MANAGER", false), XInternAtom(d, "STRING", false), 8, 0, bytes, bytes.Length);
            XFlush(d);
        }
        finally
        {
            XCloseDisplay(d);
        }
    }

    /// <summary>The window's picture as the display server holds it, or the part of it inside a rectangle
    /// of window pixels (x0, y0 to x1, y1, cut to the window); null while the window cannot be read (not
    /// mapped yet, or gone).</summary>
    public static unsafe Png? Capture(string display, long window, (int X0, int Y0, int X1, int Y1)? part = null)
    {
        var d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            if (XGetWindowAttributes(d, (nint)window, out var a) == 0 || a.MapState != IsViewable || a.Width <= 0 || a.Height <= 0) return null;
            var (x0, y0, x1, y1) = part ?? (0, 0, a.Width, a.Height);
            (x0, y0, x1, y1) = (Math.Clamp(x0, 0, a.Width), Math.Clamp(y0, 0, a.Height), Math.Clamp(x1, 0, a.Width), Math.Clamp(y1, 0, a.Height));
            if (x1 <= x0 || y1 <= y0) return null;
            var image = XGetImage(d, (nint)window, x0, y0, (uint)(x1 - x0), (uint)(y1 - y0), nuint.MaxValue, ZPixmap);
            if (image == 0) return null;
            try
            {
                var h = *(ImageHeader*)image;
                // A 24-bit TrueColor display keeps each pixel in four bytes, blue lowest.
                if (h.BitsPerPixel != 32 || h.ByteOrder != 0 || h.RedMask != 0xff0000 || h.BlueMask != 0xff)
                    throw new NotSupportedException($"a display of {h.BitsPerPixel} bits a pixel (red mask {h.RedMask:x})");
                var pixels = new byte[h.Width * h.Height * 3];
                for (var y = 0; y < h.Height; y++)
                {
                    var row = new ReadOnlySpan<byte>((byte*)h.Data + (long)y * h.BytesPerLine, h.Width * 4);
                    for (var x = 0; x < h.Width; x++)
                    {
                        var o = (y * h.Width + x) * 3;
                        pixels[o] = row[x * 4 + 2];
                        pixels[o + 1] = row[x * 4 + 1];
                        pixels[o + 2] = row[x * 4];
                    }
                }
                return Png.FromPixels(h.Width, h.Height, pixels);
            }
            finally
            {
                XDestroyImage(image);
            }
        }
        finally
        {
            XCloseDisplay(d);
        }
    }
}
