// Keeps each finished game in the statistics of its mode: a win, a loss to the clock, or a level left after a swap.
namespace PipeSwap.Game;

/// <summary>
/// Follows the level run. A game counts once: at its first win, at its time-out, or when it is cleared
/// away unfinished after at least one swap (a look at a board is no game). A puzzle played from its code
/// is no progress and is not counted; today's puzzle of the day by its code counts as the day's. A win is
/// perfect in par swaps with no move shown, also when the par comes after the win.
/// </summary>
public sealed class StatsRecorder : Behaviour
{
    LevelRun? run;
    bool counted;
    // A win not yet set against its par.
    StatsMode? awaitingPar;

    protected override void Start()
    {
        run = GameRoot.ins?.Run;
        if (run == null) return;
        run.EventStarted += LevelRun_EventStarted;
        run.EventWon += LevelRun_EventWon;
        run.EventLost += LevelRun_EventLost;
        run.EventEnded += LevelRun_EventEnded;
    }

    protected override void OnDestroy()
    {
        if (run == null) return;
        run.EventStarted -= LevelRun_EventStarted;
        run.EventWon -= LevelRun_EventWon;
        run.EventLost -= LevelRun_EventLost;
        run.EventEnded -= LevelRun_EventEnded;
    }

    void LevelRun_EventStarted(LevelRun r)
    {
        counted = false;
        awaitingPar = null;
    }

    void LevelRun_EventWon(LevelRun r, bool first)
    {
        if (!first) return;
        Count(r, won: true);
        if (r.Owner == LevelOwner.Daily && r.Generated is { } day) GameStats.Solved(day.Seed);
    }

    void LevelRun_EventLost(LevelRun r) => Count(r, won: false);

    void LevelRun_EventEnded(LevelRun r)
    {
        if (r.Swaps > 0) Count(r, won: false);
        awaitingPar = null;
    }

    // The swap that wins is counted after the win is told, and a large board's par may come later still:
    // the win is set against the par in a later frame, while the level still stands won.
    protected override void Update()
    {
        if (awaitingPar is not { } mode || run is not { IsWon: true, Par: >= 0 }) return;
        awaitingPar = null;
        if (run.Perfect) GameStats.LastWasPerfect(mode);
    }

    void Count(LevelRun r, bool won)
    {
        if (counted || ModeOf(r) is not { } mode) return;
        counted = true;
        GameStats.Add(mode, new GameResult(r.SecondsTaken, won, Perfect: false));
        if (won && !r.MoveShown) awaitingPar = mode;
    }

    static StatsMode? ModeOf(LevelRun r) => r.Owner switch
    {
        LevelOwner.Catalogue => StatsMode.Levels,
        LevelOwner.Daily => StatsMode.Daily,
        LevelOwner.Endless when r.Generated is { } g => StatsMode.Endless(g.Code.Side, g.Code.Mode),
        _ => null,
    };
}
