// The level in play as plain state: which level and whose, how it is played, how it stands, its time, the swaps, the stars.
namespace PipeSwap.Game;

/// <summary>
/// One per game scene, kept by <see cref="GameRoot"/>, whose operations drive it: a level start starts it,
/// the reset ends it, an accepted win wins it; the timer tells it each whole second and the time-out, the
/// board each swap that stands, the pause its pause. The scene's behaviours follow its events rather than
/// asking each other how the level stands. The star rules, by time and by swaps against par, are written here once.
/// </summary>
public sealed class LevelRun
{
    /// <summary>Seconds a level runs for.</summary>
    public const int Allowance = 60;
    /// <summary>A third of the time: a star goes at each third that runs out.</summary>
    public const int Third = Allowance / 3;
    /// <summary>The stars every win earns, whatever its time or swaps.</summary>
    public const int LeastStars = 1;

    LevelRunState resumeTo = LevelRunState.Playing;
    bool running;

    /// <summary>The level's number: a catalogue level's, or a generated level's own count.</summary>
    public int Level { get; private set; }
    /// <summary>The generated level in play, or the last one when none is (kept for a replay); none once a
    /// catalogue level starts.</summary>
    public GeneratedLevel? Generated { get; private set; }
    public LevelOwner Owner { get; private set; }
    /// <summary>Against the count-down (every catalogue level, the puzzle of the day, timed endless play) or
    /// relaxed, with the clock counting the time taken and the stars given by swaps against par.</summary>
    public PlayMode Mode { get; private set; }
    public LevelRunState State { get; private set; }
    /// <summary>Whole seconds left; a relaxed level keeps the full allowance, as it has no count-down.</summary>
    public int SecondsLeft { get; private set; } = Allowance;
    /// <summary>Whole seconds the level has taken so far, in either mode; kept after the level is cleared
    /// away, so what follows its end still reads them.</summary>
    public int SecondsTaken { get; private set; }
    /// <summary>Swaps that stand: an undo takes one back, a redo counts it again.</summary>
    public int Swaps { get; private set; }

    /// <summary>The fewest swaps from the deal to a win; −1 until the solver has told it.</summary>
    public int Par { get; private set; } = -1;
    /// <summary>A move was shown on the board: the win earns no "Perfect" and sets no best time.</summary>
    public bool MoveShown { get; private set; }
    /// <summary>A win in as many swaps as the par, with no move shown.</summary>
    public bool Perfect => IsWon && Par >= 0 && Swaps == Par && !MoveShown;

    /// <summary>A level is on the board, from its start until it is cleared away.</summary>
    public bool IsRunning => running;
    /// <summary>The win is accepted (also while paused after it).</summary>
    public bool IsWon => State == LevelRunState.Won || (State == LevelRunState.Paused && resumeTo == LevelRunState.Won);
    /// <summary>The clock runs (down, or up in a relaxed level): playing, neither paused, won nor lost.</summary>
    public bool IsCounting => State == LevelRunState.Playing;

    /// <summary>A level started (the run itself, its level and owner already set).</summary>
    public event Action<LevelRun>? EventStarted;
    /// <summary>The level in play was cleared away.</summary>
    public event Action<LevelRun>? EventEnded;
    /// <summary>The state changed (the new state).</summary>
    public event Action<LevelRunState>? EventStateChanged;
    /// <summary>A win was accepted (the run, and whether it is the level's first: the board can be solved
    /// again while the win's animation plays).</summary>
    public event Action<LevelRun, bool>? EventWon;
    /// <summary>The time ran out; told once a level.</summary>
    public event Action<LevelRun>? EventLost;
    /// <summary>A whole second of the count-down went (the seconds now left).</summary>
    public event Action<int>? EventSecondsChanged;
    /// <summary>A whole second of a relaxed level went (the seconds now taken).</summary>
    public event Action<int>? EventTakenChanged;
    /// <summary>The swaps that stand changed (their number now).</summary>
    public event Action<int>? EventSwapsChanged;
    /// <summary>The par of the level in play became known (the par).</summary>
    public event Action<int>? EventParKnown;

