// Starts the real game scene on the headless host, with fixed time and randomness, and plays it by pointer.
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class GameSession : IDisposable
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content files as read by the first game of the run: each game after it builds its
    /// scene from them instead of reading and checking every file again.</summary>
    public static ContentCache Content { get; } = new();

    public GameSession(ISettingsStore? store = null, DateTimeOffset? now = null, int seed = 7, bool load = true,
        IAudioOutput? audio = null, bool startMuted = false, Random? random = null, GameLanguage? language = null, Func<string, string>? missingLetters = null)
    {
        Store = store ?? new MemorySettingsStore();
        Clock = new FakeTimeProvider(now ?? new DateTimeOffset(2026, 12, 18, 9, 0, 0, TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Headless = new HeadlessHost(ContentRoot, Store, Clock, random ?? new Random(seed), [GameAssembly.Assembly], audio: audio, startMuted: startMuted,
            contentCache: Content);
        if (language != null) Host.SetService(language);
        Host.MissingLetters = missingLetters;
        if (!load) return;
        // As the program does before its first scene.
        GameLanguage.Start(Host);
        Host.Scenes.LoadScene(1);
        Headless.Step();
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public ISettingsStore Store { get; }
    public FakeTimeProvider Clock { get; }
    public LogCapture Log => Headless.Log;

    public GameRoot Root => GameRoot.ins ?? throw new InvalidOperationException("no game root");
    public UIManger UI => UIManger.ins ?? throw new InvalidOperationException("no screen controller");

    public GameObject Find(string path) => Headless.Find(path);
    public bool IsShown(string path) => Find(path).activeInHierarchy;
    public void Click(string path) => Headless.Click(path);
    public void Step(int frames = 1) => Headless.Steps(frames);
    public void RunFor(float seconds) => Headless.RunFor(seconds);

    /// <summary>Closes the daily panel if it is open, as a player would.</summary>
    public void CloseDaily()
    {
        if (IsShown("Canvas/DailyPanel")) Click("Canvas/DailyPanel/CloseButton");
    }

    /// <summary>From the main menu through the level list to a level, by clicking its item; the level is
    /// unlocked in the store first, as if the player had reached it earlier.</summary>
    public void OpenLevel(int level)
    {
        Store.SetInt("LOCKED" + level, 1);
        CloseDaily();
        if (UI.CurrentScreen == "Main") Click("Canvas/Main/PlayButton");
        var item = UI.LevelItems.Single(i => i.Level == level);
        Headless.Click(HeadlessHost.CentreOf(item.gameObject));
    }

    /// <summary>The layout position of the tile that stands on a cell.</summary>
    public Vector2 TileAt(int x, int y)
    {
        var data = Root.grids!.getGridsPipeData().Single(d => d.getGrid.X == x && d.getGrid.Y == y);
        return TileCentre(data.getPipe!);
    }

    Vector2 TileCentre(WaterPipe tile)
    {
        var home = tile.getOrignPos;
        var p = Vector2.Transform(home, tile.transform.parent!.WorldMatrix);
        return p;
    }

    /// <summary>Drags the tile on one cell onto the tile on another, with real pointer moves.</summary>
    public void Swap((int X, int Y) from, (int X, int Y) to)
    {
        Headless.Drag(TileAt(from.X, from.Y), TileAt(to.X, to.Y));
        RunFor(0.4f);
    }

    /// <summary>Works out the swaps that put the dealt pipes on the level's route and performs them.</summary>
    public int Solve(int level)
    {
        var swaps = 0;
        while (RouteSolver.NextSwap(level, Root.grids!.getGridsPipeData()) is var (from, to))
        {
            Swap(from, to);
            swaps++;
        }
        return swaps;
    }

    /// <summary>Lays the running generated level's route by real drags until the level is won.</summary>
    public int SolveGenerated()
    {
        var route = PipePaths.getPipePrefabInfo(Root.Generated!.Rows);
        var swaps = 0;
        while (!Root.IsWon && RouteSolver.NextSwap(route, Root.grids!.getGridsPipeData()) is var (from, to))
        {
            Swap(from, to);
            swaps++;
        }
        return swaps;
    }

    /// <summary>After a win: the success animation runs out and the success panel opens.</summary>
    public void WaitForSuccessPanel()
    {
        for (var i = 0; i < 600 && !IsShown("Canvas/SucceedPanel"); i++) Step();
    }

    public string TextOf(string path) => Find(path).GetComponent<Text>()!.text;

    public void Dispose()
    {
        // Components leave the game's static events and single instances when they go, so that the next
        // test never meets this one's objects (a splash left running would answer the next one's adverts).
        Host.MakeCurrent();
        foreach (var scene in Host.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray()) GameObject.Destroy(root);
        Headless.Dispose();
    }
}
