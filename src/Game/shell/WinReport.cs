// The success panel's lines about this run against the best one, with "New best!" when it was beaten.
namespace PipeSwap.Game;

/// <summary>
/// Lives on an object that is always active (the panel itself starts hidden); the panel's texts are
/// filled when the level run is won, before the panel opens. Line one is this run, line two the best
/// before it; a run that beat it wears the "New best!" badge, a first win "First win!". A catalogue level and an
/// endless size keep best times; the puzzle of the day keeps its own result and shows no lines.
/// </summary>
public sealed class WinReport : Behaviour
{
    /// <summary>The one of the game host running on this thread: each host has its own.</summary>
    public static WinReport? ins => GameHost.Current?.GetService<WinReport>();

    public Text? runText;
    public Text? bestText;
    public Text? newBest;

    GameRoot? root;

    protected override void Awake() => Host.SetService(this);

    protected override void Start()
    {
        root = GameRoot.ins;
        if (root != null) root.Run.EventWon += LevelRun_EventWon;
    }

    protected override void OnDestroy()
    {
        if (root != null) root.Run.EventWon -= LevelRun_EventWon;
    }

    void LevelRun_EventWon(LevelRun run, bool first)
    {
        var time = new BestTime(Math.Clamp(run.SecondsLeft, 0, BestTime.Allowance), run.Swaps);
        // A win after a move was shown sets no best time; its line says so beside the par.
        if (run.MoveShown && run.Owner != LevelOwner.Daily)
        {
            Clear();
            if (runText != null) runText.text = "This run  " + time.Taken + " · " + time.SwapsText;
            return;
        }
        switch (run.Owner)
        {
            case LevelOwner.Catalogue:
                Record(BestTimes.Levels, run.Level, time);
                break;
            case LevelOwner.Endless:
                Record(BestTimes.Endless, run.Generated!.Rows.levState.Side(), time);
                break;
            default:
                Clear();
                break;
        }
    }

    /// <summary>Records a win of puzzle n in the given best times and shows how it compares.</summary>
    public void Record(BestTimes times, int n, BestTime run)
    {
        var before = times.Get(n);
        var kept = times.Record(n, run);
        if (runText != null) runText.text = "This run  " + run.Taken + " · " + run.SwapsText;
        if (bestText != null)
        {
            bestText.text = before is { } b ? (kept ? "Best before  " : "Best  ") + b.Taken + " · " + b.SwapsText : "";
            bestText.gameObject.SetActive(before != null);
        }
        // A first win has nothing to beat.
        if (newBest != null) newBest.text = before == null ? "First win!" : "New best!";
        newBest?.gameObject.SetActive(kept);
    }

    /// <summary>No lines: a win that keeps no best time here (a generated level keeps its own).</summary>
    public void Clear()
    {
        if (runText != null) runText.text = "";
        bestText?.gameObject.SetActive(false);
        newBest?.gameObject.SetActive(false);
    }
}
