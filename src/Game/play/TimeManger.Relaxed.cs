// A relaxed level's clock, counting the time taken up in whole seconds, and its stars by swaps against par.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// The clock shows the seconds taken as mm:ss and never runs out. The in-play star row shows the stars the
/// swaps so far still earn (all three until the par is known); the success panel's row and caption wait for
/// the par, which a large board's solver may bring after the win, and are shown by <see cref="ShowWonStars"/>.
/// </summary>
public sealed partial class TimeManger
{
    // Whole seconds a relaxed level has taken; the level run is told each one.
    int taken;

    // A stall of several seconds between frames moves the clock by one second only, as it does the count-down;
    // the part of a second beyond the step is kept, so the time taken does not fall behind the frames' time.
    void CountUp(LevelRun run)
    {
        if (Time.frameCount != startFrame) timer += Time.deltaTime;
        if (timer < 1) return;
        timer -= 1;
        if (timer >= 1) timer = 0;
        taken = Math.Min(taken + 1, MaxElapsed);
        run.TellTaken(taken);
        if (GameCountTimeText != null) GameCountTimeText.text = Elapsed(taken);
    }

    void LevelRun_EventSwapsChanged(int swaps) => FollowSwaps();

    void LevelRun_EventParKnown(int par) => FollowSwaps();

    void FollowSwaps()
    {
        if (game?.Run is not { Mode: PlayMode.Relaxed, IsWon: false, IsRunning: true } run) return;
        var shown = run.Stars;
        for (var i = 0; i < startImages.Length; i++) startImages[i]?.gameObject.SetActive(i < shown);
    }

    // Until the par is known the success panel shows no stars rather than ones it may have to take back.
    void AwaitStars()
    {
        foreach (var caption in succeedText) caption?.gameObject.SetActive(false);
        foreach (var star in succeedstartImage) star?.gameObject.SetActive(false);
    }

    /// <summary>The stars a relaxed win earned, once they are known: on both rows, with their caption (named in
    /// the log as a timed win's is), and kept for the in-play row once the level is cleared away.</summary>
    public void ShowWonStars(int stars)
    {
        wonStars = stars;
        for (var i = 0; i < succeedstartImage.Length; i++) succeedstartImage[i]?.gameObject.SetActive(i < stars);
        for (var i = 0; i < startImages.Length; i++) startImages[i]?.gameObject.SetActive(i < stars);
        foreach (var caption in succeedText) caption?.gameObject.SetActive(false);
        if (stars - 1 < succeedText.Length && stars >= 1 && succeedText[stars - 1] is { } shown)
        {
            shown.gameObject.SetActive(true);
            Log.Info(shown.gameObject.name);
        }
    }

    // The clock stops at 99:59, the longest game the statistics keep.
    const int MaxElapsed = GameResult.MaxSeconds;
    // Built as the seconds come, each once: a steady frame allocates nothing.
    static readonly string?[] elapsed = new string?[MaxElapsed + 1];

    /// <summary>Seconds taken as the clock shows them, mm:ss.</summary>
    public static string Elapsed(int seconds)
    {
        var s = Math.Clamp(seconds, 0, MaxElapsed);
        return elapsed[s] ??= (s / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
