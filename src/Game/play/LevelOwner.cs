// Who a level in play belongs to, and so where its win is kept.
namespace PipeSwap.Game;

public enum LevelOwner
{
    /// <summary>One of the ten levels of the catalogue.</summary>
    Catalogue,
    /// <summary>A generated level of the endless sizes.</summary>
    Endless,
    /// <summary>The puzzle of the day.</summary>
    Daily,
    /// <summary>A generated level played from its code: nothing of it is kept.</summary>
    Code,
}
