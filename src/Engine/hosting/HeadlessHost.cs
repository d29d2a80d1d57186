// Runs a game without a window, for tests: stepped frames and pointer input at layout coordinates.
using System.Numerics;
using System.Reflection;

namespace PipeSwap.Engine;

public sealed class HeadlessHost : IDisposable
{
    readonly string? ownFolder;

    public HeadlessHost(string contentRoot, ISettingsStore? settings = null, TimeProvider? time = null, Random? random = null,
        IEnumerable<Assembly>? assemblies = null, string? dataFolder = null, int width = 540, int height = 960,
        IAudioOutput? audio = null, bool startMuted = false, ContentCache? contentCache = null, IClipboard? clipboard = null)
    {
        // A folder of its own, so files kept beside the data folder (screenshots) stay the test's too;
        // removed with the host, as a test run starts hundreds.
        ownFolder = dataFolder == null ? Path.Combine(Path.GetTempPath(), "pipeswap-test-" + Guid.NewGuid().ToString("N")) : null;
        DataFolder = dataFolder ?? Path.Combine(ownFolder!, "Data");
        Host = new GameHost(new GameHostOptions
        {
            ContentRoot = contentRoot,
            Settings = settings ?? new MemorySettingsStore(),
            DataFolder = DataFolder,
            TimeProvider = time ?? TimeProvider.System,
            Random = random ?? new Random(1),
            ComponentAssemblies = assemblies ?? [],
            SynchronousLoads = true,
            Audio = audio,
            StartMuted = startMuted,
            ContentCache = contentCache,
            Clipboard = clipboard,
        });
        Host.LogSinks.Add(Log);
        Host.Canvas.Resize(width, height);
    }

    public GameHost Host { get; }
    public LogCapture Log { get; } = new();
    public string DataFolder { get; }
    public const float FrameTime = 1f / 60f;

    public void Step(float seconds = FrameTime) => Host.Frame(seconds);

    public void Steps(int frames, float seconds = FrameTime)
    {
        for (var i = 0; i < frames; i++) Host.Frame(seconds);
    }

    /// <summary>Steps frames of the given length until the seconds have passed.</summary>
    public void RunFor(float seconds, float frame = FrameTime)
    {
        var n = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        Steps(n, frame);
    }

    public Vector2 ToScreen(Vector2 layout) => Host.Canvas.LayoutToScreen(layout);

    public void PointerDown(Vector2 layout) => Host.Input.Pointer(PointerAction.Down, ToScreen(layout));
    public void PointerMove(Vector2 layout) => Host.Input.Pointer(PointerAction.Move, ToScreen(layout));
    public void PointerUp(Vector2 layout) => Host.Input.Pointer(PointerAction.Up, ToScreen(layout));

    /// <summary>Press and release at one point, a frame each.</summary>
    public void Click(Vector2 layout)
    {
        PointerDown(layout);
        Step();
        PointerUp(layout);
        Step();
    }

    /// <summary>A press of the secondary (right) button at a point, and a frame.</summary>
    public void RightClick(Vector2 layout)
    {
        PointerMove(layout);
        Host.Input.SecondaryPress();
        Step();
    }

    /// <summary>Clicks the centre of the object at a path.</summary>
    public void Click(string path) => Click(CentreOf(Find(path)));

    /// <summary>A real drag: down, a short first move that starts the drag on the pressed object, moves
    /// in steps (a frame each), up.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 6)
    {
        PointerDown(from);
        Step();
        var nudge = Host.Events.DragThreshold * 2 / Host.Canvas.Scale;
        if (Vector2.Distance(from, to) > nudge)
        {
            PointerMove(from + Vector2.Normalize(to - from) * nudge);
            Step();
        }
        for (var i = 1; i <= moves; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)moves));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Host.Input.KeyDown(key, modifiers);
        Step();
    }

    /// <summary>Types characters as the keyboard would, in one frame.</summary>
    public void Type(string text)
    {
        Host.Input.Type(text);
        Step();
    }

    /// <summary>Presses keys one after another, a frame each.</summary>
    public void PressKeys(params ReadOnlySpan<Key> keys)
    {
        foreach (var k in keys) PressKey(k);
    }

    /// <summary>Reports the window's state as the backend does (another program took the keyboard,
    /// or the window was minimised) and steps a frame.</summary>
    public void SetWindowState(bool focused, bool minimized = false)
    {
        Host.Input.WindowState(focused, minimized);
        Step();
    }

    public GameObject Find(string path) =>
        Host.Scenes.FindPath(path) ?? throw new InvalidOperationException($"no object at {path}");

    public GameObject? TryFind(string path) => Host.Scenes.FindPath(path);

    /// <summary>The layout position of an object's centre.</summary>
    public static Vector2 CentreOf(GameObject go)
    {
        var p = go.transform.position;
        return new Vector2(p.X, p.Y);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownFolder == null || !Directory.Exists(ownFolder)) return;
        try
        {
            Directory.Delete(ownFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
