// The success panel's lines about this run against the best one, with "New best!" when it was beaten.
namespace PipeSwap.Game;

/// <summary>
/// Lives on an object that is always active (the panel itself starts hidden); the panel's texts are
/// filled when the level run is won, before the panel opens. Line one is this run, line two the best
/// before it; a run that beat it wears the "New best!" badge, a first win "First win!". A catalogue level and an
/// endless size keep best times (a relaxed size its fastest time taken); the puzzle of the day keeps its own
/// result and shows no lines. A relaxed level's run line is its time taken, whoever owns it.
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
        if (run.Mode == PlayMode.Relaxed)
        {
            Relaxed(run);
            return;
        }
        var time = new BestTime(Math.Clamp(run.SecondsLeft, 0, BestTime.Allowance), run.Swaps);
        // A win after a move was shown sets no best time; its line says so beside the par.
        if (run.MoveShown && run.Owner != LevelOwner.Daily)
        {
            Clear();
            if (runText != null) runText.text = Texts.Current.Format("win.this_run", time.Taken, time.SwapsText);
            return;
        }
        switch (run.Owner)
        {
            case LevelOwner.Catalogue:
                // The stars are stored after this event: a level with stars was won before.
                Record(BestTimes.Levels, run.Level, time, DataRecord.getLevelInfo(run.Level).starNum > 0);
                break;
            case LevelOwner.Endless:
                var side = run.Generated!.Rows.levState.Side();
                Record(BestTimes.Endless, side, time, EndlessRecord.Solved(side, PlayMode.Timed) > 0);
                break;
            default:
                Clear();
                break;
        }
    }

    void Relaxed(LevelRun run)
    {
        var time = new TakenTime(run.SecondsTaken, run.Swaps);
        if (run.MoveShown || run.Owner != LevelOwner.Endless || run.Generated is not { } level)
        {
            Clear();
            if (runText != null) runText.text = Taken(time);
            return;
        }
        var side = level.Rows.levState.Side();
        var before = RelaxedTimes.Get(side);
        var kept = RelaxedTimes.Record(side, time);
        Show(Taken(time), before is { } b ? b.Taken + " · " + b.SwapsText : null, kept, EndlessRecord.Solved(side, PlayMode.Relaxed) > 0);
    }

    // A relaxed run is told by its time: the clock counted it up.
    static string Taken(TakenTime time) => Texts.Current.Format("win.time_taken", time.Taken + " · " + time.SwapsText);

    /// <summary>Records a win of puzzle n in the given best times and shows how it compares;
    /// <paramref name="wonBefore"/> when the puzzle has a win on record from before this one.</summary>
    public void Record(BestTimes times, int n, BestTime run, bool wonBefore)
    {
        var before = times.Get(n);
        var kept = times.Record(n, run);
        Show(Texts.Current.Format("win.this_run", run.Taken, run.SwapsText), before is { } b ? b.Taken + " · " + b.SwapsText : null, kept, wonBefore);
    }

    // This run's line, the best before it, and the badge when the run was kept. A save from before best
    // times were kept has wins without one: such a win is no first, and has no best to beat, so no badge.
    void Show(string run, string? before, bool kept, bool wonBefore)
    {
        if (runText != null) runText.text = run;
        if (bestText != null)
        {
            bestText.text = before is { } b ? Texts.Current.Format(kept ? "win.best_before" : "win.best", b) : "";
            bestText.gameObject.SetActive(before != null);
        }
        // A first win has nothing to beat.
        if (newBest != null) newBest.text = Texts.Current.Get(before == null ? "win.first" : "win.new_best");
        newBest?.gameObject.SetActive(kept && (before != null || !wonBefore));
    }

    /// <summary>No lines: a win that keeps no best time here (a generated level keeps its own).</summary>
    public void Clear()
    {
        if (runText != null) runText.text = "";
        bestText?.gameObject.SetActive(false);
        newBest?.gameObject.SetActive(false);
    }
}
