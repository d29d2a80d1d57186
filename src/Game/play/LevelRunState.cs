// Where a level in play stands.
namespace PipeSwap.Game;

public enum LevelRunState
{
    /// <summary>No level is in play.</summary>
    None,
    Playing,
    Paused,
    /// <summary>The win is accepted; the level stays on screen until its success panel ends it.</summary>
    Won,
    /// <summary>The time ran out; the failure panel is up until one of its buttons ends the level.</summary>
    Lost,
}
