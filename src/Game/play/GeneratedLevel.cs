// A generated level in play: its rows, what the level plate shows, and the mode that owns it.
namespace PipeSwap.Game;

/// <summary><paramref name="Seed"/> is what the owner made the level from (a seed, a day); the level plate
/// shows <paramref name="Caption"/> over <paramref name="Number"/> (for example "6×6" and the how-manyth level
/// of that size).</summary>
public sealed record GeneratedLevel(LevelRows Rows, int Seed, string Caption, int Number, IGeneratedLevelOwner Owner);
