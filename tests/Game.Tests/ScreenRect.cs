// Where an object's rectangle lies on the screen, in pixels, for checks of what covers what.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The screen rectangle around the object's layout rectangle (y down, as on screen).</summary>
    public static ScreenRect Of(GameObject go, Canvas canvas)
    {
        var t = go.transform;
        var half = t.sizeDelta / 2;
        var world = t.WorldMatrix;
        var a = canvas.LayoutToScreen(Vector2.Transform(-half, world));
        var b = canvas.LayoutToScreen(Vector2.Transform(half, world));
        return new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>True when the two share more than a hairline (half a pixel) of area.</summary>
    public bool Overlaps(ScreenRect o) => MathF.Min(Right, o.Right) - MathF.Max(Left, o.Left) > 0.5f && MathF.Min(Bottom, o.Bottom) - MathF.Max(Top, o.Top) > 0.5f;

    /// <summary>Every button under a root, shown or not, with its path.</summary>
    public static IEnumerable<(string Path, GameObject Button)> Buttons(GameObject root, string path = "")
    {
        var here = path.Length == 0 ? root.name : path + "/" + root.name;
        if (root.GetComponent<Button>() != null) yield return (here, root);
        foreach (var child in root.transform.GetChildren())
            foreach (var found in Buttons(child.gameObject, here)) yield return found;
    }
}
