// A picture stretched over its object's rectangle, optionally filled only in part.
namespace PipeSwap.Engine;

public enum FillMethod { Horizontal, Vertical }

public sealed class Image : Graphic
{
    public Sprite? sprite;
    /// <summary>Part of the picture drawn, 0..1, from the left (or the bottom).</summary>
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Keeps the picture's aspect ratio inside the rectangle.</summary>
    public bool preserveAspect;
}
