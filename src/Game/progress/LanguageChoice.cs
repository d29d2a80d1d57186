// The language the player chose in the options, as it is stored.
namespace PipeSwap.Game;

public enum LanguageChoice
{
    /// <summary>The system's language (never chosen reads so).</summary>
    System,
    English,
    Chinese,
}
