// Where the window stood, how big it was and whether it filled the screen, kept in a small file for the next start.
using System.Text.Json;
using System.Text.Json.Serialization;
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// F11 and Alt+Enter switch between the window and a borderless window over the whole monitor. At the
/// end of a run the window's place, its size out of full screen and the full-screen state are written
/// to the file (atomically, never through a link); the next start opens the same way. A size given on
/// the command line wins over the file. Whatever the file says, the window opens on a monitor that
/// exists, no larger than it and no smaller than the layout's minimum; a file that cannot be read is
/// ignored with one warning and written afresh at the end of the run.
/// </summary>
sealed partial class WindowPlacement
{
    sealed record Saved(int X, int Y, int Width, int Height, bool FullScreen);

    // Made when the game is compiled: the window opens without building a reader by reflection first.
    [JsonSerializable(typeof(Saved))]
    sealed partial class SavedJson : JsonSerializerContext;

    const int MaximumSide = 16384;

    readonly string? file;
    readonly bool sizeGiven;
    readonly Saved? saved;
    string? note;
    // The window's place and size before it went full screen, to be kept while it is.
    (int X, int Y, int W, int H) windowed;

    public WindowPlacement(string? file, bool sizeGiven)
    {
        this.sizeGiven = sizeGiven;
        // Opening a pipe or a device would wait for ever; whatever stands there is left as it is.
        if (file != null && (FileKind.NotRegular(file) ?? FileKind.NotRegular(file + ".tmp")) is { } kind)
        {
            note = $"The window's saved place {file} (or its temporary file) is {kind}, not a file; the window opens at its default place and its place is not kept.";
            return;
        }
        this.file = file;
        if (file == null || !File.Exists(file)) return;
        try
        {
            saved = JsonSerializer.Deserialize(File.ReadAllText(file), SavedJson.Default.Saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            note = $"The window's saved place in {file} could not be read ({e.Message}); the window opens at its default place.";
        }
    }

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The size to open the window at: the command line's, else the saved one (kept in reason).</summary>
    public (int Width, int Height) OpeningSize(int width, int height) =>
        sizeGiven || saved == null ? (width, height) : (Side(saved.Width, WindowOptions.MinimumWidth), Side(saved.Height, WindowOptions.MinimumHeight));

    static int Side(int value, int minimum) => Math.Clamp(value, minimum, MaximumSide);

    /// <summary>Once the (hidden) window is open: onto the monitor it was on, fitted to that monitor.</summary>
    public void Place()
    {
        if (saved == null)
        {
            FitDensity();
            return;
        }
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (mx, my, mw, mh) = MonitorAround(saved.X + w / 2, saved.Y + h / 2);
        if (mw <= 0 || mh <= 0) return;
        var fitW = Math.Clamp(w, WindowOptions.MinimumWidth, Math.Max(mw, WindowOptions.MinimumWidth));
        var fitH = Math.Clamp(h, WindowOptions.MinimumHeight, Math.Max(mh, WindowOptions.MinimumHeight));
        if ((fitW, fitH) != (w, h)) Raylib.SetWindowSize(fitW, fitH);
        var x = Math.Clamp(saved.X, mx, Math.Max(mx, mx + mw - fitW));
        var y = Math.Clamp(saved.Y, my, Math.Max(my, my + mh - fitH));
        Raylib.SetWindowPosition(x, y);
    }

    /// <summary>
    /// The window draws one layout pixel per screen pixel, so it is sharp at any density; on a
    /// high-density screen the default size is grown by the screen's scale (within the monitor), so the
    /// game is not a postage stamp. A size asked for, or kept from the last run, is taken as it is.
    /// </summary>
    void FitDensity()
    {
        if (sizeGiven) return;
        var scale = Raylib.GetWindowScaleDPI().Y;
        if (scale <= 1.05f || float.IsNaN(scale)) return;
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (mx, my, mw, mh) = Monitor(Raylib.GetCurrentMonitor());
        if (mw <= 0 || mh <= 0) return;
        var fit = Math.Min(scale, Math.Min(mw * 0.95f / w, mh * 0.9f / h));
        if (fit <= 1) return;
        var (fw, fh) = ((int)(w * fit), (int)(h * fit));
        Raylib.SetWindowSize(fw, fh);
        Raylib.SetWindowPosition(mx + (mw - fw) / 2, my + (mh - fh) / 2);
    }

    /// <summary>The monitor holding the point, else the one the window is on.</summary>
    static (int X, int Y, int W, int H) MonitorAround(int px, int py)
    {
        var count = Raylib.GetMonitorCount();
        for (var m = 0; m < count; m++)
        {
            var r = Monitor(m);
            if (px >= r.X && px < r.X + r.W && py >= r.Y && py < r.Y + r.H) return r;
        }
        return count > 0 ? Monitor(Raylib.GetCurrentMonitor()) : (0, 0, 0, 0);
    }

    static (int X, int Y, int W, int H) Monitor(int m)
    {
        var p = Raylib.GetMonitorPosition(m);
        return ((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
    }

    /// <summary>Once the window shows: full screen again if it was at the end of the last run.</summary>
    public void Shown()
    {
        if (note != null) Log.Warning(note);
        if (saved is { FullScreen: true } && !sizeGiven) Toggle();
    }

    /// <summary>Into full screen from the window, or back.</summary>
    public void Toggle()
    {
        if (!IsFullScreen) windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullScreen ? "Full screen on." : "Full screen off.");
    }

    static (int X, int Y, int W, int H) Current()
    {
        var p = Raylib.GetWindowPosition();
        return ((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>At the end of a run, while the window is still open.</summary>
    public void Save()
    {
        if (file == null) return;
        var full = IsFullScreen;
        var (x, y, w, h) = full ? windowed : Current();
        if (w <= 0 || h <= 0) (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        try
        {
            PrivateFile.Replace(file, JsonSerializer.SerializeToUtf8Bytes(new Saved(x, y, w, h, full), SavedJson.Default.Saved));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's place could not be kept in {file}: {e.Message}");
        }
    }
}
