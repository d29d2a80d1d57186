// The level's 60-second count-down in whole seconds, the in-play star row and the stars of a win.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>A relaxed level's clock and stars are in TimeManger.Relaxed.cs; everything here is the count-down's.</summary>
public sealed partial class TimeManger : Behaviour
{
    readonly float CountDownTime = LevelRun.Allowance;
    float GameTime;
    float timer;
    // Set when the count-down runs past 0: the time stays at 0 and the level is lost until the next reset.
    bool timedOut;
    // The frame in which the level in play started: its time went by before the level existed.
    int startFrame = -1;
    GameRoot? game;

    public Text? GameCountTimeText;
    public Image?[] startImages = new Image?[3];
    public Image?[] succeedstartImage = new Image?[3];
    public Image?[] succeedText = new Image?[3];

    /// <summary>Seconds left; whole numbers only, never below 0.</summary>
    public float RemainingTime => GameTime;
    /// <summary>The count-down ran out: the level is lost.</summary>
    public bool IsTimedOut => timedOut;

    // What the clock read and the stars the row showed when the level in play was won: they stay in
    // sight behind the success panel until the next level starts, though the level itself is reset.
    string? wonClock;
    int wonStars;

    protected override void Start()
    {
        GameTime = CountDownTime;
        game = GameRoot.ins;
        if (game == null) return;
        game.Run.EventStarted += LevelRun_EventStarted;
        game.Run.EventWon += LevelRun_EventWon;
        game.Run.EventEnded += LevelRun_EventEnded;
        game.Run.EventSwapsChanged += LevelRun_EventSwapsChanged;
        game.Run.EventParKnown += LevelRun_EventParKnown;
    }

    protected override void OnDestroy()
    {
        if (game == null) return;
        game.Run.EventStarted -= LevelRun_EventStarted;
        game.Run.EventWon -= LevelRun_EventWon;
        game.Run.EventEnded -= LevelRun_EventEnded;
        game.Run.EventSwapsChanged -= LevelRun_EventSwapsChanged;
        game.Run.EventParKnown -= LevelRun_EventParKnown;
    }

    void LevelRun_EventStarted(LevelRun run)
    {
        startFrame = Time.frameCount;
        wonClock = null;
        // The next level's clock reads full at once (or 00:00 counting up), not the last level's time until its first second.
        if (GameCountTimeText != null)
            GameCountTimeText.text = run.Mode == PlayMode.Relaxed ? Elapsed(taken) : Label((int)(GameTime / 60), GameTime % 60);
        foreach (var star in startImages) star?.gameObject.SetActive(true);
    }

    void LevelRun_EventWon(LevelRun run, bool first)
    {
        if (!first) return;
        wonClock = GameCountTimeText?.text;
        wonStars = run.Stars;
        if (run.Mode == PlayMode.Relaxed) AwaitStars();
    }

    void LevelRun_EventEnded(LevelRun run)
    {
        if (wonClock == null) return;
        if (GameCountTimeText != null) GameCountTimeText.text = wonClock;
        for (var i = 0; i < startImages.Length; i++) startImages[i]?.gameObject.SetActive(i < wonStars);
    }

    protected override void Update()
    {
        var m = (int)(GameTime / 60);
        var s = GameTime % 60;
        var run = GameRoot.ins?.Run;
        if (run is { IsCounting: true, Mode: PlayMode.Relaxed })
        {
            CountUp(run);
            return;
        }
        if (run is { IsCounting: true })
        {
            if (Time.frameCount != startFrame) timer += Time.deltaTime;
            if (timer >= 1)
            {
                timer = 0;
                if (GameTime > 0)
                {
                    GameTime -= 1;
                    ShowStars(GameTime);
                    run.TellSeconds((int)GameTime);
                }
                else
                {
                    timedOut = true;
                    run.Lose();
                }
                if (GameCountTimeText != null) GameCountTimeText.text = Label(m, s);
            }
        }
        if (timedOut)
        {
            ADSManger.ins?.gameFalsedPlayInterstitial();
            // The request carries out a press that left the panel when no advert came: the level may be reset by now.
            if (timedOut) UIManger.ins?.showFaiedUIgame(true);
        }
    }

    // The label texts of a minute count 0..1 and a second count 0..59, built once: a steady frame allocates nothing.
    static readonly string[] labels = BuildLabels();

    static string[] BuildLabels()
    {
        var all = new string[2 * 60];
        for (var i = 0; i < all.Length; i++)
            all[i] = "0" + (i / 60).ToString(CultureInfo.InvariantCulture) + ":" + string.Format(CultureInfo.InvariantCulture, "{0:00}", i % 60);
        return all;
    }

    static string Label(int m, float s)
    {
        var index = m * 60 + (int)s;
        return index >= 0 && index < labels.Length && s == (int)s
            ? labels[index]
            : "0" + m.ToString(CultureInfo.InvariantCulture) + ":" + string.Format(CultureInfo.InvariantCulture, "{0:00}", s);
    }

    // A star goes as each third runs out: the one a win no longer earns. The last one never goes, as a
    // win after the time reached 0 still earns it.
    void ShowStars(float i)
    {
        var shown = LevelRun.StarsFor((int)i);
        if (i == shown * LevelRun.Third) Hide(shown);
    }

    void Hide(int index)
    {
        if (index < startImages.Length) startImages[index]?.gameObject.SetActive(false);
        if (index < succeedstartImage.Length) succeedstartImage[index]?.gameObject.SetActive(false);
    }

    public void Reset()
    {
        GameTime = CountDownTime;
        timedOut = false;
        taken = 0;
        // The part-second gathered in the last level is not carried into the next: each starts with a full 60 s.
        timer = 0;
    }

    public int getStartNum()
    {
        foreach (var caption in succeedText) caption?.gameObject.SetActive(false);
        var n = 0;
        foreach (var star in startImages)
            if (star != null && star.gameObject.activeSelf) n++;
        if (n == 0) n = 1;
        var shown = n - 1 < succeedText.Length ? succeedText[n - 1] : null;
        if (shown != null)
        {
            shown.gameObject.SetActive(true);
            Log.Info(shown.gameObject.name);
        }
        return n;
    }
}
