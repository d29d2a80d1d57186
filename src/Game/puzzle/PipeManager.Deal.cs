// The level deal: walls marked, the hint layer painted with the solved route, the pipes scattered at random.
namespace PipeSwap.Game;

public sealed partial class PipeManager
{
    /// <summary>
    /// Deals the level onto the freshly built board. A deal in which every pipe already carries water
    /// counts as solved and is dealt again, so a level never opens solved.
    /// </summary>
    public void firstShowSenceUI()
    {
        if (!HasRoute) return;
        var emptyImage = pipeInfos[^1].prefabs;
        var tips = Scene?.Board?.getEmptyTipList();
        if (tips != null)
            foreach (var tip in tips) tip.setSprite(emptyImage);

        var walls = rows is { } r ? PipePaths.getPipePropsInformation(r) : PipePaths.getPipePropsInformation(level);
        foreach (var wall in walls) MarkWall(wall);

        if (tips != null)
        {
            for (var i = 0; i < pipeInfos.Count - 1; i++)
            {
                var info = pipeInfos[i];
                foreach (var tip in tips)
                    if (tip.getGrid is { } g && g.X == (int)info.gridPos.X && g.Y == (int)info.gridPos.Y) tip.setSprite(info.prefabs);
            }
        }

        var noFill = new List<PipeData>();
        foreach (var cell in pipes)
            if (!cell.getIsFill && !cell.getInfos.isWall) noFill.Add(cell);
        if (noFill.Count < pipeInfos.Count - 1)
        {
            // Drawing would never find a free cell for the last pipes.
            Log.Error($"Level {level}: {pipeInfos.Count - 1} pipes do not fit on {noFill.Count} free cells; the level is not dealt");
            return;
        }
        while (isRandomVictory(noFill)) { }

        foreach (var cell in noFill) cell.getPipe?.setSprite(cell.getIsFill ? cell.getInfos.prefabs : emptyImage);
    }

    /// <summary>Deals the level's pipes onto distinct candidate cells, every arrangement equally likely;
    /// true when every dealt pipe already carries water.</summary>
    public bool isRandomVictory(List<PipeData> noFill)
    {
        if (fillPs != null)
        {
            foreach (var cell in fillPs)
            {
                cell.setIsFill = false;
                cell.setInfos = default;
            }
            // The discarded deal's spouts would stay on cells the new deal may leave empty.
            HideSpouts();
            fillPs.Clear();
        }
        else fillPs = [];
        var random = DealRandom ?? GameHost.Current!.Random;
        for (var i = 0; i < pipeInfos.Count - 1; i++)
        {
            var cell = noFill[BoardDeal.Draw(random, noFill, static c => c.getIsFill)];
            cell.setInfos = pipeInfos[i];
            cell.setIsFill = true;
            cell.initPipeState();
            fillPs.Add(cell);
        }
        return succeedCheck();
    }

    void MarkWall(PipeInfo wall)
    {
        Log.Info(wall.gridPos);
        int x = (int)wall.gridPos.X, y = (int)wall.gridPos.Y;
        Log.Info(grids.getWidth * x + y + 1);
        foreach (var cell in pipes)
        {
            if (cell.getGrid.X != x || cell.getGrid.Y != y) continue;
            cell.getPipe?.setRayCaster(false);
            var info = cell.getInfos;
            info.isWall = true;
            info.prefabs = wall.prefabs;
            cell.setInfos = info;
            cell.getPipe?.setSprite(wall.prefabs);
        }
    }
}
