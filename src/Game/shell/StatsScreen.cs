// The statistics screen from the main menu: a mode's figures, its last results as bars, and the puzzle of the
// day's last weeks as a calendar.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// The arrows pick the mode: the levels, the puzzle of the day and each endless size and way of play the
/// game offers. Bars and calendar cells are made once and filled each time the screen or its mode
/// changes; nothing here is read every frame. Lives on the main menu, like <see cref="EndlessMode"/>, so its
/// menu button is wired before the screen first shows.
/// </summary>
public sealed class StatsScreen : Behaviour
{
    const float CellSize = 56, CellStep = 64;
    static readonly Color WonColor = new(0.30f, 0.69f, 0.31f);
    static readonly Color LostColor = new(0.80f, 0.36f, 0.32f);
    static readonly Color PerfectColor = new(0.96f, 0.76f, 0.19f);
    static readonly Color MissedColor = new(0.80f, 0.85f, 0.90f);
    static readonly Color TodayColor = new(1f, 0.84f, 0.31f);

    public Button? menuButton;
    public Button? backButton;
    public Button? previousButton;
    public Button? nextButton;
    public Text? modeText;
    public Text? figuresText;
    public Text? chartText;
    /// <summary>Where the bars stand: they fill its rectangle, from its bottom edge up.</summary>
    public GameObject? chart;
    public GameObject? calendar;
    /// <summary>The row over the calendar that holds the weekdays' letters, each over its column.</summary>
    public GameObject? weekdays;
    public Sprite? barSprite;
    public Sprite? starSprite;

    readonly List<(Image Bar, Image Star)> bars = [];
    readonly List<(Image Cell, Text Day)> cells = [];
    readonly List<Text> letters = [];
    int chosen;

    /// <summary>The modes offered, in the arrows' order.</summary>
    public static List<StatsMode> Modes()
    {
        var modes = new List<StatsMode> { StatsMode.Levels, StatsMode.Daily };
        for (var side = PuzzleCode.SmallestSide; side <= PuzzleCode.LargestSide; side++)
        {
            if (!EndlessRecord.IsSide(side)) continue;
            modes.Add(StatsMode.Endless(side, PlayMode.Timed));
            modes.Add(StatsMode.Endless(side, PlayMode.Relaxed));
        }
        return modes;
    }

    public StatsMode Chosen => Modes()[Math.Clamp(chosen, 0, Modes().Count - 1)];

    protected override void Awake()
    {
        menuButton?.onClick.AddListener(Open);
        backButton?.onClick.AddListener(() => UIManger.ins?.closeUI("Main"));
        previousButton?.onClick.AddListener(() => Step(-1));
        nextButton?.onClick.AddListener(() => Step(1));
    }

    /// <summary>Opens the screen on the mode chosen last.</summary>
    public void Open()
    {
        GameRoot.ins?.Reset();
        UIManger.ins?.closeUI("Stats");
        Fill();
    }

    void Step(int by)
    {
        var count = Modes().Count;
        chosen = ((chosen + by) % count + count) % count;
        Fill();
    }

    void Fill()
    {
        var mode = Chosen;
        if (modeText != null) modeText.text = mode.Name;
        if (figuresText != null) figuresText.text = Figures(mode);
        FillChart(GameStats.Recent(mode));
        FillCalendar();
    }

    static string Figures(StatsMode mode)
    {
        int played = GameStats.Played(mode), won = GameStats.Won(mode);
        if (played == 0) return Texts.Current.Get("stats.no_games");
        var share = (int)Math.Round(100.0 * won / played);
        var best = GameStats.BestSeconds(mode) is { } b ? Clock(b) : "–";
        var average = GameStats.AverageSeconds(mode) is { } a ? Clock(a) : "–";
        return Texts.Current.Format("stats.figures", played, won, share, best, average, GameStats.Perfect(mode));
    }

