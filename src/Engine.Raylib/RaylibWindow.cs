// The game's desktop window: opens it, runs the frame loop and draws the scenes until it is closed.
using System.Diagnostics;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// One loop, plainly: input, the engine's frame, drawing, presenting. The layout area (the canvas's
/// 1080×1920 portrait, scaled to fit) is clipped; the bars beside or above it show a soft wide copy of the
/// scene's backdrop (<see cref="WideBackdrop"/>), or a dark neutral without one.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    readonly WindowOptions options;
    readonly Task<FontFile?> chosenFont;
    readonly Task<FontAtlas> font;
    readonly List<string> fontNotes = [];
    readonly TextureCache textures;
    readonly WideBackdrop backdrop;
    readonly InputPump input = new();
    readonly ScreenCapture capture = new();
    readonly WindowPlacement placement;
    readonly Task<(nint Setter, string? Problem)> buttonSetter;
    readonly Task<RlImage> icon;
    readonly HashSet<Sprite> keep = [];
    // Two seconds of frames without the player, at the display's rate; then two and a half more.
    const int IdleFrames = 120, SecondLook = 150;
    const long IdleMilliseconds = 2000;
    string? buttonNote;
    readonly TaskCompletionSource<string> wanted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    volatile bool closeRequested;
    bool open, iconTaken;

    /// <summary>Prepares a window; the font, the icon, the mouse button tap and the drawing code are made
    /// ready meanwhile on other threads. <see cref="Open"/> opens it.</summary>
    public RaylibWindow(WindowOptions options)
    {
        this.options = options;
        CodeWarmUp.Start(typeof(RaylibWindow).Assembly);
        placement = new WindowPlacement(options.PlacementFile, options.SizeGiven);
        textures = new TextureCache(MathF.Min(options.Width / Canvas.PortraitSize.X, options.Height / Canvas.PortraitSize.Y));
        backdrop = new WideBackdrop(textures);
        // On Windows the system's font is asked of the graphics interface on this thread, before the window
        // opens: asked from another thread while the window opens, the two may wait on each other.
        chosenFont = OperatingSystem.IsWindows() ? Task.FromResult(ChooseFont()) : Task.Run(ChooseFont);
        font = Task.Run(async () => FontAtlas.Rasterise(await chosenFont, fontNotes, await wanted.Task));
        buttonSetter = ButtonEvents.Find();
        icon = Task.Run(() => LoadIcon(options.IconFile));
    }

    /// <summary>The letters of <paramref name="letters"/> that the font text is drawn with lacks; waits for
    /// the font to be chosen (not for its letters to be drawn). Safe from any thread.</summary>
    public string MissingLetters(string letters)
    {
        if (chosenFont.GetAwaiter().GetResult() is { } file) return FontLetters.Missing(file.Data, letters);
        return string.Concat(letters.EnumerateRunes().Where(r => r.Value is < ' ' or > '~').Distinct().Select(r => r.ToString()));
    }

    /// <summary>A font with every letter, else one with the fallback letters: the game then shows the
    /// languages whose letters it has, and says so itself.</summary>
    FontFile? ChooseFont()
    {
        var notes = new List<string>();
        var found = FontLocator.Find(options.FontFile, options.Letters, notes);
        if (found == null && options.FallbackLetters is { } fallback && fallback != options.Letters)
        {
            notes.Clear();
            found = FontLocator.Find(options.FontFile, fallback, notes);
        }
        fontNotes.AddRange(notes);
        return found;
    }

    /// <summary>Letters the font's texture holds from the start: those of the language shown, told once the
    /// language is known (the letters are drawn into the texture after that, or when <see cref="Run"/>
    /// starts without them). Safe from any thread.</summary>
    public void WantLetters(string letters) => wanted.TrySetResult(letters);

    /// <summary>The frame statistics of the last run, when they were asked for.</summary>
    public string? StatsSummary { get; private set; }

    /// <summary>Asks the loop to end after the current frame; safe from any thread.</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Starts decoding a picture on another thread, so its first draw only uploads it; safe
    /// from any thread.</summary>
    public void Prefetch(Sprite picture) => textures.Prefetch(picture);

    /// <summary>Opens the window, hidden until <see cref="Run"/> shows its first frame. Must be called on
    /// the thread that runs the game.</summary>
    public void Open()
    {
        // Asked here rather than on another thread: the window waits for the answer either way, and the
        // library's own opening then finds the X11 library loaded.
        using var probe = DisplayProbe.Connect(out var problem) ?? throw new WindowException($"The game window could not be opened: {problem}.");
        LibraryTrace.Quiet();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (options.FrameRateCap == null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (width, height) = placement.OpeningSize(Math.Max(options.Width, WindowOptions.MinimumWidth), Math.Max(options.Height, WindowOptions.MinimumHeight));
        var folder = Environment.CurrentDirectory;
        try
        {
            if (options.LibraryCaptureFolder is { } f && LibraryFolder(f) is { } library) Environment.CurrentDirectory = library;
            Raylib.InitWindow(width, height, options.Title);
        }
        finally
        {
            Environment.CurrentDirectory = folder;
        }
        if (!Raylib.IsWindowReady())
            throw new WindowException("The game window could not be opened: no OpenGL 3.3 driver was found.");
        open = true;
        Raylib.SetWindowMinSize(WindowOptions.MinimumWidth, WindowOptions.MinimumHeight);
        SetIcon();
        placement.Place();
        // Escape is a game key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The loop paces itself (FrameTimer), sleeping instead of the library's partly busy wait.
        Raylib.SetTargetFPS(0);
        if (!ButtonEvents.TryInstall(buttonSetter, out var untapped)) buttonNote = $"Mouse buttons are polled once a frame, so a very quick click can be missed: {untapped}";
    }

    static unsafe RlImage LoadIcon(string? file)
    {
        if (file == null || !File.Exists(file)) return default;
        var image = Raylib.LoadImage(file);
        if (image.Data != null) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    unsafe void SetIcon()
    {
        var image = icon.Result;
        iconTaken = true;
        if (image.Data == null) return;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    static unsafe void UnloadIcon(RlImage image)
    {
        if (image.Data != null) Raylib.UnloadImage(image);
    }

    // The library's own F12 capture opens its file blindly, through a link and over an earlier run's
    // picture. The window takes F12 itself (ScreenCapture), so the library is given a folder where no
    // file can be made where the system has one, else the game's screenshot folder (never a link).
    static string? LibraryFolder(string screenshots)
    {
        if (OperatingSystem.IsLinux() && Directory.Exists("/proc/self")) return "/proc";
        try
        {
            PrivateFile.MakeFolder(screenshots);
            return screenshots;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Vertical sync paces frames where the driver honours it; the cap covers drivers that do not.</summary>
    static int RefreshRate()
    {
        var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return hz > 0 ? hz : 60;
    }

    /// <summary>Runs frames until the window is closed or the game asks to quit. The game's frame runs at
    /// the display's rate; drawing only when the frame looks different (see <see cref="FramePacing"/>),
    /// or when a screenshot or the statistics overlay needs it. The first frame is drawn before the
    /// window shows, so it never shows blank; <paramref name="shown"/> runs once it is on the screen,
    /// before any input is handled, and what it throws ends the run.</summary>
    public void Run(GameHost host, Action? shown = null)
    {
        if (!open) throw new InvalidOperationException("the window is not open");
        wanted.TrySetResult("");
        var atlas = font.Result;
        foreach (var note in fontNotes) Log.Warning(note);
        if (buttonNote != null) Log.Warning(buttonNote);
        atlas.Upload();
        var text = new TextRenderer(atlas);
        var renderer = new SceneRenderer(textures, text);
        using var layers = new KeptFrame(renderer, backdrop, textures, text);
        var resting = false;
        var idle = 0;
        var stats = new FrameStats();
        var overlay = new StatsOverlay(stats, host);
        var timer = new FrameTimer(DrawnPeriod(), 1.0 / (options.FrameRateCap is > 0 and var cap ? cap : RefreshRate()));
        host.ScreenCapture = capture.Request;
        host.PointerCursor = new WindowCursor();
        host.Time.speedUp = options.Speed;
        var last = Stopwatch.GetTimestamp();
        var hidden = true;
        var collections = MemoryTrim.Collections;
        try
        {
            while (!closeRequested && !host.QuitRequested && !Raylib.WindowShouldClose())
            {
                var start = Stopwatch.GetTimestamp();
                var seconds = hidden ? 0f : (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds;
                last = start;
                host.Canvas.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                input.Pump(host.Input);
                // The player is back: what the screens may show next is decoded ahead again.
                if (input.Active) idle = 0;
                if (resting && input.Active)
                {
                    renderer.Prefetch(host);
                    resting = false;
                }
                if (input.StatsAsked) overlay.Toggle();
                if (input.FullScreenAsked)
                {
                    placement.Toggle();
                    host.Pacing.Invalidate();
                }
                host.Frame(seconds * options.Speed);
                overlay.Tick();
                // The drawing library's own F12 screenshot only sees a press that arrives while a frame
                // is presented, so a still screen would never take one: the window takes it itself.
                if (input.ScreenshotAsked && options.LibraryCaptureFolder is { } shots)
                    capture.RequestNumbered(shots);
                var draw = host.Pacing.NeedsDrawing() | options.DrawEveryFrame | capture.HasPending;
                if (draw) Present(host, layers, text, overlay);
                else Raylib.PollInputEvents();
                if (hidden)
                {
                    Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
                    hidden = false;
                    // Drawn again at once: a window just shown holds nothing until its next frame.
                    Present(host, layers, text, overlay);
                    stats.Shown();
                    placement.Shown();
                    shown?.Invoke();
                }
                if (textures.Refining) host.Pacing.Invalidate();
                stats.Frame(Stopwatch.GetElapsedTime(start).TotalSeconds, draw);
                var rests = MemoryTrim.Rests(draw, textures.Made);
                if (idle <= IdleFrames + SecondLook) idle++;
                if (rests) resting |= Rest(host, layers);
                else if (idle == IdleFrames) resting |= Idle(host);
                if (idle == IdleFrames + SecondLook) MemoryTrim.LookAgain();
                if (options.Stats && MemoryTrim.Collections != collections)
                {
                    collections = MemoryTrim.Collections;
                    Log.Info($"At rest: {MemoryTrim.HeapAfterCollection / 1024} KB of managed heap after a collection");
                }
                timer.Wait(draw);
            }
            // A press still held when the window goes ends as a release where it was.
            host.Events.Cancel();
            placement.Save();
        }
        finally
        {
            host.ScreenCapture = null;
            host.PointerCursor = null;
            if (options.Stats) StatsSummary = stats.Summary();
        }
    }

    /// <summary>A still screen keeps the pictures it shows and the full-window ones its scenes may show
    /// next: the composed layers and every other texture or picture decoded ahead go, then the heaps are
    /// trimmed. Whether anything went.</summary>
    bool Rest(GameHost host, KeptFrame layers)
    {
        var any = layers.Release();
        any |= Keep(host);
        // The renderer holds on to the last textures it drew until it draws with others.
        Quads.LetGo();
        MemoryTrim.Trim(any);
        return any;
    }

    /// <summary>A screen that moves by itself while the player does nothing (a running level) keeps what it
    /// shows and what it drew lately (the poses of its characters); the rest goes, as at rest.</summary>
    bool Idle(GameHost host)
    {
        var any = Keep(host);
        MemoryTrim.Trim(any);
        return any;
    }

    bool Keep(GameHost host)
    {
        keep.Clear();
        SceneRenderer.CollectKept(host, keep);
        if (backdrop.Copy is { } copy) keep.Add(copy);
        return textures.Release(keep, IdleMilliseconds);
    }

    /// <summary>Seconds between drawn frames: none when uncapped; with vertical sync, the display's own
    /// period, for drivers whose presenting does not wait for it.</summary>
    double DrawnPeriod() => options.FrameRateCap switch
    {
        0 => 0,
        { } cap => 1.0 / cap,
        null => 1.0 / RefreshRate(),
    };

    void Present(GameHost host, KeptFrame layers, TextRenderer text, StatsOverlay overlay)
    {
        Raylib.BeginDrawing();
        layers.Draw(host);
        // A letter the atlas lacked was drawn as '?': drawn again with the atlas made anew, before it shows.
        if (text.HasMissing) layers.Draw(host);
        overlay.Draw(text);
        capture.TakePending();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        wanted.TrySetResult("");
        textures.Dispose();
        if (font.IsCompletedSuccessfully) font.Result.Dispose();
        // An icon the window never took.
        if (!iconTaken && icon.IsCompletedSuccessfully) UnloadIcon(icon.Result);
        if (open) Raylib.CloseWindow();
        open = false;
        ButtonEvents.Forget();
    }
}
