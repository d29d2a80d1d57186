// What one settings file held, as far as it could be read.
namespace PipeSwap.Engine;

/// <summary>What could be read from one settings file.</summary>
/// <param name="Values">Every member that is a 32-bit integer, in file order (a repeated key keeps its last value).</param>
/// <param name="Skipped">Names of members whose value is not a 32-bit integer.</param>
/// <param name="Problem">Why the file ends before its end, or is no settings object at all; null when whole.</param>
sealed record SettingsFileContent(Dictionary<string, int> Values, List<string> Skipped, string? Problem)
{
    public bool IsWhole => Problem == null && Skipped.Count == 0;
}
