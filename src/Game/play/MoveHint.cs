// The hint panel's smaller hint: one swap of a fewest-swaps solution from the board as it stands, shown on it.
namespace PipeSwap.Game;

/// <summary>
/// The solver works on a copy of the board away from the frame; once it is done the two tiles of its first
/// swap are framed with an arrow from one to the other, until the player swaps anything. The move costs no
/// hint, but the level run remembers it: the win then earns no "Perfect" and sets no best time.
/// </summary>
public sealed class MoveHint : Behaviour
{
    public Button? showButton;
    public GameObject? hintPanel;
    /// <summary>Stands over the board, in the tiles' own space; the arrow is its child.</summary>
    public GameObject? arrow;

    GameRoot? root;
    Task<ParSolution>? solving;
    (int X, int Y) from = (-1, -1), to = (-1, -1);

    /// <summary>The solver's work for the move asked for; none when no move is on its way.</summary>
    public Task<ParSolution>? Solving => solving;

    /// <summary>The two cells of the move shown, or none.</summary>
    public ((int X, int Y) From, (int X, int Y) To)? Shown => from.X >= 0 ? (from, to) : null;

    protected override void Awake() => showButton?.onClick.AddListener(Show);

    protected override void Start()
    {
        root = GameRoot.ins;
        if (root == null) return;
        root.Run.EventSwapsChanged += LevelRun_EventSwapsChanged;
        root.Run.EventEnded += LevelRun_EventEnded;
        arrow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (root == null) return;
        root.Run.EventSwapsChanged -= LevelRun_EventSwapsChanged;
        root.Run.EventEnded -= LevelRun_EventEnded;
    }

    void Show()
    {
        hintPanel?.SetActive(false);
        if (root is not { Run.IsCounting: true } || root.pipe?.ParQuestion() is not { } question) return;
        Hide();
        root.Run.ShowMove();
        solving = Task.Run(question.Solve);
    }

    void LevelRun_EventSwapsChanged(int swaps)
    {
        solving = null;
        Hide();
    }

    void LevelRun_EventEnded(LevelRun run)
    {
        solving = null;
        Hide();
    }

    protected override void Update()
    {
        if (solving is not { IsCompleted: true } done) return;
        solving = null;
        if (!done.IsCompletedSuccessfully || !done.Result.HasMove || root == null) return;
        var move = done.Result;
        from = (move.AX, move.AY);
        to = (move.BX, move.BY);
        root.ShowSelectEffect(from.X, from.Y, true);
        root.ShowSelectEffect(to.X, to.Y, true);
        if (arrow == null || root.TilePosition(from.X, from.Y) is not { } a || root.TilePosition(to.X, to.Y) is not { } b) return;
        var along = b - a;
        arrow.transform.localPosition = new Vector3((a.X + b.X) / 2, (a.Y + b.Y) / 2, 0);
        arrow.transform.localRotation = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        arrow.SetActive(true);
    }

    void Hide()
    {
        if (from.X >= 0 && root != null)
        {
            root.ShowSelectEffect(from.X, from.Y, false);
            root.ShowSelectEffect(to.X, to.Y, false);
        }
        from = to = (-1, -1);
        arrow?.SetActive(false);
    }
}
