// Plays the game's effects at the moments of play and the music of the screen shown.
namespace PipeSwap.Game;

/// <summary>
/// Watches the game rather than being called from it: a change of screen and the success panel opening.
/// The level run tells the count-down's last ten seconds, the water reaching the fountain (the win) and
/// the time running out; button presses and swaps come by event, a tile being picked up by a call.
/// </summary>
public sealed class GameSounds : Behaviour
{
    public const string Click = "click", PickUp = "pickup", Swap = "swap", Fountain = "fountain";
    public const string Win = "win", Lose = "lose", Tick = "tick";
    public const string MenuMusic = "menu", PlayMusic = "play";

    /// <summary>Every effect and music track played here: a sound output can tell which files are missing.</summary>
    public static readonly string[] Effects = [Click, PickUp, Swap, Fountain, Win, Lose, Tick], Tracks = [MenuMusic, PlayMusic];
    const int LastSeconds = 10;

    PlayerClick? board;
    LevelRun? run;
    bool succeedShown;

    /// <summary>Plays an effect now, through the output of the game running on this thread.</summary>
    public static void Play(string effect) => GameHost.Current?.Audio.PlayEffect(effect);

    protected override void Start()
    {
        SoundSwitch.Apply();
        Host.Events.ButtonPressed += OnButtonPressed;
        board = GameRoot.ins?.pargent?.GetComponent<PlayerClick>();
        if (board != null) board.EventSwapped += PlayerClick_EventSwapped;
        run = GameRoot.ins?.Run;
        if (run == null) return;
        run.EventWon += LevelRun_EventWon;
        run.EventLost += LevelRun_EventLost;
        run.EventSecondsChanged += LevelRun_EventSecondsChanged;
    }

    protected override void OnDestroy()
    {
        Host.Events.ButtonPressed -= OnButtonPressed;
        if (board != null) board.EventSwapped -= PlayerClick_EventSwapped;
        if (run == null) return;
        run.EventWon -= LevelRun_EventWon;
        run.EventLost -= LevelRun_EventLost;
        run.EventSecondsChanged -= LevelRun_EventSecondsChanged;
    }

    void LevelRun_EventWon(LevelRun r, bool first)
    {
        if (first) Host.Audio.PlayEffect(Fountain);
    }

    void LevelRun_EventLost(LevelRun r) => Host.Audio.PlayEffect(Lose);

    void LevelRun_EventSecondsChanged(int left)
    {
        if (left >= 0 && left < LastSeconds) Host.Audio.PlayEffect(Tick);
    }

    void OnButtonPressed(Button button) => Host.Audio.PlayEffect(Click);

    // Every swap of the board's one swap path: drags, keyboard swaps, undo and redo.
    void PlayerClick_EventSwapped(WaterPipe a, WaterPipe b) => Host.Audio.PlayEffect(Swap);

    protected override void Update()
    {
        var audio = Host.Audio;
        var ui = UIManger.ins;
        // M is the sound button's key, log line and all.
        if (Input.GetKeyDown(Key.M, KeyModifiers.None)) ui?.soundsBtn?.onClick.Invoke();
        audio.PlayMusic(ui?.CurrentScreen == "Game" ? PlayMusic : MenuMusic);
        if (Rose(ref succeedShown, ui?.succeedUI?.activeSelf == true)) audio.PlayEffect(Win);
    }

    // True when the flag has just become set.
    static bool Rose(ref bool flag, bool now)
    {
        var rose = now && !flag;
        flag = now;
        return rose;
    }
}
