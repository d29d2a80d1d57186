// Names the game's assembly, so hosts can register its component types for scene files.
using System.Reflection;

namespace PipeSwap.Game;

public static class GameAssembly
{
    public static Assembly Assembly => typeof(GameAssembly).Assembly;
}
