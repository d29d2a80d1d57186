// Undo and redo of the level's swaps (Ctrl+Z; Ctrl+Y or Ctrl+Shift+Z; and their buttons).
namespace PipeSwap.Game;

/// <summary>
/// A swap undoes itself: swapping the same two tiles again puts both back. So undo and redo replay a
/// recorded pair through the drag's own swap path, slides, water check and swap count included. The
/// history starts empty with every level; once a level is won neither undo nor redo does anything, so a
/// win is never taken back.
/// </summary>
public sealed class SwapHistory : Behaviour
{
    static readonly Color Opaque = new(1, 1, 1, 1f);
    static readonly Color Faded = new(1, 1, 1, 0.35f);

    public PlayerClick? click;
    public Button? undoBtn;
    public Button? redoBtn;

    readonly List<(WaterPipe A, WaterPipe B)> done = [];
    readonly List<(WaterPipe A, WaterPipe B)> undone = [];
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
            root.EventLevelStarted += GameRoot_EventLevelStarted;
            root.EventLevelEnded += Clear;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (click != null) click.EventSwapped -= PlayerClick_EventSwapped;
        if (root == null) return;
        root.EventLevelStarted -= GameRoot_EventLevelStarted;
        root.EventLevelEnded -= Clear;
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
        click != null && click.Carried == null && GameRoot.ins is { } r && r.getGameStart() && !r.IsWon && r.pipe != null
        && GamePause.ins is not { IsPaused: true };

    public void Undo() => ReplayLast(done, undone);

    public void Redo() => ReplayLast(undone, done);

    // Undo and redo are one move: the latest pair of one list is swapped again and goes to the other.
    void ReplayLast(List<(WaterPipe A, WaterPipe B)> from, List<(WaterPipe A, WaterPipe B)> to)
    {
        if (!CanReplay || from.Count == 0) return;
        var pair = from[^1];
        from.RemoveAt(from.Count - 1);
        Replay(pair);
        to.Add(pair);
    }

    void Replay((WaterPipe A, WaterPipe B) pair)
    {
        replaying = true;
        try
        {
            click!.Swap(pair.A, pair.B);
        }
        finally
        {
            replaying = false;
        }
    }

    void PlayerClick_EventSwapped(WaterPipe a, WaterPipe b)
    {
        if (replaying) return;
        done.Add((a, b));
        undone.Clear();
    }

    void GameRoot_EventLevelStarted(int level) => Clear();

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
        if (button == null || button.interactable == on) return;
        button.interactable = on;
        var colour = on ? Opaque : Faded;
        if (button.GetComponent<Image>() is { } image) image.color = colour;
        if (button.transform.FindChild("Icon")?.gameObject.GetComponent<Image>() is { } icon) icon.color = colour;
    }
}
