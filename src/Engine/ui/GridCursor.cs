// A keyboard cursor over a grid of cells (a board): moved by the arrows and WASD while it has the focus.
using System.Numerics;

namespace PipeSwap.Engine;

/// <summary>
/// A focus region. The game sets the grid (<see cref="SetGrid"/>): its size, where each cell's centre lies
/// in this object's local coordinates, how big a cell is, and which cells can be chosen. The cursor moves
/// one cell at a time and stops at the edges; on a cell that cannot be chosen its outline is dimmed and
/// Enter and Space do nothing, elsewhere they report the cell (<see cref="onSubmit"/>). Esc asks
/// <see cref="onCancel"/>, which answers whether it used the key. Row 0 is the top row.
/// </summary>
public sealed class GridCursor : Behaviour, IFocusRegion
{
    FocusRing? ring;
    Func<int, int, Vector2>? cellCentre;
    Func<int, int, bool>? canChoose;
    float cellSize;
    bool shown;
    Color colour = FocusRing.Gold;

    /// <summary>The outline on a cell that cannot be chosen: coral, bright on grey stone and plainly not the gold.</summary>
    public static readonly Color Blocked = new(1f, 0.45f, 0.4f, 1);

    /// <summary>The grid's width in cells; 0 when no grid is set.</summary>
    public int Columns { get; private set; }
    /// <summary>The grid's height in cells.</summary>
    public int Rows { get; private set; }
    /// <summary>The cursor's column.</summary>
    public int X { get; private set; }
    /// <summary>The cursor's row (0 is the top row).</summary>
    public int Y { get; private set; }

    /// <summary>Whether the cursor is on screen.</summary>
    public bool IsShown => shown;

    /// <summary>Enter or Space on a cell that can be chosen.</summary>
    public Action<int, int>? onSubmit;
    /// <summary>Esc; answers whether it used the key.</summary>
    public Func<bool>? onCancel;
    /// <summary>The cursor moved to another cell.</summary>
    public Action<int, int>? onMoved;
    /// <summary>The cursor left the screen: the focus moved away, was hidden, or the grid was cleared.</summary>
    public Action? onHidden;

    /// <inheritdoc/>
    public bool CanFocus => Columns > 0 && Rows > 0 && canChoose != null;

    /// <summary>The outline that marks the cursor's cell.</summary>
    public FocusRing Ring => ring ??= new FocusRing(Host, "GridCursor", FocusRing.Gold);

    /// <summary>Sets the grid; the cursor starts on the first cell in reading order that can be chosen.</summary>
    public void SetGrid(int columns, int rows, float size, Func<int, int, Vector2> centre, Func<int, int, bool> choosable)
    {
        Columns = columns;
        Rows = rows;
        cellSize = size;
        cellCentre = centre;
        canChoose = choosable;
        (X, Y) = (0, 0);
        for (var i = rows * columns - 1; i >= 0; i--)
            if (choosable(i % columns, i / columns)) (X, Y) = (i % columns, i / columns);
        if (shown) Place();
    }

    /// <summary>Removes the grid: the cursor can no longer take the focus.</summary>
    public void ClearGrid()
    {
        Columns = Rows = 0;
        cellCentre = null;
        canChoose = null;
        OnFocusShown(false);
    }

    /// <summary>The outline's colour on cells that can be chosen (the game marks a carried tile with it).</summary>
    public void SetColour(Color c)
    {
        colour = c;
        Place();
    }

    /// <summary>The layout position of a cell's centre.</summary>
    public Vector2 CellInLayout(int x, int y) =>
        cellCentre == null ? Vector2.Zero : Vector2.Transform(cellCentre(x, y), transform.WorldMatrix);

    /// <inheritdoc/>
    public bool OnFocusKey(KeyPress key)
    {
        switch (key.Key)
        {
            case Key.Up or Key.W: Step(0, -1); return true;
            case Key.Down or Key.S: Step(0, 1); return true;
            case Key.Left or Key.A: Step(-1, 0); return true;
            case Key.Right or Key.D: Step(1, 0); return true;
            case Key.Enter or Key.Space:
                if (canChoose?.Invoke(X, Y) == true) onSubmit?.Invoke(X, Y);
                return true;
            case Key.Escape:
                return onCancel?.Invoke() ?? false;
            default:
                return false;
        }
    }

    /// <inheritdoc/>
    public void OnFocusShown(bool value)
    {
        if (value == shown) return;
        shown = value;
        if (shown) Place();
        else
        {
            ring?.Hide();
            onHidden?.Invoke();
        }
    }

    protected override void OnEnable() => Host.Layout.EventChanged += Relayout;

    protected override void OnDisable()
    {
        Host.Layout.EventChanged -= Relayout;
        OnFocusShown(false);
    }

    // The board moves with the layout; the outline, drawn over everything, follows it.
    void Relayout(bool landscape) => Place();

    void Step(int dx, int dy)
    {
        var x = Math.Clamp(X + dx, 0, Math.Max(0, Columns - 1));
        var y = Math.Clamp(Y + dy, 0, Math.Max(0, Rows - 1));
        if ((x, y) == (X, Y)) return;
        X = x;
        Y = y;
        Place();
        onMoved?.Invoke(X, Y);
    }

    void Place()
    {
        if (!shown || cellCentre == null) return;
        var scale = transform.lossyScale;
        Ring.SetColour(canChoose?.Invoke(X, Y) == false ? Blocked : colour);
        Ring.Show(CellInLayout(X, Y), new Vector2(cellSize * MathF.Abs(scale.X), cellSize * MathF.Abs(scale.Y)), 2);
    }
}
