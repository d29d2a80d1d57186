// Tells a new player what to do, on level 1 itself: a hand shows a useful drag until the player's first swap.
using System.Collections;

namespace PipeSwap.Game;

/// <summary>
/// Shown when level 1 starts and the player has never swapped a tile; gone at the first swap, which is
/// remembered, so it never comes back. The coach layer has the board's placement, so the hand moves
/// between tile positions; it takes no pointer hits, so the drag it shows can be made through it.
/// </summary>
public sealed class CoachMark : Behaviour
{
    public GameObject? coach;
    public GameObject? hand;
    public PlayerClick? click;
    public Text? tip;

    const int Level = 1;
    const float Travel = 1.1f, Rest = 0.5f;
    // From the hand picture's centre to its fingertip, in layout units.
    static readonly Vector3 Fingertip = new(-40, 72, 0);
    const string KeyboardTip = "play.coach_keys";
    // The keys that work the board's cursor: a player using them is told of the keys, not of a drag.
    static readonly Key[] BoardKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Enter, Key.Space];

    GameRoot? root;
    Vector3 from, to;
    string dragTip = "";

    public bool Showing => coach != null && coach.activeSelf;

    protected override void Awake()
    {
        coach?.SetActive(false);
        dragTip = tip?.textKey ?? "";
    }

    protected override void Update()
    {
        if (!Showing || tip == null || tip.textKey == KeyboardTip) return;
        foreach (var key in BoardKeys)
            if (Input.GetKeyDown(key))
            {
                Texts.Key(tip, KeyboardTip);
                return;
            }
    }

    protected override void Start()
    {
        root = GameRoot.ins;
        if (root != null)
        {
            root.Run.EventStarted += LevelRun_EventStarted;
            root.Run.EventEnded += LevelRun_EventEnded;
        }
        if (click != null) click.EventSwapped += PlayerClick_EventSwapped;
    }

    protected override void OnDestroy()
    {
        if (click != null) click.EventSwapped -= PlayerClick_EventSwapped;
        if (root == null) return;
        root.Run.EventStarted -= LevelRun_EventStarted;
        root.Run.EventEnded -= LevelRun_EventEnded;
    }

    void LevelRun_EventEnded(LevelRun run) => Hide();

    void LevelRun_EventStarted(LevelRun run)
    {
        Hide();
        if (run.Level != Level || root is not { Generated: null, grids: { } board } || Options.CoachDone) return;
        if (UsefulSwap(board.getGridsPipeData()) is not var (a, b)) return;
        from = new Vector3(a.X, a.Y, 0) - Fingertip;
        to = new Vector3(b.X, b.Y, 0) - Fingertip;
        // The coach stands where the board stands, so the hand moves between tile positions.
        if (coach != null && click != null)
        {
            coach.transform.localPosition = click.transform.localPosition;
            coach.transform.localScale = click.transform.localScale;
        }
        if (tip != null && dragTip.Length > 0) Texts.Key(tip, dragTip);
        coach?.SetActive(true);
        StartCoroutine(ShowDrag());
    }

    void PlayerClick_EventSwapped(WaterPipe a, WaterPipe b)
    {
        if (!Showing) return;
        Options.CoachDone = true;
        Hide();
    }

    void Hide()
    {
        StopAllCoroutines();
        coach?.SetActive(false);
    }

    /// <summary>The hand presses on a tile, carries it across to the cell it belongs on, and starts again.</summary>
    IEnumerator ShowDrag()
    {
        while (hand?.transform is { } h)
        {
            for (var t = -Rest; t < Travel + Rest; t += Time.deltaTime)
            {
                var k = Math.Clamp(t / Travel, 0f, 1f);
                var eased = k * k * (3 - 2 * k);
                h.localPosition = Vector3.Lerp(from, to, eased);
                var pressed = t >= 0 && t <= Travel ? 0.9f : 1f;
                h.localScale = new Vector3(pressed, pressed, 1);
                yield return null;
            }
        }
    }

    /// <summary>The home positions of a pipe off its place and of the route cell it belongs on; any two free
    /// tiles when every pipe is already placed.</summary>
    static (Vector2 From, Vector2 To)? UsefulSwap(List<PipeData> cells)
    {
        var route = PipePaths.getPipePrefabInfo(Level);
        bool Placed(PipeData d)
        {
            for (var i = 0; i < route.Count - 1; i++)
                if ((int)route[i].gridPos.X == d.getGrid.X && (int)route[i].gridPos.Y == d.getGrid.Y) return d.getIsFill && route[i].state == d.getInfos.state;
            return false;
        }
        for (var i = 0; i < route.Count - 1; i++)
        {
            var target = cells.Find(d => d.getGrid.X == (int)route[i].gridPos.X && d.getGrid.Y == (int)route[i].gridPos.Y);
            if (target == null || Placed(target)) continue;
            var state = route[i].state;
            var source = cells.Find(d => d.getIsFill && d.getInfos.state == state && !Placed(d));
            if (source?.getPipe != null && target.getPipe != null) return (source.getPipe.getOrignPos, target.getPipe.getOrignPos);
        }
        var free = cells.FindAll(d => d.getPipe is { CanSwap: true });
        return free.Count >= 2 ? (free[0].getPipe!.getOrignPos, free[1].getPipe!.getOrignPos) : null;
    }
}
