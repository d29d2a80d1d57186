// Builds the game host over the user's folders and runs scene 0 in the window until it is closed.
using System.Runtime.InteropServices;
using System.Text.Json;
using PipeSwap.Engine;
using PipeSwap.Engine.Desktop;
using PipeSwap.Game;
using PipeSwap.Platform;

namespace PipeSwap;

/// <summary>
/// The window opens on this thread while another builds the host, installs the platform stand-ins,
/// reads the first scene, starts decoding its pictures and loads it; this thread then runs the game.
/// The first frame waits for the first scene alone: the rest of the content (the game scene and its
/// templates) is checked once that frame is shown, before any input is handled, so that the check
/// takes nothing from the window's opening.
/// Exit codes: 0 after the window was closed, 1 when the game could not start (the drawing library
/// among the first things checked) or stopped on an error (one line on standard error; the full trace
/// goes to the log file only, when there is one), 2 for a bad command line.
/// </summary>
static class Launcher
{
    public static int Run(LaunchOptions options, UserFolders folders)
    {
        // Before anything that calls into the library: one that cannot be loaded would end the process
        // with a trace, or inside the system's loader.
        if (DrawingLibrary.Load() is { } unloadable) return Refuse(folders, unloadable);
        var contentRoot = options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content");
        using var window = new RaylibWindow(new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            FrameRateCap = options.Fps,
            Stats = options.Stats,
            DrawEveryFrame = options.DrawAlways,
            Speed = options.Speed,
            FontFile = Path.Combine(contentRoot, "fonts", "text.ttf"),
            Letters = AllLetters(contentRoot),
            FallbackLetters = ShownLetters.English,
            IconFile = Path.Combine(contentRoot, "images", "icon", "pipeswap.png"),
            LibraryCaptureFolder = folders.ScreenShots,
            PlacementFile = folders.WindowFile,
            SizeGiven = options.SizeGiven,
        });
        using var audio = new RaylibAudio(Path.Combine(contentRoot, "sounds"), GameSounds.Effects, GameSounds.Tracks);
        var log = Task.Run(() => OpenLog(folders));
        GameHost? host = null;
        var prepared = Task.Run(() => Prepare(options, folders, contentRoot, log, window, audio, made => host = made));
        var windowError = TryOpen(window);
        var file = log.GetAwaiter().GetResult().Sink;
        try
        {
            prepared.GetAwaiter().GetResult();
            // A content problem is reported before a window problem: it names the file to fix.
            if (windowError != null)
            {
                CheckTheRest(host!);
                throw windowError;
            }
            host!.MakeCurrent();
            using var term = OnSignal(PosixSignal.SIGTERM, window);
            using var interrupt = OnSignal(PosixSignal.SIGINT, window);
            window.Run(host, () => CheckTheRest(host));
            if (window.StatsSummary is { } stats)
            {
                Log.Info(stats);
                if (!options.Verbose) Console.WriteLine(stats);
            }
            Log.Info("PipeSwap closed.");
            return 0;
        }
        catch (ContentException e)
        {
            return Fail(file, $"Broken game content: {e.Message}", e);
        }
        catch (JsonException e)
        {
            return Fail(file, $"Broken game content: a file is not valid JSON: {e.Message}", e);
        }
        catch (WindowException e)
        {
            return Fail(file, e.Message, e);
        }
        catch (Exception e)
        {
            return Fail(file, $"PipeSwap stopped on an unexpected error: {e.Message} (details in {folders.LogFile})", e);
        }
        finally
        {
            host?.Dispose();
            file?.Dispose();
        }
    }

    /// <summary>A data folder that cannot be written (read-only, full, someone else's) never stops the
    /// start: the log then goes to the console only, and the game says in the window that progress is
    /// not saved.</summary>
    static (FileLogSink? Sink, string? Problem) OpenLog(UserFolders folders)
    {
        try
        {
            return (new FileLogSink(folders.LogFile), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Loads the first scene on this thread, so its hooks have run when the window is open; the
    /// host is handed out as soon as it exists, so that it is closed whatever fails later. The first
    /// scene is read and the build settings checked on other threads while the stand-ins are installed;
    /// a problem is reported in that order.</summary>
    static void Prepare(LaunchOptions options, UserFolders folders, string contentRoot, Task<(FileLogSink? Sink, string? Problem)> log, RaylibWindow window, RaylibAudio audio, Action<GameHost> made)
    {
        var host = new GameHost(new GameHostOptions
        {
            ContentRoot = contentRoot,
            Settings = new JsonFileSettingsStore(folders.SettingsFile),
            DataFolder = folders.Data,
            Random = options.Seed is { } seed ? new Random(seed) : new Random(),
            ComponentAssemblies = [GameAssembly.Assembly],
            Audio = audio,
            Clipboard = new RaylibClipboard(),
            StartMuted = options.Mute,
        });
        made(host);
        if (options.Puzzle is { } code) host.SetService(new StartingPuzzle(code));
        host.LogSinks.Add(new ConsoleLogSink(options.Verbose));
        var (file, problem) = log.GetAwaiter().GetResult();
        if (file != null) host.LogSinks.Add(file);
        else Log.Warning($"The log file {folders.LogFile} cannot be written ({problem}); the log goes to the console only.");
        Log.Info($"PipeSwap starting; user files in {folders.Root}");
        var read = Task.Run(() =>
        {
            host.MakeCurrent();
            var nodes = options.Scene is { } scene ? host.Content.ReadScene(scene) : host.Content.ReadScene(0);
            foreach (var picture in host.Content.LoadedSprites()) window.Prefetch(picture);
            return nodes;
        });
        // Checked before any scene, so a broken build settings file is named, not met inside the ad code.
        var settings = Task.Run(() =>
        {
            host.MakeCurrent();
            _ = BuildSettings.Current;
        });
        // The stand-ins only register themselves and make their overlay; what they answer arrives between
        // frames, so the first scene's hooks may call them here.
        PlatformServices.Install(host, options.Ads, options.Seed);
        var first = read.GetAwaiter().GetResult();
        settings.GetAwaiter().GetResult();
        // The first scene's labels are made in the language shown, which needs the font chosen.
        host.MissingLetters = window.MissingLetters;
        host.SetService(new GameLanguage(SystemLanguage.Find(), options.Language));
        GameLanguage.Start(host);
        window.WantLetters(ShownLetters.Of(Texts.Current));
        host.Canvas.Resize(options.Width, options.Height);
        if (options.Scene is { } name) host.Scenes.LoadScene(name, first);
        else host.Scenes.LoadScene(0, first);
        // The window runs the frames on the main thread; the first scene's instances go there with the host.
        host.Leave();
    }

    /// <summary>Every language's letters, so that the font found shows whichever the player picks; a broken
    /// English table is reported with the first scene, and meanwhile English's letters are asked for.</summary>
    static string AllLetters(string contentRoot)
    {
        try
        {
            return ShownLetters.OfAll(contentRoot);
        }
        catch (ContentException)
        {
            return ShownLetters.English;
        }
    }

    /// <summary>The game scene and the templates it copies are checked at start too: a broken file stops
    /// the start with its name, not a level in the middle of play.</summary>
    static void CheckTheRest(GameHost host)
    {
        host.MakeCurrent();
        host.Content.ReadScene(1);
        foreach (var template in GameContent.Templates) host.Content.LoadTemplate(template);
    }

    static WindowException? TryOpen(RaylibWindow window)
    {
        try
        {
            window.Open();
            return null;
        }
        catch (WindowException e)
        {
            return e;
        }
    }

    /// <summary>Ctrl+C or a polite kill closes the window like its close button: settings are saved.</summary>
    static PosixSignalRegistration? OnSignal(PosixSignal signal, RaylibWindow window)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, c =>
            {
                c.Cancel = true;
                window.RequestClose();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    /// <summary>A start refused before the log was open: the line goes into the log too, where it can be.</summary>
    static int Refuse(UserFolders folders, string message)
    {
        Console.Error.WriteLine(message);
        var (file, _) = OpenLog(folders);
        using (file)
        {
            try
            {
                file?.Write(LogLevel.Error, message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Console.Error.WriteLine($"The log could not be written either: {e.Message}");
            }
        }
        return 1;
    }

    static int Fail(FileLogSink? file, string message, Exception e)
    {
        Console.Error.WriteLine(message);
        try
        {
            file?.Write(LogLevel.Error, message + Environment.NewLine + e);
        }
        catch (Exception w) when (w is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Console.Error.WriteLine($"The log could not be written either: {w.Message}");
        }
        return 1;
    }
}
