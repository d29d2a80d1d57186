// What a settings store saved from a damaged file, so that the game can tell the player.
namespace PipeSwap.Engine;

/// <summary>Values saved from a damaged settings file, and where the old file went.</summary>
/// <param name="Recovered">How many values were kept.</param>
/// <param name="KeptAs">Where the untouched old file was kept, or null when it could not be kept.</param>
/// <param name="FromLastGood">How many of the kept values came from the last good save alone (the
/// damaged file had lost them or held them unreadable).</param>
public sealed record SettingsRecovery(int Recovered, string? KeptAs, int FromLastGood = 0);
