// What a settings store saved from a damaged file, so that the game can tell the player.
namespace PipeSwap.Engine;

/// <summary>Values saved from a damaged settings file, and where the old file went.</summary>
/// <param name="Recovered">How many values were kept.</param>
/// <param name="KeptAs">Where the untouched old file was kept, or null when it could not be kept.</param>
public sealed record SettingsRecovery(int Recovered, string? KeptAs);
