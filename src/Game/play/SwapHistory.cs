// Undo and redo of the level's swaps (Ctrl+Z; Ctrl+Y or Ctrl+Shift+Z; and their buttons).
namespace PipeSwap.Game;

/// <summary>
/// A swap undoes itself: swapping the same two cells again puts both back. So the history is a list of
/// the board's moves, and undo and redo replay a recorded move with the two cells' tiles through the
/// drag's own swap path, slides and water check included; an undone swap no longer counts and a redone
/// one counts again. The
/// history starts empty with every level; once a level is won neither undo nor redo does anything, so a
/// win is never taken back.
/// </summary>
public sealed class SwapHistory : Behaviour
{
    const float Faded = 0.35f;

    public PlayerClick? click;
    public Button? undoBtn;
    public Button? redoBtn;

    readonly List<BoardMove> done = [];
    readonly List<BoardMove> undone = [];
    bool replaying;
    GameRoot? root;

    protected override void Start()
    {
        undoBtn?.onClick.AddListener(Undo);
        redoBtn?.onClick.AddListener(Redo);
        if (click != null) click.EventSwapped += PlayerClick_EventSwapped;
        root = GameRoot.ins;
        if (root != null)
        {
            root.Run.EventStarted += LevelRun_EventStarted;
            root.Run.EventEnded += LevelRun_EventEnded;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (click != null) click.EventSwapped -= PlayerClick_EventSwapped;
        if (root == null) return;
        root.Run.EventStarted -= LevelRun_EventStarted;
        root.Run.EventEnded -= LevelRun_EventEnded;
    }

    protected override void Update()
    {
        // A shortcut does what its button would, and only while the button could be pressed: not under
        // a panel (hint, pause, time's up) that covers the board.
        if (Input.GetKeyDown(Key.Z, KeyModifiers.Control))
        {
            if (OnTop(undoBtn)) Undo();
        }
        else if (Input.GetKeyDown(Key.Y, KeyModifiers.Control) || Input.GetKeyDown(Key.Z, KeyModifiers.Control | KeyModifiers.Shift))
        {
            if (OnTop(redoBtn)) Redo();
        }
        Refresh();
    }

    bool OnTop(Button? button) => button is { isActiveAndEnabled: true } && Host.Events.Reaches(button.gameObject);

    /// <summary>Undo and redo wait while a tile is held, the game is paused or the level is won.</summary>
    bool CanReplay =>
        click != null && click.Carried == null && GameRoot.ins?.Run is { IsRunning: true, IsWon: false, State: not LevelRunState.Paused };

    public void Undo() => ReplayLast(done, undone, true);

    public void Redo() => ReplayLast(undone, done, false);

    // Undo and redo are one move: the latest pair of one list is swapped again and goes to the other.
    void ReplayLast(List<BoardMove> from, List<BoardMove> to, bool undo)
    {
        if (!CanReplay || from.Count == 0) return;
        var move = from[^1];
        from.RemoveAt(from.Count - 1);
        Replay(move, undo);
        to.Add(move);
    }

    void Replay(BoardMove move, bool undo)
    {
        if (TileOf(move.A) is not { } a || TileOf(move.B) is not { } b) return;
        replaying = true;
        try
        {
            click!.Swap(a, b, undo);
        }
        finally
        {
            replaying = false;
        }
    }

    void PlayerClick_EventSwapped(WaterPipe a, WaterPipe b)
    {
        if (replaying || a.getGrid is not { } ga || b.getGrid is not { } gb) return;
        done.Add(new BoardMove(ga.Slot, gb.Slot));
        undone.Clear();
    }

    /// <summary>The main tile of the cell made in a slot of the board in play.</summary>
    WaterPipe? TileOf(int slot)
    {
        if (root?.grids is not { } grids) return null;
        foreach (var cell in grids.getGridsPipeData())
            if (cell.getGrid.Slot == slot) return cell.getPipe;
        return null;
    }

    void LevelRun_EventStarted(LevelRun run) => Clear();

    void LevelRun_EventEnded(LevelRun run) => Clear();

    void Clear()
    {
        done.Clear();
        undone.Clear();
    }

    void Refresh()
    {
        var can = CanReplay;
        Show(undoBtn, can && done.Count > 0);
        Show(redoBtn, can && undone.Count > 0);
    }

    static void Show(Button? button, bool on)
    {
        // Looked at every frame: only a change is shown.
        if (button == null || button.interactable == on) return;
        ButtonLook.Show(button, on, Faded, children: true);
    }
}
