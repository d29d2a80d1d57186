// The puzzle of the day: one generated level per calendar date, its result and the run of days solved.

namespace PipeSwap.Game;

/// <summary>
/// The day's level comes from the date alone, so every player meets the same puzzle on the same day.
/// Only today's puzzle is offered; what counts is kept by <see cref="DailyRecord"/>. Lives on the main
/// menu, like <see cref="EndlessMode"/>.
/// </summary>
public sealed class DailyPuzzle : Behaviour, IGeneratedLevelOwner
{
    /// <summary>The one of the game host running on this thread: each host has its own.</summary>
    public static DailyPuzzle? ins => GameHost.Current?.GetService<DailyPuzzle>();

    /// <summary>The main menu's button to the day's screen, and a mark on it once today is solved.</summary>
    public Button? menuButton;
    public GameObject? menuDone;
    public Text? dateText;
    public Text? resultText;
    public Text? runText;
    /// <summary>The stars of the day's best win.</summary>
    public Image?[] stars = new Image?[3];
    public Sprite? starOn;
    public Sprite? starOff;
    public Button? playButton;
    public Text? playLabel;
    public Button? backButton;

    public static DateOnly Today => DateOnly.FromDateTime((GameHost.Current?.TimeProvider ?? TimeProvider.System).GetLocalNow().DateTime);

    /// <summary>The level of a date: its size and seed depend on the date and nothing else.</summary>
    public static LevelRows LevelOf(DateOnly date) => CodeOf(date).Rows;

    /// <summary>The code of a date's puzzle, played against the clock.</summary>
    public static PuzzleCode CodeOf(DateOnly date) =>
        new(((LevelState)(1 + date.DayNumber % 3)).Side(), PlayMode.Timed, (int)SplitMix64.Mix((ulong)(date.Year * 10000 + date.Month * 100 + date.Day)));

    protected override void Awake()
    {
        Host.SetService(this);
        menuButton?.onClick.AddListener(Open);
        playButton?.onClick.AddListener(Play);
        backButton?.onClick.AddListener(() => UIManger.ins?.closeUI("Main"));
    }

    protected override void OnEnable() => menuDone?.SetActive(DailyRecord.LastDay == Today.DayNumber);

    /// <summary>The day's screen: date, size, result and run.</summary>
    public void Open()
    {
        GameRoot.ins?.Reset();
        UIManger.ins?.closeUI("Daily");
        var today = Today;
        int day = today.DayNumber, last = DailyRecord.LastDay;
        var side = LevelOf(today).levState.Side();
        var texts = Texts.Current;
        if (dateText != null) dateText.text = texts.Format("date.daily_board", DateText.Long(texts.Language, today), side);
        var solved = day == last;
        var earned = solved ? DailyRecord.Stars : 0;
        for (var i = 0; i < stars.Length; i++)
            if (stars[i] is { } star) star.sprite = i < earned ? starOn : starOff;
        if (resultText != null)
        {
            // The seconds kept are those the run used; shown as the clock told them.
            var taken = BestTime.Clock(BestTime.Allowance - DailyRecord.Seconds);
            resultText.text = day < last ? texts.Get("daily.clock_behind")
                : solved ? texts.Format("daily.solved", taken)
                : texts.Get("daily.not_solved");
        }
        var run = DailyRecord.RunOn(day);
        if (runText != null)
            runText.text = texts.Format(run == 1 ? "daily.run_one" : "daily.run", run, DailyRecord.BestRun);
        ButtonLook.Show(playButton, DailyRecord.Playable(day), 0.45f);
        if (playLabel != null) playLabel.text = texts.Get(solved ? "daily.again" : "common.play");
    }

    /// <summary>Starts today's puzzle; a day before the latest day solved cannot be played.</summary>
    public void Play()
    {
        var today = Today;
        if (!DailyRecord.Playable(today.DayNumber)) return;
        GameRoot.ins?.Reset();
        GameRoot.ins?.selectGeneratedStart(GeneratedLevel.Of(CodeOf(today), today.DayNumber, "play.caption_daily", today.Day, this));
        UIManger.ins?.closeUI("Game");
    }

    public void Won(GeneratedLevel level, int earned, LevelRun run)
    {
        // The day keeps its own result (the panel shows no best-time lines for it).
        DailyRecord.Won(level.Seed, earned, run.SecondsTaken);
    }

    public void Next() => Open();

    public void Back() => Open();
}
