// Shows the water along its path: wet tiles filled with flowing water, dry ones hollow, the fountain alive once the water reaches it.
namespace PipeSwap.Game;

/// <summary>
/// Reads the board after every water-flow check (and after a level starts or ends) and lays the flowing
/// water over each wet tile, turned and mirrored so it comes in where the water enters. The flow moves on
/// ten times a second, on the game clock's grid, and only while water is shown.
/// </summary>
public sealed class WaterView : Behaviour
{
    /// <summary>The fountain's water, shown once the water flows into the fountain.</summary>
    public Image? spray;

    /// <summary>Each tile's child that carries the flowing water.</summary>
    public const string FlowChild = "water";

    // Steps on the game clock's grid that the characters' poses share, so both change in one frame.
    const float StepsPerSecond = 10f;
    const int FlowFrames = 6, SprayFrames = 4;
    static readonly string[] Forms = ["through", "bend", "split", "branch", "cross"];

    readonly List<(Image Image, int Form)> flowing = [];
    // The hint's solved route, flowing while the hint is open.
    readonly List<(Image Image, int Form)> hint = [];
    bool hintOpen;
    Sprite?[][] flow = [];
    Sprite?[] sprayFrames = [];
    PipeManager? shownFor;
    bool changed;
    int frame;
    bool moving;
    long beat;

    /// <summary>Whether the fountain is showing water.</summary>
    public bool FountainAlive => spray != null && spray.gameObject.activeSelf;

    protected override void Awake()
    {
        flow = [.. Forms.Select(f => Enumerable.Range(0, FlowFrames).Select(i => Resources.Load($"board/flow_{f}_{i}")).ToArray())];
        sprayFrames = [.. Enumerable.Range(0, SprayFrames).Select(i => Resources.Load($"board/fountain_spray_{i}"))];
        spray?.gameObject.SetActive(false);
    }

    /// <summary>The water of the board may have changed; it is shown anew in this frame's step.</summary>
    public void MarkChanged() => changed = true;

    protected override void Update()
    {
        var pipe = GameRoot.ins?.pipe;
        var level = pipe != shownFor;
        var open = hint.Count > 0 && hint[0].Image.gameObject.activeInHierarchy;
        if (changed || level || open != hintOpen) Refresh(pipe, level, open);
        if (!moving) return;
        var now = Time.Beat(StepsPerSecond);
        if (now == beat) return;
        beat = now;
        Step();
    }

    void Refresh(PipeManager? pipe, bool level, bool open)
    {
        changed = false;
        shownFor = pipe;
        hintOpen = open;
        var board = GameRoot.ins?.grids;
        if (level) ShowHint(board, pipe);
        Show(board, pipe);
    }

    void Show(GridsCreator? board, PipeManager? pipe)
    {
        flowing.Clear();
        var alive = false;
        if (board != null && pipe?.getFillPs is { } dealt)
        {
            var entries = WaterCourse.Entries(dealt, pipe.StartCell);
            foreach (var cell in board.getGridsPipeData())
            {
                if (cell.getPipe is not { } tile) continue;
                var wet = entries.TryGetValue(cell, out var entry);
                Lay(tile, cell.getInfos, wet ? entry : null, flowing);
            }
            var end = pipe.EndCell;
            foreach (var cell in entries.Keys)
                if (cell.getGrid.X == end.X && cell.getGrid.Y == end.Y && cell.getInfos.right) alive = true;
        }
        if (spray != null)
        {
            spray.gameObject.SetActive(alive);
            if (alive && spray.transform.parent is { } fountain) spray.transform.sizeDelta = fountain.sizeDelta;
            spray.sprite = sprayFrames[frame % SprayFrames];
        }
        var was = moving;
        moving = flowing.Count > 0 || alive || hintOpen;
        // The first step comes at the grid's next line.
        if (moving && !was) beat = Time.Beat(StepsPerSecond);
    }

    /// <summary>The hint's tiles show the solved route full of water, entering each pipe as it would on the board.</summary>
    void ShowHint(GridsCreator? board, PipeManager? pipe)
    {
        hint.Clear();
        if (board == null || pipe == null) return;
        var route = pipe.Route;
        var laid = new List<PipeData>();
        foreach (var tip in board.getEmptyTipList())
        {
            if (tip.getGrid is not { } g) continue;
            for (var i = 0; i < route.Count - 1; i++)
            {
                if ((int)route[i].gridPos.X != g.X || (int)route[i].gridPos.Y != g.Y) continue;
                var cell = new PipeData(new GridItem(g.X, g.Y), tip, i) { setInfos = route[i], setOpenWater = true };
                laid.Add(cell);
            }
        }
        var entries = WaterCourse.Entries(laid, pipe.StartCell);
        foreach (var cell in laid) Lay(cell.getPipe!, cell.getInfos, entries.TryGetValue(cell, out var entry) ? entry : null, hint);
    }

    /// <summary>Shows a tile's water coming in by <paramref name="entry"/>, or none.</summary>
    void Lay(WaterPipe tile, PipeInfo info, Opening? entry, List<(Image Image, int Form)> into)
    {
        if (tile.transform.FindChild(FlowChild) is not { } water) return;
        water.gameObject.SetActive(entry != null);
        if (entry is not { } side || water.gameObject.GetComponent<Image>() is not { } image) return;
        var (form, mirror) = FormOf(info, side);
        var scale = tile.transform.sizeDelta.X / water.sizeDelta.X;
        water.localScale = new Vector3(scale, mirror ? -scale : scale, 1);
        water.localRotation = (int)side * 90;
        image.sprite = flow[form][frame % FlowFrames];
        into.Add((image, form));
    }

    void Step()
    {
        frame = (frame + 1) % (FlowFrames * SprayFrames);
        foreach (var (image, form) in flowing) image.sprite = flow[form][frame % FlowFrames];
        if (hintOpen)
            foreach (var (image, form) in hint) image.sprite = flow[form][frame % FlowFrames];
        if (spray != null && spray.gameObject.activeSelf) spray.sprite = sprayFrames[frame % SprayFrames];
    }

    /// <summary>The picture drawn for water entering on the left, and whether it is mirrored top to bottom, for
    /// a pipe with these openings that the water enters by <paramref name="entry"/>.</summary>
    public static (int Form, bool Mirror) FormOf(PipeInfo info, Opening entry)
    {
        var exits = 0;
        for (var side = Opening.Left; side <= Opening.Up; side++)
            if (side != entry && WaterCourse.IsOpen(info, side)) exits |= 1 << (((int)side - (int)entry + 4) % 4);
        const int Down = 1 << (int)Opening.Down, Right = 1 << (int)Opening.Right, Up = 1 << (int)Opening.Up;
        return exits switch
        {
            Right => (0, false),
            Up => (1, false),
            Down => (1, true),
            Up | Down => (2, false),
            Right | Up => (3, false),
            Right | Down => (3, true),
            _ => (4, false),
        };
    }
}
