// What the water check and the deal tell the level on screen, and the board it shows: the level
// controller answers, found through the game's host, so the puzzle model never names it.
namespace PipeSwap.Game;

public interface IBoardScene
{
    /// <summary>The board on screen; none between levels.</summary>
    GridsCreator? Board { get; }

    /// <summary>Every spout of the board goes off.</summary>
    void CloseWaterEffect();

    /// <summary>A water check has run.</summary>
    void WaterChecked();

    /// <summary>Every dealt pipe carries water; the pipe in the cell <paramref name="tail"/> must lead into the fountain.</summary>
    void GameIsSucceed(List<PipeData> end, Vector2 tail);
}
