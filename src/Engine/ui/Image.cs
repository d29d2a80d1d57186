// A picture stretched over its object's rectangle, optionally filled only in part.
namespace PipeSwap.Engine;

public enum FillMethod { Horizontal, Vertical }

public sealed class Image : Graphic
{
    Sprite? picture;
    float fill = 1f;
    FillMethod method = FillMethod.Horizontal;
    bool keepAspect;

    [SceneValue]
    public Sprite? sprite
    {
        get => picture;
        set => Set(ref picture, value);
    }

    /// <summary>Part of the picture drawn, 0..1, from the left (or the bottom).</summary>
    [SceneValue]
    public float fillAmount
    {
        get => fill;
        set => Set(ref fill, value);
    }

    [SceneValue]
    public FillMethod fillMethod
    {
        get => method;
        set => Set(ref method, value);
    }

    /// <summary>Keeps the picture's aspect ratio inside the rectangle.</summary>
    [SceneValue]
    public bool preserveAspect
    {
        get => keepAspect;
        set => Set(ref keepAspect, value);
    }
}
