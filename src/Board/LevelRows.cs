// One level as its text rows: board size, route text, shape list, route cells and wall cells.
namespace PipeSwap.Board;

/// <summary>
/// The rows of one level in the catalogue's formats (the catalogue's decoders read them). The catalogue and the
/// level generator both answer with these, so every level goes through the same decoders.
/// </summary>
public readonly record struct LevelRows(LevelState levState, string levelPaths, string pipeForms, string pipeGrids, string pipeWall);
