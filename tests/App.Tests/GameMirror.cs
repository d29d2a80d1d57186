// The same game run headless beside the window, with the same seed and progress: it tells where each
// button and tile lies and which drags solve the dealt board, so the window is played as a person would.
using System.Numerics;
using PipeSwap.Engine;
using PipeSwap.Game;

namespace PipeSwap.App.Tests;

sealed class GameMirror : IDisposable
{
    readonly HeadlessHost headless;

    public GameMirror(IReadOnlyDictionary<string, int> progress, int seed)
    {
        var store = new MemorySettingsStore();
        foreach (var (k, v) in progress) store.SetInt(k, v);
        headless = new HeadlessHost(GameProcess.ContentFolder, store, random: new Random(seed), assemblies: [GameAssembly.Assembly]);
        headless.Host.Scenes.LoadScene(1);
        headless.Step();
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

    /// <summary>The drags (layout from, layout to) that lay the level's route, made in the mirror as it goes.</summary>
    public List<(Vector2 From, Vector2 To)> Solve(int level)
    {
        var drags = new List<(Vector2, Vector2)>();
        while (NextDrag(level) is { } drag) drags.Add(drag);
        return drags;
    }

    /// <summary>The next drag that puts a pipe of the route in its cell, made in the mirror; null when the
    /// route is laid.</summary>
    public (Vector2 From, Vector2 To)? NextDrag(int level)
    {
        var route = PipePaths.getPipePrefabInfo(level);
        var pipes = GameRoot.ins!.grids!.getGridsPipeData();
        var placed = new HashSet<(int, int)>();
        for (var i = 0; i < route.Count - 1; i++)
        {
            var cell = ((int)route[i].gridPos.X, (int)route[i].gridPos.Y);
            var state = route[i].state;
            var here = pipes.Single(d => d.getGrid.X == cell.Item1 && d.getGrid.Y == cell.Item2);
            if (!(here.getIsFill && here.getInfos.state == state))
            {
                var source = pipes.First(d => d.getIsFill && d.getInfos.state == state && !placed.Contains((d.getGrid.X, d.getGrid.Y)));
                var from = TileAt(source.getGrid.X, source.getGrid.Y);
                var to = TileAt(cell.Item1, cell.Item2);
                headless.Drag(from, to);
                headless.RunFor(0.4f);
                return (from, to);
            }
            placed.Add(cell);
        }
        return null;
    }

    /// <summary>Whether water spouts from an open pipe end somewhere on the board.</summary>
    public bool SpoutShown => GameRoot.ins!.grids!.getSelectFrame().Any(f =>
        f.transform.Find("selectFrame")!.GetChildren().Any(c => c.gameObject.activeInHierarchy && c.gameObject.GetComponent<Image>() is { enabled: true }));

    static Vector2 TileAt(int x, int y)
    {
        var tile = GameRoot.ins!.grids!.getGridsPipeData().Single(d => d.getGrid.X == x && d.getGrid.Y == y).getPipe!;
        return Vector2.Transform(tile.getOrignPos, tile.transform.parent!.WorldMatrix);
    }

    public bool Won => GameRoot.ins!.IsWon;

    public void Dispose() => headless.Dispose();
}
