// One running game: its scenes, clock, input, content, settings, bridge and services, stepped frame by frame.
namespace PipeSwap.Engine;

public sealed class GameHostOptions
{
    public required string ContentRoot { get; init; }
    public required ISettingsStore Settings { get; init; }
    /// <summary>The user's data folder ("PipeSwap/"), where logs and saved files go.</summary>
    public required string DataFolder { get; init; }
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;
    public Random Random { get; init; } = new();
    public IEnumerable<System.Reflection.Assembly> ComponentAssemblies { get; init; } = [];
    /// <summary>Read background scene loads at once (tests), so frame counts are repeatable.</summary>
    public bool SynchronousLoads { get; init; }
    /// <summary>The sound output; silent when none is given.</summary>
    public IAudioOutput? Audio { get; init; }
    /// <summary>The player asked for a silent start (the game may still turn sound on later).</summary>
    public bool StartMuted { get; init; }
    /// <summary>The system's clipboard; one of the host's own when none is given.</summary>
    public IClipboard? Clipboard { get; init; }
    /// <summary>Content already read by other hosts of the process (headless tests), kept while its files stay as they were.</summary>
    public ContentCache? ContentCache { get; init; }
    /// <summary>The language the texts are shown in from the start ("en" when none is given).</summary>
    public string Language { get; init; } = Languages.English;
}

/// <summary>
/// A frame: advance the clock; follow the window's shape (<see cref="ScreenLayout"/>); deliver queued platform messages; pointer events; keyboard focus; start hooks
/// and per-frame steps; waiting routines; tweens; the focus outline follows; an allowed scene activation; settings written if
/// changed. Drawing, if any, follows in the backend.
/// </summary>
public sealed class GameHost : IDisposable
{
    [ThreadStatic] static GameHost? current;

    /// <summary>The host running on this thread (the game's main thread).</summary>
    public static GameHost? Current => current;

    readonly Dictionary<Type, object> services = [];

    /// <summary>Raised on a host as game code on its thread starts talking to it, and as it stops: state
    /// that game code keeps outside its host follows the host that runs.</summary>
    public event Action? BecameCurrent;
    public event Action? StoppedBeingCurrent;

    // The thread this host last became current on. A host that has run on another thread since is told
    // again as it comes back, so state kept on the thread's side is that of its last frame, not an older one.
    int thread;

    static void Switch(GameHost? to)
    {
        var from = current;
        var here = Environment.CurrentManagedThreadId;
        if (from == to && (to == null || to.thread == here)) return;
        if (from != to) from?.StoppedBeingCurrent?.Invoke();
        current = to;
        if (to == null) return;
        to.thread = here;
        to.BecameCurrent?.Invoke();
    }

    public GameHost(GameHostOptions options)
    {
        Switch(this);
        DataFolder = options.DataFolder;
        Settings = options.Settings;
        TimeProvider = options.TimeProvider;
        Random = options.Random;
        SynchronousLoads = options.SynchronousLoads;
        Audio = options.Audio ?? new SilentAudio();
        StartMuted = options.StartMuted;
        Clipboard = options.Clipboard ?? new MemoryClipboard();
        StartingLanguage = options.Language;
        var registry = new ComponentRegistry();
        foreach (var a in options.ComponentAssemblies) registry.AddAssembly(a);
        Lifecycle = new Lifecycle();
        Routines = new Routines(Time);
        Content = new Content(options.ContentRoot, registry, this, options.ContentCache);
        Scenes = new SceneManager(this);
        Events = new EventSystem(this);
        Focus = new FocusNavigator(this);
        Bridge = new PlatformBridge(this);
        Pacing = new FramePacing(this);
        Layout = new ScreenLayout(this);
    }

    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public Canvas Canvas { get; } = new();
    /// <summary>The portrait or the landscape layout, by the window's shape.</summary>
    public ScreenLayout Layout { get; }
    public Tweens Tweens { get; } = new();
    public List<ILogSink> LogSinks { get; } = [];
    /// <summary>Sinks whose writing failed once; the failure has been reported.</summary>
    internal HashSet<ILogSink> FailedLogSinks { get; } = new(ReferenceEqualityComparer.Instance);
    public Lifecycle Lifecycle { get; }
    public Routines Routines { get; }
    public Content Content { get; }
    public SceneManager Scenes { get; }
    public EventSystem Events { get; }
    /// <summary>The keyboard's focus over buttons and focus regions.</summary>
    public FocusNavigator Focus { get; }
    public PlatformBridge Bridge { get; }
    /// <summary>Whether a frame needs drawing; the hook for changes the object tree does not show.</summary>
    public FramePacing Pacing { get; }
    public ISettingsStore Settings { get; }
    public TimeProvider TimeProvider { get; }
    public Random Random { get; }
    public string DataFolder { get; }
    internal bool SynchronousLoads { get; }
    /// <summary>Where sounds and music go: the options' output, else a silent one.</summary>
    public IAudioOutput Audio { get; }
    /// <summary>The player asked for a silent start.</summary>
    public bool StartMuted { get; }
    /// <summary>Where copied text goes and pasted text comes from.</summary>
    public IClipboard Clipboard { get; }

    internal string StartingLanguage { get; }

    /// <summary>The letters of a text that the font drawing it lacks; set by the window backend (a host
    /// without one draws every letter).</summary>
    public Func<string, string>? MissingLetters { get; set; }

    /// <summary>Writes the screen to a PNG file; set by the window backend.</summary>
    public Action<string>? ScreenCapture { get; set; }

    /// <summary>The pointer's look in the window; set by the window backend.</summary>
    public IPointerCursor? PointerCursor { get; set; }

    /// <summary>Asks the program to end after this frame (the window backend honours it).</summary>
    public bool QuitRequested { get; set; }

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;
    public T? GetService<T>() where T : class => services.GetValueOrDefault(typeof(T)) as T;

    /// <summary>Makes this host the one that game code on this thread talks to.</summary>
    public void MakeCurrent() => Switch(this);

    /// <summary>Game code on this thread is done with this host: what it kept on the thread's side goes
    /// with the host to the thread that runs it next.</summary>
    public void Leave()
    {
        if (current == this) Switch(null);
    }

    public void Frame(float seconds)
    {
        Switch(this);
        Time.Advance(seconds);
        // A resized window shows its layout from this frame's first press on.
        Layout.Follow();
        Input.BeginFrame();
        Bridge.Deliver();
        // A scene shown last frame has wired its buttons before the first press reaches them.
        Lifecycle.RunStarts();
        Events.Process(Input);
        Focus.Process(Input);
        Lifecycle.RunFrame();
        Routines.Run();
        Tweens.Run(Time.deltaTime);
        Focus.Follow();
        // After the frame's steps, so a panel opened this frame is what the pointer rests on.
        Events.Hover(Input);
        if (Scenes.HasPending) Scenes.ProcessPending();
        // A scene that came in this frame runs its start hooks before the frame is drawn, so it is never
        // seen for one frame as its file has it (every screen shown) before they set it up.
        if (Scenes.TakeActivated())
        {
            Layout.Follow();
            Lifecycle.RunStarts();
        }
        Settings.Save();
        Audio.Update();
    }

    public void Dispose()
    {
        Settings.Save();
        foreach (var s in LogSinks.OfType<IDisposable>()) s.Dispose();
        if (current == this) Switch(null);
    }
}
