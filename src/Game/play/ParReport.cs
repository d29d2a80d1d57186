// The par of the level in play: solved away from the frame, shown on the play screen, set against the win.

namespace PipeSwap.Game;

/// <summary>
/// Each level start hands a copy of the deal to a worker, so no frame ever waits for the solver (small boards
/// are solved at once); the frame that finds it done shows "Par N". A win is set against the par once both are known, a frame after the win
/// so that the level's owner has counted it: the success panel's line, the "Perfect" mark when the swaps
/// equal the par and no move was shown, a relaxed win's stars, and the records of fewest swaps, wins in par
/// and a relaxed level's stars. The success panel clears the level away, and the player may move on, before
/// a large board's par comes: the win keeps its records when it comes, and the panel, while it still shows
/// that win, is filled then.
/// </summary>
public sealed class ParReport : Behaviour
{
    public Text? parText;
    public Text? successText;
    public GameObject? perfectMark;

    const int InFrameSide = 4;

    GameRoot? root;
    Task<ParSolution>? solving;
    bool settle;
    // Wins whose level was cleared away before its par came, and the one of them the success panel shows
    // until the next level starts.
    readonly List<(Task<ParSolution> Solving, WonRun Run)> left = [];
    Task<ParSolution>? onPanel;

    // What the panel and the records of a win need, taken from the run when it is set against its par.
    readonly record struct WonRun(LevelOwner Owner, PlayMode Mode, int Level, GeneratedLevel? Generated, int Swaps, bool MoveShown)
    {
        public static WonRun Of(LevelRun run) => new(run.Owner, run.Mode, run.Level, run.Generated, run.Swaps, run.MoveShown);

        public bool PerfectAgainst(int par) => Swaps == par && !MoveShown;
    }

    /// <summary>The solver's work for the level in play; none once it is told or when no level runs.</summary>
    public Task<ParSolution>? Solving => solving;

    /// <summary>How a large board's question is solved: on a worker. A test may hold the answer back.</summary>
    internal Func<ParQuestion, Task<ParSolution>> Solver { get; set; } = question => Task.Run(question.Solve);

    protected override void Start()
    {
        Texts.Of(Host).Changed += ShowPar;
        root = GameRoot.ins;
        if (root == null) return;
        root.Run.EventStarted += LevelRun_EventStarted;
        root.Run.EventWon += LevelRun_EventWon;
        root.Run.EventEnded += LevelRun_EventEnded;
    }

    protected override void OnDestroy()
    {
        Texts.Of(Host).Changed -= ShowPar;
        if (root == null) return;
        root.Run.EventStarted -= LevelRun_EventStarted;
        root.Run.EventWon -= LevelRun_EventWon;
        root.Run.EventEnded -= LevelRun_EventEnded;
    }

    // The par told, in the language shown; none until the solver has told it.
    void ShowPar()
    {
        if (parText != null) parText.text = root is { Run.Par: >= 0 and var par } ? Texts.Current.Format("play.par", par) : "";
    }

    void LevelRun_EventStarted(LevelRun run)
    {
        settle = false;
        onPanel = null;
        perfectMark?.SetActive(false);
        if (successText != null) successText.text = "";
        if (parText != null) parText.text = "";
        var question = root?.pipe?.ParQuestion();
        // Boards up to 4×4 solve within a few milliseconds at worst, so their par shows with the deal.
        solving = question == null ? null : question.Side <= InFrameSide ? Task.FromResult(question.Solve()) : Solver(question);
    }

    void LevelRun_EventWon(LevelRun run, bool first)
    {
        if (!first) return;
        perfectMark?.SetActive(false);
        // A relaxed win's stars are its swaps against the par: the panel says why they are not shown yet.
        if (successText != null) successText.text = run.Mode == PlayMode.Relaxed && run.Par < 0 ? Texts.Current.Get("win.working_out_par") : "";
        settle = true;
    }

    void LevelRun_EventEnded(LevelRun run)
    {
        if (settle && solving != null)
        {
            left.Add((solving, WonRun.Of(run)));
            onPanel = solving;
        }
        solving = null;
        settle = false;
    }

    protected override void Update()
    {
        if (root == null) return;
        if (solving is { IsCompleted: true } done)
        {
            solving = null;
            var par = done.IsCompletedSuccessfully ? done.Result.Swaps : -1;
            root.Run.TellPar(par);
            ShowPar();
        }
        if (settle && root.Run.Par >= 0) Settle(root.Run);
        for (var i = left.Count - 1; i >= 0; i--)
        {
            if (!left[i].Solving.IsCompleted) continue;
            var (solved, won) = left[i];
            left.RemoveAt(i);
            if (!solved.IsCompletedSuccessfully) continue;
            if (solved == onPanel) Show(won, solved.Result.Swaps);
            Keep(won, solved.Result.Swaps);
        }
    }

    void Settle(LevelRun run)
    {
        settle = false;
        Show(WonRun.Of(run), run.Par);
        Keep(WonRun.Of(run), run.Par);
    }

    // The success panel's part of a win set against its par.
    void Show(WonRun won, int par)
    {
        perfectMark?.SetActive(won.PerfectAgainst(par));
        if (won.Mode == PlayMode.Relaxed) root?.time?.ShowWonStars(LevelRun.StarsForSwaps(won.Swaps, par));
        if (successText != null)
            successText.text = won.MoveShown
                ? Texts.Current.Get("win.move_shown")
                : Texts.Current.Format(won.Swaps == 1 ? "win.par_line_one" : "win.par_line", won.Swaps, par);
    }

    static void Keep(WonRun won, int par)
    {
        switch (won.Owner)
        {
            case LevelOwner.Catalogue when !won.MoveShown:
                ParRecords.LevelWon(won.Level, won.Swaps, won.PerfectAgainst(par));
                break;
            case LevelOwner.Endless:
                EndlessMode.ins?.WonAgainstPar(won.Generated!, won.Swaps, par, won.MoveShown);
                break;
        }
    }
}
