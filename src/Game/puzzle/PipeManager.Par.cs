// The board as it stands, as plain cells for the solver: the dealt pipes' openings, the walls and the route.
namespace PipeSwap.Game;

public sealed partial class PipeManager
{
    /// <summary>The layout now, with the level's route as its winning layout; none before the deal.</summary>
    internal ParQuestion? ParQuestion()
    {
        if (fillPs == null || !HasRoute) return null;
        var side = grids.getWidth;
        if (side < 1 || grids.getHeight != side) return null;
        var openings = new byte[side * side];
        var walls = new bool[side * side];
        var solved = new byte[side * side];
        foreach (var data in pipes)
        {
            var g = data.getGrid;
            if ((uint)g.X >= (uint)side || (uint)g.Y >= (uint)side) continue;
            var c = g.X * side + g.Y;
            if (data.getInfos.isWall) walls[c] = true;
            else if (data.getIsFill) openings[c] = Openings(data.getInfos);
        }
        for (var i = 0; i < pipeInfos.Count - 1; i++)
        {
            var info = pipeInfos[i];
            int x = (int)info.gridPos.X, y = (int)info.gridPos.Y;
            if ((uint)x < (uint)side && (uint)y < (uint)side) solved[x * side + y] = Openings(info);
        }
        return new ParQuestion(side, openings, walls, (startX, startY), (endX, endY), solved);
    }

    static byte Openings(PipeInfo info) => Sides.Of(info.left, info.right, info.down, info.up);
}
