// How the stand-in ad network answers requests.
namespace PipeSwap.Platform;

public enum AdFill
{
    /// <summary>Every request fills after a short, phone-like delay.</summary>
    Normal,
    /// <summary>Every request fills at the next frame (tests).</summary>
    Instant,
    /// <summary>No request ever fills; each one reports a failure.</summary>
    None,
    /// <summary>Requests fill, fail or never answer at random, after random delays.</summary>
    Flaky,
}