    static string Clock(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    void FillChart(List<GameResult> recent)
    {
        if (chart == null) return;
        while (bars.Count < GameStats.Ring) bars.Add((Make<Image>(chart, "Bar"), Make<Image>(chart, "Star")));
        var (chartWidth, chartHeight) = (chart.transform.sizeDelta.X, chart.transform.sizeDelta.Y);
        var longest = Math.Max(LevelRun.Allowance, recent.Count == 0 ? 0 : recent.Max(r => r.Seconds));
        var slot = chartWidth / GameStats.Ring;
        for (var i = 0; i < bars.Count; i++)
        {
            var (bar, star) = bars[i];
            var shown = i < recent.Count;
            bar.gameObject.SetActive(shown);
            star.gameObject.SetActive(shown && recent[i].Perfect);
            if (!shown) continue;
            var r = recent[i];
            var height = Math.Max(8, (chartHeight - slot) * r.Seconds / longest);
            var x = -chartWidth / 2 + slot * (i + 0.5f);
            bar.sprite = barSprite;
            bar.color = r.Perfect ? PerfectColor : r.Won ? WonColor : LostColor;
            Place(bar.transform, x, -chartHeight / 2 + height / 2, slot * 0.7f, height);
            star.sprite = starSprite;
            Place(star.transform, x, -chartHeight / 2 + height + slot * 0.5f, slot, slot);
        }
        if (chartText != null)
            chartText.text = recent.Count == 0 ? Texts.Current.Get("stats.chart_none")
                : Texts.Current.Format(recent.Count == 1 ? "stats.chart_one" : "stats.chart", recent.Count, Clock(longest));
    }

    /// <summary>Six weeks, Monday first, the last row holding today; solved days green, missed ones grey,
    /// today gold until it is solved. Each column is headed by its weekday's letter in the player's language.</summary>
    void FillCalendar()
    {
        if (calendar == null) return;
        if (weekdays != null)
            while (letters.Count < 7) letters.Add(Make<Text>(weekdays, "Weekday"));
        for (var column = 0; column < letters.Count; column++)
        {
            var letter = letters[column];
            Place(letter.transform, (column - 3) * CellStep, 0, CellStep, weekdays!.transform.sizeDelta.Y);
            letter.text = DateText.WeekdayLetter(Texts.Current.Language, (DayOfWeek)((column + 1) % 7));
            letter.fontSize = 28;
            letter.color = new Color(0.11f, 0.29f, 0.47f);
        }
        while (cells.Count < GameStats.CalendarDays)
        {
            var cell = Make<Image>(calendar, "Day");
            cells.Add((cell, Make<Text>(cell.gameObject, "Number")));
        }
        var today = DailyPuzzle.Today;
        var solved = GameStats.SolvedDays();
        var monday = today.DayNumber - ((int)today.DayOfWeek + 6) % 7 - 7 * (GameStats.CalendarDays / 7 - 1);
        for (var i = 0; i < cells.Count; i++)
        {
            var (cell, text) = cells[i];
            var day = monday + i;
            cell.gameObject.SetActive(day <= today.DayNumber);
            if (day > today.DayNumber) continue;
            int column = i % 7, row = i / 7;
            // Today stands a little larger than the days before it, solved or not.
            var size = day == today.DayNumber ? CellStep : CellSize;
            Place(cell.transform, (column - 3) * CellStep, -row * CellStep, size, size);
            cell.sprite = barSprite;
            var won = solved.Contains(day);
            cell.color = won ? WonColor : day == today.DayNumber ? TodayColor : MissedColor;
            text.transform.sizeDelta = new Vector2(size, size);
            text.text = DateOnly.FromDayNumber(day).Day.ToString(CultureInfo.InvariantCulture);
            text.fontSize = day == today.DayNumber ? 30 : 26;
            text.color = won ? Color.white : new Color(0.11f, 0.29f, 0.47f);
            text.shadow = won;
        }
    }

    T Make<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name, Host);
        go.transform.SetParent(parent.transform, false);
        var c = go.AddComponent<T>();
        if (c is Graphic g) g.raycastTarget = false;
        return c;
    }

    static void Place(Transform t, float x, float y, float w, float h)
    {
        t.localPosition = new Vector3(x, y, 0);
        t.sizeDelta = new Vector2(w, h);
    }
}
