// The puzzle code the program was started with, opened once as soon as the game scene is up.
namespace PipeSwap.Game;

public sealed class StartingPuzzle(PuzzleCode code)
{
    public PuzzleCode Code { get; } = code;

    /// <summary>Set once the puzzle has been opened: a later game scene opens on the menu as usual.</summary>
    public bool Opened { get; set; }
}
