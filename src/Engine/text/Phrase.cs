// A text of the tables with its values, said later in whichever language shows it.
namespace PipeSwap.Engine;

/// <summary>For what is worked out where no table is at hand (a puzzle code read on the command line
/// or in the game) and said where it is shown.</summary>
public readonly record struct Phrase(string Key, params object?[] Values)
{
    /// <summary>The phrase in the table's language.</summary>
    public string In(TextTable table) => table.Format(Key, Values);

    /// <summary>The phrase in the language of the host running on this thread.</summary>
    public override string ToString() => In(Texts.Current);
}
