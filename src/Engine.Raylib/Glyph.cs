// Where one letter sits in the font atlas and how it is placed on a line, in atlas pixels.
namespace PipeSwap.Engine.Desktop;

readonly struct Glyph(float offsetX, float offsetY, float advance, float width, float height, float u0, float v0, float u1, float v1)
{
    /// <summary>Left and top of the drawn box from the pen position and the line's top.</summary>
    public readonly float OffsetX = offsetX, OffsetY = offsetY;
    /// <summary>How far the pen moves on after this letter.</summary>
    public readonly float Advance = advance;
    /// <summary>Size of the drawn box (the letter with its padding).</summary>
    public readonly float Width = width, Height = height;
    public readonly float U0 = u0, V0 = v0, U1 = u1, V1 = v1;
}
