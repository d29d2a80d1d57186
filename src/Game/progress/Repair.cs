// What a stored value outside its key's range becomes.
namespace PipeSwap.Game;

public enum Repair
{
    /// <summary>0: nothing recorded, as if the key had never been written.</summary>
    Nothing,
    /// <summary>The lowest value of the range.</summary>
    Low,
    /// <summary>The highest value of the range.</summary>
    High,
    /// <summary>The nearer end of the range.</summary>
    Nearest,
}
