// A level's board over the small test content, built and dealt the way the level controller does it.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

sealed class PuzzleBoard : IDisposable
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "fixtures", "content");

    // The board scene, read once for all the boards of the run.
    static readonly ContentCache Content = new();

    public PuzzleBoard(int level, Random? random = null, bool deal = true)
        : this(PipePaths.getLevelState(level), () => PipePaths.getPipePrefabInfo(level), level, null, random, deal) { }

    /// <summary>A generated level's board, from its rows.</summary>
    public PuzzleBoard(LevelRows rows, Random? random = null, bool deal = true)
        : this(rows.levState, () => PipePaths.getPipePrefabInfo(rows), 0, rows, random, deal) { }

    PuzzleBoard(LevelState state, Func<List<PipeInfo>> decode, int level, LevelRows? rows, Random? random, bool deal)
        : this(state switch
        {
            LevelState.Tree => (3, 200f),
            LevelState.Four => (4, 150f),
            LevelState.Five => (5, 120f),
            LevelState.Six => (6, 100f),
            _ => (-1, 0f),
        }, decode, level, rows, random, deal)
    { }

    PuzzleBoard((int Width, float Size) board, Func<List<PipeInfo>> decode, int level, LevelRows? rows, Random? random, bool deal)
    {
        Headless = new HeadlessHost(ContentRoot, random: random, assemblies: [GameAssembly.Assembly], contentCache: Content);
        Headless.Host.Scenes.LoadScene("board");
        Root = GameRoot.ins ?? throw new InvalidOperationException("the board scene has no GameRoot");
        // The level controller's start-up lines (first start, daily check) are not the board's.
        Headless.Log.Clear();
        var (width, size) = board;
        Creator = new GridsCreator(Vector2.Zero, size, 1, width,
            Headless.Find("Game/Board"), Headless.Find("Game/Tips"), Headless.Find("Game/Fountains"), Headless.Find("Game/Pool"));
        Root.grids = Creator;
        Route = decode();
        Manager = rows is { } r
            ? new PipeManager(Creator.getGridsPipeData(), Route, Creator.getGrids(), r)
            : new PipeManager(Creator.getGridsPipeData(), Route, Creator.getGrids(), level);
        Root.pipe = Manager;
        if (deal) Manager.firstShowSenceUI();
    }

    /// <summary>
    /// A board of any side beyond the catalogue's, with the given pipes (in route order: the first cell
    /// takes the water, the last gives it to the fountain) dealt at random over every cell, no walls.
    /// </summary>
    public static PuzzleBoard Synthetic(int side, IReadOnlyList<(int X, int Y, PipeState Shape)> route, Random? random = null)
    {
        var board = new PuzzleBoard((side, 1000f / side), () => Decode(route), 0, null, random, deal: false);
        board.Manager.isRandomVictory([.. board.Cells]);
        return board;
    }

    static List<PipeInfo> Decode(IReadOnlyList<(int X, int Y, PipeState Shape)> route)
    {
        var list = new List<PipeInfo>();
        foreach (var (x, y, shape) in route)
        {
            var info = new PipeInfo { state = shape, gridPos = new Vector2(x, y) };
            info.stateTransform();
            list.Add(info);
        }
        // The closing record every decoded level ends with.
        list.Add(new PipeInfo { gridPos = new Vector2(-1, -1) });
        return list;
    }

    public HeadlessHost Headless { get; }
    public LogCapture Log => Headless.Log;
    public GameRoot Root { get; }
    public GridsCreator Creator { get; }
    public PipeManager Manager { get; }
    /// <summary>The decoded level: pipes in route order, then the closing record.</summary>
    public List<PipeInfo> Route { get; }

    public List<PipeData> Cells => Creator.getGridsPipeData();
    public List<PipeData> Dealt => Manager.getFillPs ?? throw new InvalidOperationException("the level is not dealt");

    public PipeData At(int x, int y) => Cells.Single(c => c.getGrid.X == x && c.getGrid.Y == y);

    /// <summary>What a swap of two tiles does to the model, in the drag's own order.</summary>
    public static void Swap(GridItem a, GridItem b)
    {
        var (ax, ay) = (a.X, a.Y);
        a.X = b.X;
        a.Y = b.Y;
        b.X = ax;
        b.Y = ay;
    }

    /// <summary>Moves dealt pipe i (route record i) onto cells[i] by swaps, as a player would.</summary>
    public void Arrange(params (int X, int Y)[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var occupant = At(cells[i].X, cells[i].Y);
            if (occupant.getInfos.isWall) throw new InvalidOperationException($"({cells[i].X}, {cells[i].Y}) is a wall");
            if (occupant != Dealt[i]) Swap(Dealt[i].getGrid, occupant.getGrid);
        }
    }

    public void ArrangeSolved() => Arrange([.. Route.SkipLast(1).Select(r => ((int)r.gridPos.X, (int)r.gridPos.Y))]);

    /// <summary>Random swaps between cells that are not walls (walls cannot be dragged).</summary>
    public void Scramble(Random random, int swaps)
    {
        var movable = Cells.Where(c => !c.getInfos.isWall).ToArray();
        for (var i = 0; i < swaps; i++) Swap(movable[random.Next(movable.Length)].getGrid, movable[random.Next(movable.Length)].getGrid);
    }

    /// <summary>Each dealt pipe by cell ("xy"): wet ones with their set side flags (":LRUD"), dry ones marked "-".</summary>
    public string Water() => string.Join(" ", Dealt
        .OrderBy(p => p.getGrid.X).ThenBy(p => p.getGrid.Y)
        .Select(p => $"{p.getGrid.X}{p.getGrid.Y}" + (p.getOpenWater ? Flags(p.LeftConnect, p.RightConnect, p.UpConnect, p.DownConnect) : "-")));

    /// <summary>The spouts shown, per cell frame that shows any ("xy:LRUD").</summary>
    public string Spouts()
    {
        // The property tests read every frame after every check: the spout pictures are found once.
        spouts ??= [.. Creator.getSelectFrame().Select(f => (f, new[] { "Left", "Right", "Up", "Down" }
            .Select(side => f.transform.Find("selectFrame/fountain_" + side)!.gameObject.GetComponent<Image>()!).ToArray()))];
        return string.Join(" ", spouts
            .Select(s => (s.Frame, flags: Flags(s.Sides[0].enabled, s.Sides[1].enabled, s.Sides[2].enabled, s.Sides[3].enabled)))
            .Where(s => s.flags != "")
            .Select(s => $"{s.Frame.X}{s.Frame.Y}{s.flags}"));
    }

    (SelectFrame Frame, Image[] Sides)[]? spouts;

    static string Flags(bool l, bool r, bool u, bool d)
    {
        var s = (l ? "L" : "") + (r ? "R" : "") + (u ? "U" : "") + (d ? "D" : "");
        return s == "" ? "" : ":" + s;
    }

    public void Dispose()
    {
        GameRoot.ins = null;
        Headless.Dispose();
    }
}
