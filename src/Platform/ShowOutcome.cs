// How the stand-in network ends the showing of a full-window advert.
namespace PipeSwap.Platform;

public enum ShowOutcome
{
    /// <summary>Shown, and its close reported when the player closes it.</summary>
    Shown,
    /// <summary>Not shown: the network reports at once that the show failed.</summary>
    Fail,
    /// <summary>Shown, but its close is never reported.</summary>
    NoClose,
}
