// The names of the game's analytics events.
namespace PipeSwap.Game;

public static class AnEvent
{
    public const string GAME_START = "ON_GAME_START";
    public const string LEVEL_START = "ON_LEVEL_START";
}
