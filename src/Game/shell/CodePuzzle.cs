// Plays a generated level from its code: typed on the endless picker, pasted there, or given at start.
namespace PipeSwap.Game;

/// <summary>
/// A code is never progress: its win keeps nothing, so a code passed round never advances a size's
/// levels or the days' run. Today's puzzle of the day is the one exception: its code plays it as the day's
/// puzzle, which keeps its result as always. Lives on the main menu, like <see cref="EndlessMode"/>.
/// </summary>
public sealed class CodePuzzle : Behaviour, IGeneratedLevelOwner
{
    const string Caption = "play.caption_code";

    /// <summary>The one of the game host running on this thread: each host has its own.</summary>
    public static CodePuzzle? ins => GameHost.Current?.GetService<CodePuzzle>();

    protected override void Awake() => Host.SetService(this);

    // The code asked for at start opens in the scene's first frame, once every screen is wired, over a daily
    // panel the day may have brought (its gift waits on the menu).
    protected override void Update()
    {
        if (Host.GetService<StartingPuzzle>() is not { Opened: false } start) return;
        start.Opened = true;
        GameRoot.ins?.tipsystem?.transform.parent?.gameObject.SetActive(false);
        Play(start.Code);
    }

    /// <summary>Why this version cannot play a code (a board side it does not offer); null when it can.</summary>
    public static Phrase? Refusal(PuzzleCode code) => EndlessRecord.IsSide(code.Side) ? null : new Phrase("code.side_not_played", code.Side);

    /// <summary>Starts the code's level; the reason in the player's words when it cannot be played.</summary>
    public Phrase? Play(PuzzleCode code)
    {
        if (Refusal(code) is { } refusal) return refusal;
        var today = DailyPuzzle.Today;
        if (code == DailyPuzzle.CodeOf(today) && DailyRecord.Playable(today.DayNumber) && DailyPuzzle.ins is { } daily)
        {
            daily.Play();
            return null;
        }
        Log.Info($"Puzzle {code} started");
        GameRoot.ins?.Reset();
        GameRoot.ins?.selectGeneratedStart(GeneratedLevel.Of(code, code.Seed, Caption, code.Side, this));
        UIManger.ins?.closeUI("Game");
        return null;
    }

    public void Won(GeneratedLevel level, int stars, LevelRun run)
    {
    }

    public void Next() => Leave();

    public void Back() => Leave();

    // Back to the endless picker, where codes are typed, or to the menu while endless levels are locked.
    static void Leave()
    {
        if (EndlessMode.Unlocked && EndlessMode.ins is { } endless) endless.Open();
        else
        {
            GameRoot.ins?.Reset();
            UIManger.ins?.closeUI("Main");
        }
    }
}
