// The settings-store keys of what the game remembers beyond its level records; none reuses a DataRecord key.
namespace PipeSwap.Game;

/// <summary>
/// Every stored key that <see cref="DataRecord"/> does not own, in one place, so that no two features
/// ever share a key and a player's file stays readable across versions. Values are 32-bit integers;
/// a key never written reads 0, which means nothing recorded.
/// </summary>
public static class StoredKeys
{
}
