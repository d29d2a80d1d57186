// The running level's controller: owns the board and the water-flow check, and switches the cell frames' effects.
namespace PipeSwap.Game;

public sealed class GameRoot : Behaviour
{
    public static GameRoot? ins;

    /// <summary>The water-flow check of the running level; none when no level runs.</summary>
    public PipeManager? pipe;
    /// <summary>The board builder of the running level; none when no level runs.</summary>
    public GridsCreator? grids;

    protected override void Awake() => ins = this;

    /// <summary>Accepts the win when the dealt pipe at the end cell opens towards the fountain.</summary>
    public void GameIsSucceed(List<PipeData> end, Vector2 tail)
    {
        for (var i = 0; i < end.Count; i++)
        {
            var entry = end[i];
            if (entry.getGrid.X != tail.X || entry.getGrid.Y != tail.Y || !entry.getInfos.right) continue;
            closeEndEffect(entry);
            return;
        }
    }

    /// <summary>The water of the last pipe's right end goes into the fountain, so its spout goes.</summary>
    public void closeEndEffect(PipeData data)
    {
        var frames = grids?.getSelectFrame();
        if (frames == null) return;
        for (var i = 0; i < frames.Count; i++)
            if (frames[i].X == data.getGrid.X && frames[i].Y == data.getGrid.Y) frames[i].show_Fountain_Right(false);
    }

    public void ShowSelectEffect(int x, int y, bool active)
    {
        var frames = grids?.getSelectFrame();
        if (frames == null) return;
        for (var i = 0; i < frames.Count; i++)
            if (frames[i].X == x && frames[i].Y == y) frames[i].showSelectFrame(active);
    }

    /// <summary>Spouts on the wet pipe's spill sides, drawn by the frame of the cell the pipe now stands on;
    /// none for a dry pipe.</summary>
    public void ShowWaterEffect(PipeData data)
    {
        var frames = grids?.getSelectFrame();
        if (frames == null) return;
        for (var i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            if (f.X != data.getGrid.X || f.Y != data.getGrid.Y) continue;
            if (data.getOpenWater)
            {
                f.show_Fountain_Left(data.LeftConnect);
                f.show_Fountain_Right(data.RightConnect);
                f.show_Fountain_Up(data.UpConnect);
                f.show_Fountain_Down(data.DownConnect);
            }
            else
            {
                f.show_Fountain_Up(false);
                f.show_Fountain_Down(false);
                f.show_Fountain_Left(false);
                f.show_Fountain_Right(false);
            }
        }
    }

    public void CloseWaterEffect()
    {
        var frames = grids?.getSelectFrame();
        if (frames == null) return;
        for (var i = 0; i < frames.Count; i++) frames[i].Reset();
    }
}
