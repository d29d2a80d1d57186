// The one pause of a running level: the clock, tweens and animations stop and a panel hides the board.

namespace PipeSwap.Game;

/// <summary>
/// Paused by the pause button (Esc presses it), by the help panel opening over a level, and by the window
/// losing the keyboard or being minimised; only the player resumes. Pausing stops the game clock, so
/// the count-down, the slides and the animations stand still and no paused time counts against the
/// player; the clock's hold for adverts stays apart, so an advert never ends a pause.
/// </summary>
public sealed class GamePause : Behaviour
{
    /// <summary>The one of the game host running on this thread: each host has its own.</summary>
    public static GamePause? ins => GameHost.Current?.GetService<GamePause>();

    public GameObject? pausePanel;
    public Button? pauseBtn;
    public Button? resumeBtn;
    public Button? replayBtn;
    public Button? levelsBtn;
    public Button? soundBtn;
    /// <summary>Shows the level and the time left while paused.</summary>
    public Text? statusText;

    bool paused;
    GameRoot? root;

    public bool IsPaused => paused;

    protected override void Awake() => Host.SetService(this);

    protected override void Start()
    {
        pauseBtn?.onClick.AddListener(Pause);
        resumeBtn?.onClick.AddListener(Resume);
        replayBtn?.onClick.AddListener(Replay);
        levelsBtn?.onClick.AddListener(Levels);
        soundBtn?.onClick.AddListener(Sound);
        // Esc on the success panel leaves the finished level for the level list.
        UIManger.ins?.succeedUI?.GetComponent<FocusScope>()?.onCancel.AddListener(SucceedLevels);
        pausePanel?.SetActive(false);
        root = GameRoot.ins;
        if (root != null) root.Run.EventEnded += LevelRun_EventEnded;
        Texts.Of(Host).Changed += Retell;
    }

    protected override void OnDestroy()
    {
        Texts.Of(Host).Changed -= Retell;
        if (root != null) root.Run.EventEnded -= LevelRun_EventEnded;
        if (paused) Time.paused = false;
    }

    protected override void Update()
    {
        if (Input.WindowDeactivated && !paused && CanPause)
        {
            Log.Info("Window left: the level is paused");
            Pause();
        }
    }

    /// <summary>A level is being played on the play screen and no end-of-level panel is up: the success
    /// panel ends the level as it opens, the failure panel is up while the level is lost.</summary>
    public bool CanPause =>
        GameRoot.ins?.Run is { IsRunning: true, State: not LevelRunState.Lost } && UIManger.ins is { CurrentScreen: "Game" };

    public void Pause()
    {
        if (paused || !CanPause) return;
        paused = true;
        Time.paused = true;
        GameRoot.ins?.Run.Pause();
        if (statusText != null) statusText.text = Status();
        pausePanel?.SetActive(true);
        Log.Info("Level paused");
    }

    // Another language chosen from the panel's options.
    void Retell()
    {
        if (paused && statusText != null) statusText.text = Status();
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        Time.paused = false;
        GameRoot.ins?.Run.Resume();
        pausePanel?.SetActive(false);
        Log.Info("Level resumed");
    }

    static string Status()
    {
        var ui = UIManger.ins;
        var time = GameRoot.ins?.time?.GameCountTimeText?.text ?? "";
        // A generated level is named as its mode names it, not as a level of the catalogue.
        var run = GameRoot.ins?.Run;
        var texts = Texts.Current;
        var level = run?.Owner switch
        {
            LevelOwner.Daily => texts.Get("pause.daily"),
            LevelOwner.Endless => texts.Format("pause.endless_level", run.Generated!.Caption, run.Level),
            _ => texts.Format("pause.level", ui?.levelText?.text ?? ""),
        };
        // A relaxed level's clock counts the time taken, not the time left.
        return texts.Format(run?.Mode == PlayMode.Relaxed ? "pause.status_taken" : "pause.status", level, time);
    }

    // Leaving through the panel goes the way the play screen's own buttons go, adverts and all.
    void Replay()
    {
        Resume();
        UIManger.ins?.refreshBtn?.onClick.Invoke();
    }

    void Levels()
    {
        Resume();
        UIManger.ins?.levleBtn?.onClick.Invoke();
    }

    void Sound() => UIManger.ins?.soundsBtn?.onClick.Invoke();

    void SucceedLevels()
    {
        UIManger.ins?.showGamesceeeedUI(false);
        UIManger.ins?.levleBtn?.onClick.Invoke();
    }

    // However the level ends, the clock goes on for the next.
    void LevelRun_EventEnded(LevelRun run) => Resume();
}
