// Maps layout units (1080×1920 portrait, origin at the centre, y up) to window pixels, letterboxed.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class Canvas
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = ReferenceSize;

    /// <summary>Pixels per layout unit.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Top-left corner of the layout area in window pixels.</summary>
    public Vector2 Offset { get; private set; }

    public void Resize(int width, int height)
    {
        ScreenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));
        Scale = MathF.Min(ScreenSize.X / ReferenceSize.X, ScreenSize.Y / ReferenceSize.Y);
        Offset = (ScreenSize - ReferenceSize * Scale) * 0.5f;
    }

    /// <summary>Screen pixels (origin top-left, y down) → layout units.</summary>
    public Vector2 ScreenToLayout(Vector2 screen) =>
        new((screen.X - ScreenSize.X * 0.5f) / Scale, (ScreenSize.Y * 0.5f - screen.Y) / Scale);

    public Vector2 LayoutToScreen(Vector2 layout) =>
        new(ScreenSize.X * 0.5f + layout.X * Scale, ScreenSize.Y * 0.5f - layout.Y * Scale);
}
