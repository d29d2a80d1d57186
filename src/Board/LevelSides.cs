// How a level size and the side of its square board map onto each other.
namespace PipeSwap.Board;

/// <summary>A size's value plus 3 is its board's side: 3×3 for <see cref="LevelState.Tree"/> up to 8×8 for <see cref="LevelState.Eight"/>.</summary>
public static class LevelSides
{
    /// <summary>The side of the square board of this size.</summary>
    public static int Side(this LevelState size) => (int)size + 3;

    /// <summary>The size whose board has this side.</summary>
    public static LevelState OfSide(int side) => (LevelState)(side - 3);
}
