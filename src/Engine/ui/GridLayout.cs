// Lays out the active children of its object in rows of a fixed number of columns, centred.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class GridLayout : Behaviour
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing = new(10, 10);
    public int columns = 3;
    /// <summary>Columns in the landscape layout; 0 keeps <see cref="columns"/>.</summary>
    public int landscapeColumns;
    /// <summary>Centres a last row that is not full.</summary>
    public bool centerLastRow = true;

    protected override void Update() => Arrange();

    /// <summary>Places the children now; runs every frame, so added children find their place at once.</summary>
    public void Arrange()
    {
        var t = transform;
        var count = 0;
        for (var i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.activeSelf) count++;
        var columns = landscapeColumns > 0 && Host.Layout.IsLandscape ? landscapeColumns : this.columns;
        if (count == 0 || columns < 1) return;
        var rows = (count + columns - 1) / columns;
        var stepX = cellSize.X + spacing.X;
        var stepY = cellSize.Y + spacing.Y;
        var top = (rows - 1) * stepY * 0.5f;
        var k = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var row = k / columns;
            var col = k % columns;
            var inRow = row == rows - 1 && centerLastRow ? count - row * columns : columns;
            var left = -(inRow - 1) * stepX * 0.5f;
            child.localPosition = new Vector3(left + col * stepX, top - row * stepY, child.localPosition.Z);
            k++;
        }
    }
}
