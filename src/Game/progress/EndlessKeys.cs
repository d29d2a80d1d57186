// The stored keys of endless levels played one way (timed or relaxed), each a family numbered by board side.
namespace PipeSwap.Game;

/// <summary>
/// Levels solved, stars earned, the seed of the level to play now, the last levels solved (one family per
/// side, index 0 for side 3), the fewest swaps of a win + 1 and the wins in par. Timed play keeps the keys it
/// has always kept; relaxed play has keys of its own, so neither way's results ever reach the other's.
/// </summary>
public sealed record EndlessKeys(StoredKey Solved, StoredKey Stars, StoredKey Seed, StoredKey[] Recent, StoredKey Fewest, StoredKey Perfect);
