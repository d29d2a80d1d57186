// The content the game's code loads by name, so the program can check it whole at start.
namespace PipeSwap.Game;

public static class GameContent
{
    /// <summary>The board tile, copied for every main tile and hint tile.</summary>
    public const string TileTemplate = "PipeBg";
    /// <summary>The cell frame with the selection outline and the water spouts.</summary>
    public const string FrameTemplate = "effect";
    /// <summary>One button of the level list.</summary>
    public const string LevelItemTemplate = "Level";

    public static readonly string[] Templates = [TileTemplate, FrameTemplate, LevelItemTemplate];
}
