// Endless levels: a size picker after the tenth level is won, and generated levels of that size one after another.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// Lives on the main menu, so its menu button is brought up to date whenever the menu shows. A size's
/// current level is stored as its seed, never as a board, so it survives a restart and deals afresh. The
/// picker plays timed or relaxed, as last chosen; each way keeps its own levels and results per size.
/// </summary>
public sealed class EndlessMode : Behaviour, IGeneratedLevelOwner
{
    public const int Sizes = 6;
    const float Faded = 0.45f;

    /// <summary>The one of the game host running on this thread: each host has its own.</summary>
    public static EndlessMode? ins => GameHost.Current?.GetService<EndlessMode>();

    /// <summary>The main menu's button to the size picker, and the lock shown on it until level 10 is won.</summary>
    public Button? menuButton;
    public GameObject? menuLock;
    /// <summary>One button per size, 3×3 first, and the line of results under each.</summary>
    public Button?[] sizeButtons = new Button?[Sizes];
    public Text?[] sizeTexts = new Text?[Sizes];
    public Button? backButton;
    /// <summary>The choice of the way of play: the button of each, and the line that says what the chosen one is.</summary>
    public Button? timedButton;
    public Button? relaxedButton;
    public Text? modeText;

    // The levels counted as solved whose par has not been set against them yet (a large board's par may come
    // after the next level has started).
    readonly HashSet<GeneratedLevel> counted = new(ReferenceEqualityComparer.Instance);
    /// <summary>The button to the size picker on the panel shown after the last level, and that panel.</summary>
    public Button? finishedButton;
    public GameObject? finishedPanel;

    /// <summary>Endless levels open once the last catalogue level has been won.</summary>
    public static bool Unlocked => DataRecord.getLevelInfo(DataRecord.MaxNum).starNum > 0;

    protected override void Awake()
    {
        Host.SetService(this);
        menuButton?.onClick.AddListener(Open);
        finishedButton?.onClick.AddListener(() =>
        {
            finishedPanel?.SetActive(false);
            Open();
        });
        backButton?.onClick.AddListener(() => UIManger.ins?.closeUI("Main"));
        timedButton?.onClick.AddListener(() => Choose(PlayMode.Timed));
        relaxedButton?.onClick.AddListener(() => Choose(PlayMode.Relaxed));
        for (var i = 0; i < sizeButtons.Length; i++)
        {
            var side = i + 3;
            sizeButtons[i]?.onClick.AddListener(() => Play(side));
        }
    }

    protected override void OnEnable() => ShowMenuButton();

    void ShowMenuButton()
    {
        var open = Unlocked;
        menuLock?.SetActive(!open);
        // The lock drawn on the button stays as bright as it is.
        ButtonLook.Show(menuButton, open, Faded);
    }

    /// <summary>The size picker, with each size's results in the way of play chosen last.</summary>
    public void Open()
    {
        if (!Unlocked) return;
        GameRoot.ins?.Reset();
        UIManger.ins?.closeUI("Endless");
        ShowChoice();
    }

    /// <summary>Plays the sizes timed or relaxed from now on, kept for the next start.</summary>
    public void Choose(PlayMode mode)
    {
        EndlessRecord.Chosen = mode;
        ShowChoice();
    }

    void ShowChoice()
    {
        var mode = EndlessRecord.Chosen;
        // The way not chosen stays pressable: it is the way to choose it.
        if (timedButton) ButtonLook.Tint(timedButton!.transform, mode == PlayMode.Timed ? 1f : Faded, children: false);
        if (relaxedButton) ButtonLook.Tint(relaxedButton!.transform, mode == PlayMode.Relaxed ? 1f : Faded, children: false);
        // Keyed, so the line follows a change of language while the picker shows.
        if (modeText != null) Texts.Key(modeText, mode == PlayMode.Relaxed ? "endless.relaxed_about" : "endless.timed_about");
        for (var i = 0; i < sizeTexts.Length; i++)
            if (sizeTexts[i] is { } text) text.text = Results(i + 3, mode);
    }

    static string Results(int side, PlayMode mode)
    {
        var solved = EndlessRecord.Solved(side, mode);
        var texts = Texts.Current;
        if (solved == 0) return texts.Get("endless.not_played");
        var fastest = mode == PlayMode.Relaxed ? RelaxedTimes.Get(side)?.Taken : BestTimes.Endless.Get(side)?.Taken;
        var best = fastest is { } b ? texts.Format("endless.best", b) : "";
        var inPar = ParRecords.EndlessInPar(side, mode) is var n && n > 0 ? texts.Format("endless.in_par", n) : "";
        return texts.Format("endless.results", solved, EndlessRecord.Stars(side, mode), inPar, best);
    }

    /// <summary>Starts the current level of a side in the way of play chosen on the picker.</summary>
    public void Play(int side) => Play(side, EndlessRecord.Chosen);

    /// <summary>Starts the current level of a side played one way, making one up when it has none yet.</summary>
    public void Play(int side, PlayMode mode)
    {
        if (!Unlocked || !EndlessRecord.IsSide(side)) return;
        var seed = EndlessRecord.Seed(side, mode);
        if (seed == 0)
        {
            seed = NewSeed(side, mode);
            EndlessRecord.SetSeed(side, mode, seed);
        }
        var caption = string.Create(CultureInfo.InvariantCulture, $"{side}×{side}");
        GameRoot.ins?.Reset();
        GameRoot.ins?.selectGeneratedStart(GeneratedLevel.Of(new PuzzleCode(side, mode, seed), seed, caption, EndlessRecord.Solved(side, mode) + 1, this));
        UIManger.ins?.closeUI("Game");
    }

    public void Won(GeneratedLevel level, int stars, LevelRun run)
    {
        var (side, mode) = (level.Rows.levState.Side(), level.Code.Mode);
        // Solving the board again, or replaying a solved level, is not another level solved.
        if (level.Seed != EndlessRecord.Seed(side, mode)) return;
        EndlessRecord.Won(side, mode, stars);
        counted.Add(level);
        // The next level is chosen at once, so quitting now never brings the solved one back.
        RecentLevels.Solved(side, mode, level.Seed);
        EndlessRecord.SetSeed(side, mode, NewSeed(side, mode));
    }

    /// <summary>A level won set against its par, once the par is known: kept only for a level that counted as
    /// solved, so a replay is not another level in par either. A relaxed level's stars beyond the least come
    /// now; a win after a move was shown keeps no fewest swaps and is not in par.</summary>
    public void WonAgainstPar(GeneratedLevel level, int swaps, int par, bool moveShown)
    {
        if (!counted.Remove(level)) return;
        var (side, mode) = (level.Rows.levState.Side(), level.Code.Mode);
        if (mode == PlayMode.Relaxed) EndlessRecord.AddStars(side, mode, LevelRun.StarsForSwaps(swaps, par) - LevelRun.LeastStars);
        if (!moveShown) ParRecords.EndlessWon(side, mode, swaps, swaps == par);
    }

    public void Next()
    {
        if (GameRoot.ins?.Generated is not { } level) return;
        var (side, mode) = (level.Rows.levState.Side(), level.Code.Mode);
        ADSManger.ins?.playGeneratedNextInterstitial(EndlessRecord.Solved(side, mode));
        Play(side, mode);
    }

    public void Back() => Open();

    static int NewSeed(int side, PlayMode mode) => RecentLevels.NewSeed(side, mode, GameHost.Current?.Random ?? Random.Shared);
}