    /// <summary>Stars a win earns with these seconds left: three in the first third, two in the second,
    /// one in the last and after the time reached 0. The in-play star row shows the same: one goes as
    /// each of the first two thirds runs out, and the last stays while a win still earns it.</summary>
    public static int StarsFor(int secondsLeft) =>
        secondsLeft > Third + Third ? 3 : secondsLeft > Third ? 2 : 1;

    /// <summary>Stars a relaxed win earns in so many swaps against the par: three in par or fewer, two up
    /// to par + 2, one beyond.</summary>
    public static int StarsForSwaps(int swaps, int par) =>
        swaps <= par ? 3 : swaps <= par + 2 ? 2 : LeastStars;

    /// <summary>Whether <see cref="Stars"/> is the rule's final word: always by time, by swaps once the par is known.</summary>
    public bool StarsKnown => Mode == PlayMode.Timed || Par >= 0;

    /// <summary>The stars a win now would earn; in a relaxed level whose par is not known yet, all three.</summary>
    public int Stars => Mode == PlayMode.Timed ? StarsFor(SecondsLeft) : Par >= 0 ? StarsForSwaps(Swaps, Par) : 3;

    internal void Start(int level, GeneratedLevel? generated)
    {
        Level = level;
        Generated = generated;
        Owner = generated?.Owner switch
        {
            null => LevelOwner.Catalogue,
            DailyPuzzle => LevelOwner.Daily,
            CodePuzzle => LevelOwner.Code,
            _ => LevelOwner.Endless,
        };
        Mode = generated?.Code.Mode ?? PlayMode.Timed;
        SecondsLeft = Allowance;
        SecondsTaken = 0;
        Swaps = 0;
        Par = -1;
        MoveShown = false;
        resumeTo = LevelRunState.Playing;
        running = true;
        State = LevelRunState.Playing;
        EventStarted?.Invoke(this);
        EventStateChanged?.Invoke(State);
    }

    internal void End()
    {
        if (!running && State == LevelRunState.None) return;
        running = false;
        SecondsLeft = Allowance;
        Set(LevelRunState.None);
        EventEnded?.Invoke(this);
    }

    /// <summary>The board reports a win: accepted whatever the state (a pause keeps it for the resume).</summary>
    internal void Win()
    {
        var first = !IsWon;
        if (State is LevelRunState.Paused) resumeTo = LevelRunState.Won;
        else Set(LevelRunState.Won);
        EventWon?.Invoke(this, first);
    }

    internal void Lose()
    {
        // A relaxed level has no time to run out.
        if (State is not LevelRunState.Playing || Mode == PlayMode.Relaxed) return;
        Set(LevelRunState.Lost);
        EventLost?.Invoke(this);
    }

    internal void Pause()
    {
        if (State is not (LevelRunState.Playing or LevelRunState.Won)) return;
        resumeTo = State;
        Set(LevelRunState.Paused);
    }

    internal void Resume()
    {
        if (State == LevelRunState.Paused) Set(resumeTo);
    }

    internal void TellSeconds(int left)
    {
        if (left == SecondsLeft) return;
        SecondsLeft = left;
        SecondsTaken = Allowance - Math.Clamp(left, 0, Allowance);
        EventSecondsChanged?.Invoke(left);
    }

    internal void TellTaken(int taken)
    {
        if (taken == SecondsTaken) return;
        SecondsTaken = taken;
        EventTakenChanged?.Invoke(taken);
    }

    internal void TellPar(int par)
    {
        if (!running || Par >= 0 || par < 0) return;
        Par = par;
        EventParKnown?.Invoke(par);
    }

    internal void ShowMove() => MoveShown = running;

    internal void CountSwap(int by)
    {
        var now = Math.Max(0, Swaps + by);
        if (now == Swaps) return;
        Swaps = now;
        EventSwapsChanged?.Invoke(now);
    }

    void Set(LevelRunState state)
    {
        if (state == State) return;
        State = state;
        EventStateChanged?.Invoke(state);
    }
}
