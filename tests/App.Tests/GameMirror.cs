// The same game run headless beside the window, with the same seed and progress: it tells where each
// button and tile lies and which drags solve the dealt board, so the window is played as a person would.
using System.Numerics;
using PipeSwap.Engine;
using PipeSwap.Game;
using PipeSwap.Game.Tests;

namespace PipeSwap.App.Tests;

/// <summary>The game keeps its managers in statics, so one mirror runs at a time in the test process:
/// plan the moves with it, dispose it, then play them in the window while other tests plan theirs.</summary>
sealed class GameMirror : IDisposable
{
    static readonly SemaphoreSlim One = new(1, 1);
    // Read once for all the mirrors of the run.
    static readonly ContentCache Content = new();

    readonly HeadlessHost headless;

    /// <summary>A puzzle code given opens as <c>--puzzle</c> opens it in the window.</summary>
    public GameMirror(IReadOnlyDictionary<string, int> progress, int seed, PuzzleCode? puzzle = null)
    {
        One.Wait();
        try
        {
            var store = new MemorySettingsStore();
            foreach (var (k, v) in progress) store.SetInt(k, v);
            headless = new HeadlessHost(GameProcess.ContentFolder, store, random: new Random(seed), assemblies: [GameAssembly.Assembly], contentCache: Content);
            if (puzzle is { } code) headless.Host.SetService(new StartingPuzzle(code));
            headless.Host.Scenes.LoadScene(1);
            headless.Step();
        }
        catch
        {
            One.Release();
            throw;
        }
    }

    /// <summary>The layout position of an object's centre.</summary>
    public Vector2 At(string path) => HeadlessHost.CentreOf(headless.Find(path));

    /// <summary>Clicks in the mirror too, so it stays in step with the window.</summary>
    public Vector2 Click(string path)
    {
        var p = At(path);
        headless.Click(p);
        return p;
    }

    public Vector2 ClickLevel(int level)
    {
        var item = UIManger.ins!.LevelItems.Single(i => i.Level == level);
        var p = HeadlessHost.CentreOf(item.gameObject);
        headless.Click(p);
        return p;
    }

    /// <summary>The layout centre of a level item's lock, which shows while the level is locked.</summary>
    public Vector2 LockOf(int level) =>
        HeadlessHost.CentreOf(UIManger.ins!.LevelItems.Single(i => i.Level == level).transform.FindChild("lock")!.gameObject);

    /// <summary>The drags (layout from, layout to) that lay the level's route, made in the mirror as it goes.</summary>
    public List<(Vector2 From, Vector2 To)> Solve(int level)
    {
        var drags = new List<(Vector2, Vector2)>();
        while (NextDrag(level) is { } drag) drags.Add(drag);
        return drags;
    }

    /// <summary>The next drag that puts a pipe of the route in its cell, made in the mirror; null when the
    /// route is laid.</summary>
    public (Vector2 From, Vector2 To)? NextDrag(int level) => NextDrag(PipePaths.getPipePrefabInfo(level));

    /// <summary>The same for the generated level now running; null once it is won.</summary>
    public (Vector2 From, Vector2 To)? NextGeneratedDrag() =>
        Won ? null : NextDrag(PipePaths.getPipePrefabInfo(GameRoot.ins!.Generated!.Rows));

    (Vector2 From, Vector2 To)? NextDrag(List<PipeInfo> route)
    {
        if (RouteSolver.NextSwap(route, GameRoot.ins!.grids!.getGridsPipeData()) is not var (cellFrom, cellTo)) return null;
        var from = TileAt(cellFrom.X, cellFrom.Y);
        var to = TileAt(cellTo.X, cellTo.Y);
        headless.Drag(from, to);
        headless.RunFor(0.4f);
        return (from, to);
    }

    /// <summary>The next swap of the route as two clicks (the tile, then the cell it goes to), made in the
    /// mirror with no button held in between; null when the route is laid.</summary>
    public (Vector2 From, Vector2 To)? NextClicks(int level)
    {
        if (RouteSolver.NextSwap(PipePaths.getPipePrefabInfo(level), GameRoot.ins!.grids!.getGridsPipeData()) is not var (cellFrom, cellTo)) return null;
        var from = TileAt(cellFrom.X, cellFrom.Y);
        var to = TileAt(cellTo.X, cellTo.Y);
        headless.Click(from);
        headless.PointerMove(to);
        headless.Click(to);
        headless.RunFor(0.4f);
        return (from, to);
    }

    /// <summary>Whether water spouts from an open pipe end somewhere on the board.</summary>
    public bool SpoutShown => GameRoot.ins!.grids!.getSelectFrame().Any(f =>
        f.transform.Find("selectFrame")!.GetChildren().Any(c => c.gameObject.activeInHierarchy && c.gameObject.GetComponent<Image>() is { enabled: true }));

    /// <summary>The layout centres of the board's tiles, to watch the board alone.</summary>
    public Vector2[] Tiles => [.. GameRoot.ins!.grids!.getGridsPipeData().Select(d => d.getPipe).OfType<WaterPipe>().Select(CentreOf)];

    static Vector2 TileAt(int x, int y)
    {
        var tile = GameRoot.ins!.grids!.getGridsPipeData().Single(d => d.getGrid.X == x && d.getGrid.Y == y).getPipe!;
        return CentreOf(tile);
    }

    static Vector2 CentreOf(WaterPipe tile) => Vector2.Transform(tile.getOrignPos, tile.transform.parent!.WorldMatrix);

    public bool Won => GameRoot.ins!.IsWon;

    /// <summary>Game time passes in the mirror as it does in the window (an animation running out).</summary>
    public void RunFor(float seconds) => headless.RunFor(seconds);

    /// <summary>The window is resized: a frame follows, in which the layout of its shape comes in.</summary>
    public void Resize(int width, int height)
    {
        headless.Host.Canvas.Resize(width, height);
        headless.Step();
    }

    /// <summary>The window rectangle of an object of the scene, in a window of this size.</summary>
    public ScreenRect RectOf(string path, int width, int height)
    {
        headless.Host.Canvas.Resize(width, height);
        return ScreenRect.Of(headless.Find(path), headless.Host.Canvas);
    }

    /// <summary>The buttons on screen now, with their window rectangles in a window of this size.</summary>
    public List<(string Path, ScreenRect Rect)> ShownButtons(int width, int height)
    {
        headless.Host.Canvas.Resize(width, height);
        return ScreenRect.Buttons(headless.Find("Canvas")).Where(b => b.Button.activeInHierarchy)
            .Select(b => (b.Path, ScreenRect.Of(b.Button, headless.Host.Canvas))).ToList();
    }

    /// <summary>A player at the keyboard of the mirror whose every key also goes to the window.</summary>
    public KeyboardPlayer Keys(Action<Key> alsoPress) => new(headless, alsoPress);

    public void Dispose()
    {
        headless.Dispose();
        One.Release();
    }
}
