// One tile of a level: its shape, its cell, its picture and its openings. A value, copied on every assignment.
namespace PipeSwap.Game;

public struct PipeInfo
{
    public PipeState state;
    /// <summary>Column and row of the tile's cell; the closing record of a level holds (−1, −1).</summary>
    public Vector2 gridPos;
    /// <summary>The shared picture shown for the tile; the record does not own it.</summary>
    public Sprite? prefabs;
    public bool up;
    public bool down;
    public bool left;
    public bool right;
    public bool isWall;

    /// <summary>Sets the opening flags (and the wall flag) named by the shape; flags are only ever set.</summary>
    public void stateTransform()
    {
        if (state == PipeState.Empty) return;
        if (state == PipeState.Wall) isWall = true;
        foreach (var side in state.ToString().Split('_', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (side)
            {
                case "Up": up = true; break;
                case "Down": down = true; break;
                case "Left": left = true; break;
                case "Right": right = true; break;
            }
        }
    }
}
