// Plays the game scene with keys alone, through the host's key input, as a player at the keyboard would;
// each key can also go to a real window that plays along.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class KeyboardPlayer(HeadlessHost host, Action<Key>? alsoPress = null)
{
    public GridCursor Cursor => host.Find("Canvas/Game/Board").GetComponent<GridCursor>()!;
    public FocusNavigator Focus => host.Host.Focus;
    public string? Focused => Focus.Focused?.name;

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        if (modifiers == KeyModifiers.None) alsoPress?.Invoke(key);
        host.PressKey(key, modifiers);
    }

    /// <summary>Arrow presses towards a cell until the cursor stands on it.</summary>
    public void MoveTo(int x, int y)
    {
        for (var guard = 0; (Cursor.X, Cursor.Y) != (x, y); guard++)
        {
            Assert.True(guard < 40, $"the cursor does not reach ({x}, {y}); it stands on ({Cursor.X}, {Cursor.Y})");
            Press(Cursor.X < x ? Key.Right : Cursor.X > x ? Key.Left : Cursor.Y < y ? Key.Down : Key.Up);
        }
    }

    /// <summary>Picks up the tile on one cell and swaps it onto another, then lets the slides end.</summary>
    public void Swap((int X, int Y) from, (int X, int Y) to)
    {
        MoveTo(from.X, from.Y);
        Press(Key.Enter);
        MoveTo(to.X, to.Y);
        Press(Key.Space);
        host.RunFor(0.4f);
    }

    /// <summary>Lays the level's route swap by swap, worked out from the deal; the number of swaps made.</summary>
    public int Solve(int level) => Solve(PipePaths.getPipePrefabInfo(level));

    /// <summary>The same for a decoded route, a generated level's.</summary>
    public int Solve(List<PipeInfo> route)
    {
        if (!Cursor.IsShown) Press(Key.Down);
        Assert.True(Cursor.IsShown, "the board cursor shows");
        var swaps = 0;
        while (!GameRoot.ins!.IsWon && RouteSolver.NextSwap(route, GameRoot.ins!.grids!.getGridsPipeData()) is var (from, to))
        {
            Swap(from, to);
            Assert.True(++swaps < 40, "the route is laid in a bounded number of swaps");
        }
        return swaps;
    }
}
