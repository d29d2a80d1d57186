// The life cycle of one ad placement.
namespace PipeSwap.Game;

public enum AdState
{
    /// <summary>Created, never requested.</summary>
    None = 0,
    /// <summary>A request is out to the ad network.</summary>
    Loading = 1,
    /// <summary>An ad is ready to show.</summary>
    Loaded = 2,
    /// <summary>Shown; a banner is on screen.</summary>
    Show = 3,
    /// <summary>Closed or timed out; a new request follows.</summary>
    End = 4,
}
