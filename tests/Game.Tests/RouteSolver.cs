// Works out, from the dealt board, the next swap that puts a pipe of the level's route in its cell.
namespace PipeSwap.Game.Tests;

public static class RouteSolver
{
    /// <summary>The cells (from, to) of the next swap, or null when the route is laid.</summary>
    public static ((int X, int Y) From, (int X, int Y) To)? NextSwap(int level, List<PipeData> pipes) =>
        NextSwap(PipePaths.getPipePrefabInfo(level), pipes);

    /// <summary>The same for a decoded route (pipes in route order, then the closing record).</summary>
    public static ((int X, int Y) From, (int X, int Y) To)? NextSwap(List<PipeInfo> route, List<PipeData> pipes)
    {
        var placed = new HashSet<(int, int)>();
        for (var i = 0; i < route.Count - 1; i++)
        {
            var cell = ((int)route[i].gridPos.X, (int)route[i].gridPos.Y);
            var state = route[i].state;
            var here = pipes.Single(d => (d.getGrid.X, d.getGrid.Y) == cell);
            if (!(here.getIsFill && here.getInfos.state == state))
            {
                var source = pipes.First(d => d.getIsFill && d.getInfos.state == state && !placed.Contains((d.getGrid.X, d.getGrid.Y)));
                return ((source.getGrid.X, source.getGrid.Y), cell);
            }
            placed.Add(cell);
        }
        return null;
    }
}
