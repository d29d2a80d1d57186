// The board played by keyboard: the cursor picks a tile up, carries it over the target and swaps the
// two through the drag's own path.
namespace PipeSwap.Game;

/// <summary>
/// Lives beside <see cref="PlayerClick"/> and the engine's <see cref="GridCursor"/> on the tile parent.
/// Enter or Space on a tile picks it up (its cell outlined, as a drag begins); each cursor move slides
/// it over the new target, as a drag's moves do; Enter or Space again swaps the two, or puts it back
/// on its own cell; Esc, the focus going elsewhere or a pointer press puts it back. Walls cannot be
/// chosen: the cursor passes over them dimmed, and a wall is never picked or targeted.
/// </summary>
public sealed class KeyboardSwap : Behaviour
{
    static readonly Color Carrying = new(0.35f, 0.95f, 1f, 1);

    PlayerClick? click;
    GridCursor? cursor;
    GameRoot? root;
    // Cell centres (tile parent's local coordinates) and walls of the running level, by x * size + y.
    Vector2[] centres = [];
    bool[] walls = [];
    int size;
    WaterPipe? held;
    Func<int, int, Vector2>? centreOf;
    Func<int, int, bool>? canChoose;

    protected override void Start()
    {
        click = GetComponent<PlayerClick>();
        cursor = GetComponent<GridCursor>();
        root = GameRoot.ins;
        centreOf = CentreOf;
        canChoose = CanChoose;
        if (cursor != null)
        {
            cursor.onSubmit = Submit;
            cursor.onMoved = Moved;
            cursor.onCancel = PutBack;
            cursor.onHidden = Hidden;
        }
        if (root == null) return;
        root.Run.EventStarted += LevelRun_EventStarted;
        root.Run.EventEnded += LevelRun_EventEnded;
        if (root.grids != null) LevelRun_EventStarted(root.Run);
    }

    protected override void OnDestroy()
    {
        if (root == null) return;
        root.Run.EventStarted -= LevelRun_EventStarted;
        root.Run.EventEnded -= LevelRun_EventEnded;
    }

    void LevelRun_EventStarted(LevelRun run)
    {
        held = null;
        if (root?.grids is not { } g || cursor == null) return;
        size = root.GridsWidth;
        centres = new Vector2[size * size];
        walls = new bool[size * size];
        foreach (var d in g.getGridsPipeData())
        {
            var (x, y) = (d.getGrid.X, d.getGrid.Y);
            if (d.getPipe == null || x < 0 || y < 0 || x >= size || y >= size) continue;
            centres[x * size + y] = d.getPipe.getOrignPos;
            walls[x * size + y] = !d.getPipe.CanSwap;
        }
        cursor.SetGrid(size, size, root.CellSize, centreOf!, canChoose!);
    }

    void LevelRun_EventEnded(LevelRun run)
    {
        held = null;
        cursor?.ClearGrid();
    }

    Vector2 CentreOf(int x, int y) => centres[x * size + y];

    bool CanChoose(int x, int y) => !walls[x * size + y];

    WaterPipe? TileAt(int x, int y)
    {
        if (root?.grids is not { } g) return null;
        foreach (var d in g.getGridsPipeData())
            if (d.getPipeGridsPos(x, y) is { } tile) return tile;
        return null;
    }

    // A pointer drag that began meanwhile put the carried tile back and took the board over.
    void ForgetLost()
    {
        if (held != null && click?.Carried != held) Release();
    }

    void Submit(int x, int y)
    {
        ForgetLost();
        if (click == null || TileAt(x, y) is not { } tile) return;
        if (held == null)
        {
            // A tile still held by the pointer is the pointer's.
            if (click.Carried != null || !tile.CanSwap) return;
            click.Pick(tile);
            if (click.Carried != tile) return;
            held = tile;
            cursor?.SetColour(Carrying);
            return;
        }
        var from = held;
        Release();
        click.Drop(tile == from ? null : tile);
    }

    void Moved(int x, int y)
    {
        ForgetLost();
        if (held != null && click != null) click.Carry(CentreOf(x, y));
    }

    bool PutBack()
    {
        ForgetLost();
        if (held == null) return false;
        Release();
        click?.Drop(null);
        return true;
    }

    void Hidden() => PutBack();

    void Release()
    {
        held = null;
        cursor?.SetColour(FocusRing.Gold);
    }
}
