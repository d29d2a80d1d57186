// Maps layout units (1080×1920 portrait or 1920×1080 landscape, origin at the centre, y up) to window pixels, letterboxed.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class Canvas
{
    public static readonly Vector2 PortraitSize = new(1080, 1920);
    public static readonly Vector2 LandscapeSize = new(1920, 1080);

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = PortraitSize;

    /// <summary>The landscape reference is mapped (the screen layout chooses it, <see cref="ScreenLayout"/>).</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>The layout's size in layout units.</summary>
    public Vector2 ReferenceSize => IsLandscape ? LandscapeSize : PortraitSize;

    /// <summary>How much larger than laid out every label is drawn (the player's larger text).</summary>
    public float TextScale { get; set; } = 1;

    /// <summary>Pixels per layout unit.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>Top-left corner of the layout area in window pixels.</summary>
    public Vector2 Offset { get; private set; }

    public void Resize(int width, int height)
    {
        ScreenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));
        var reference = ReferenceSize;
        Scale = MathF.Min(ScreenSize.X / reference.X, ScreenSize.Y / reference.Y);
        Offset = (ScreenSize - reference * Scale) * 0.5f;
    }

    internal void SetLandscape(bool landscape)
    {
        IsLandscape = landscape;
        Resize((int)ScreenSize.X, (int)ScreenSize.Y);
    }

    /// <summary>Screen pixels (origin top-left, y down) → layout units.</summary>
    public Vector2 ScreenToLayout(Vector2 screen) =>
        new((screen.X - ScreenSize.X * 0.5f) / Scale, (ScreenSize.Y * 0.5f - screen.Y) / Scale);

    public Vector2 LayoutToScreen(Vector2 layout) =>
        new(ScreenSize.X * 0.5f + layout.X * Scale, ScreenSize.Y * 0.5f - layout.Y * Scale);
}
