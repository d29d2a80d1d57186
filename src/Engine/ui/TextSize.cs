// How large a label's letters come out in the window, and the smallest size any label is drawn at.
using System.Numerics;

namespace PipeSwap.Engine;

public static class TextSize
{
    /// <summary>No label's capitals are drawn less than this many pixels high, whatever the window.</summary>
    public const float MinimumCapPixels = 8;

    /// <summary>Capital height as a share of a label's font size (a line) for the sans fonts the game draws
    /// with (0.73 for the usual system sans); the smaller figure keeps the rule on the safe side.</summary>
    public const float CapShare = 0.7f;

    /// <summary>Window pixels per layout unit of the label's height, through its transforms and the canvas.</summary>
    public static float PixelsPerUnit(in Matrix3x2 screen) => MathF.Sqrt((screen.M21 * screen.M21) + (screen.M22 * screen.M22));

    /// <summary>How much larger than its font size a label is drawn, so that its capitals reach the minimum
    /// in a small window; 1 when they already do.</summary>
    public static float Growth(float fontSize, float pixelsPerUnit)
    {
        var cap = fontSize * CapShare * pixelsPerUnit;
        return cap <= 0 || cap >= MinimumCapPixels ? 1 : MinimumCapPixels / cap;
    }

    /// <summary>The height of the label's capitals in window pixels as drawn, the minimum applied.</summary>
    public static float CapPixels(Text label, Canvas canvas)
    {
        var m = label.transform.WorldMatrix * new Matrix3x2(canvas.Scale, 0, 0, -canvas.Scale, 0, 0);
        var ppu = PixelsPerUnit(m);
        var size = label.fontSize * canvas.TextScale;
        return size * CapShare * ppu * Growth(size, ppu);
    }

    /// <summary>The same without the minimum: what the layout alone gives.</summary>
    public static float DesignedCapPixels(Text label, Canvas canvas)
    {
        var m = label.transform.WorldMatrix * new Matrix3x2(canvas.Scale, 0, 0, -canvas.Scale, 0, 0);
        return label.fontSize * CapShare * PixelsPerUnit(m);
    }
}
