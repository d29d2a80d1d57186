// Endless levels: a size picker after the tenth level is won, and generated levels of that size one after another.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// Lives on the main menu, so its menu button is brought up to date whenever the menu shows. A size's
/// current level is stored as its seed, never as a board, so it survives a restart and deals afresh.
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

    // The last level counted as solved, until its par is set against it.
    GeneratedLevel? counted;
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

    /// <summary>The size picker, with each size's results.</summary>
    public void Open()
    {
        if (!Unlocked) return;
        GameRoot.ins?.Reset();
        UIManger.ins?.closeUI("Endless");
        for (var i = 0; i < sizeTexts.Length; i++)
            if (sizeTexts[i] is { } text) text.text = Results(i + 3);
    }

    static string Results(int side)
    {
        var solved = EndlessRecord.Solved(side);
        if (solved == 0) return "Not played yet";
        var best = BestTimes.Endless.Get(side) is { } b ? "   best " + b.Taken : "";
        var inPar = ParRecords.EndlessInPar(side) is var n && n > 0 ? string.Create(CultureInfo.InvariantCulture, $"   {n} in par") : "";
        return string.Create(CultureInfo.InvariantCulture, $"{solved} solved   {EndlessRecord.Stars(side)} ★{inPar}{best}");
    }

    /// <summary>Starts the current level of a side (3..6), making one up when the side has none yet.</summary>
    public void Play(int side)
    {
        if (!Unlocked || !EndlessRecord.IsSide(side)) return;
        var seed = EndlessRecord.Seed(side);
        if (seed == 0)
        {
            seed = NewSeed(side);
            EndlessRecord.SetSeed(side, seed);
        }
        var rows = LevelGenerator.Generate(LevelSides.OfSide(side), seed);
        var caption = string.Create(CultureInfo.InvariantCulture, $"{side}×{side}");
        GameRoot.ins?.Reset();
        GameRoot.ins?.selectGeneratedStart(new GeneratedLevel(rows, seed, caption, EndlessRecord.Solved(side) + 1, this));
        UIManger.ins?.closeUI("Game");
    }

    public void Won(GeneratedLevel level, int stars, BestTime run)
    {
        var side = level.Rows.levState.Side();
        // Solving the board again, or replaying a solved level, is not another level solved.
        if (level.Seed != EndlessRecord.Seed(side)) return;
        EndlessRecord.Won(side, stars);
        counted = level;
        // The next level is chosen at once, so quitting now never brings the solved one back.
        RecentLevels.Solved(side, level.Seed);
        EndlessRecord.SetSeed(side, NewSeed(side));
    }

    /// <summary>The level just won set against its par, once the par is known: kept only for a level that
    /// counted as solved, so a replay is not another level in par either.</summary>
    public void WonAgainstPar(GeneratedLevel level, int swaps, bool perfect)
    {
        if (!ReferenceEquals(level, counted)) return;
        counted = null;
        ParRecords.EndlessWon(level.Rows.levState.Side(), swaps, perfect);
    }

    public void Next()
    {
        if (GameRoot.ins?.Generated is not { } level) return;
        var side = level.Rows.levState.Side();
        ADSManger.ins?.playGeneratedNextInterstitial(EndlessRecord.Solved(side));
        Play(side);
    }

    public void Back() => Open();

    static int NewSeed(int side) => RecentLevels.NewSeed(side, GameHost.Current?.Random ?? Random.Shared);
}
