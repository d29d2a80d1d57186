// A texture drawn over the object's rectangle (no fill, no aspect handling).
namespace PipeSwap.Engine;

public sealed class RawImage : Graphic
{
    Sprite? picture;

    [SceneValue]
    public Sprite? texture
    {
        get => picture;
        set => Set(ref picture, value);
    }
}
