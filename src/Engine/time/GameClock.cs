// The frame clock: scaled game time (time scale 0 freezes it), unscaled time and frame delta.
namespace PipeSwap.Engine;

public sealed class GameClock
{
    /// <summary>Longest frame the game is told about; a stall of several seconds counts as this much.</summary>
    public float MaximumDeltaTime = 1f;

    float scale = 1f;

    /// <summary>Seconds of game time since the start (stands still while the time scale is 0).</summary>
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    /// <summary>Game seconds of this frame.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public int frameCount { get; private set; }

    /// <summary>How many times faster than the wall clock frames are fed in (a run sped up to try what
    /// follows a long wait); 1 otherwise.</summary>
    public float speedUp = 1;

    /// <summary>Seconds of the wall clock since the start, whatever <see cref="speedUp"/> says; a long
    /// frame counts as at most <see cref="MaximumDeltaTime"/>, as for the other clocks.</summary>
    public float realTime { get; private set; }
    /// <summary>Seconds of the wall clock this frame, at most <see cref="MaximumDeltaTime"/>.</summary>
    public float realDeltaTime { get; private set; }

    /// <summary>While true the game clock stands still whatever the time scale (a platform screen covers
    /// the game); the time scale keeps its value.</summary>
    public bool held;

    /// <summary>While true the game clock stands still: the player has paused. Kept apart from
    /// <see cref="held"/> and the time scale, so an advert ending never resumes a paused game.</summary>
    public bool paused;

    public float timeScale
    {
        get => scale;
        set => scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>How many lines of a grid of <paramref name="perSecond"/> lines a second of game time have
    /// passed: motion stepped on one grid changes in the same frames, so a screen with several such
    /// motions is drawn once a step, not once for each.</summary>
    public long Beat(float perSecond) => (long)MathF.Floor(time * perSecond);

    internal void Advance(float realSeconds)
    {
        if (!(realSeconds >= 0) || float.IsInfinity(realSeconds)) realSeconds = 0;
        unscaledDeltaTime = MathF.Min(realSeconds, MaximumDeltaTime);
        unscaledTime += unscaledDeltaTime;
        // Capped as the wall clock's own seconds: a frame of a sped-up run that the cap above shortens still
        // counts in full here, up to the same longest frame.
        realDeltaTime = MathF.Min(speedUp > 1 ? realSeconds / speedUp : realSeconds, MaximumDeltaTime);
        realTime += realDeltaTime;
        deltaTime = held || paused ? 0 : unscaledDeltaTime * scale;
        time += deltaTime;
        frameCount++;
    }
}
