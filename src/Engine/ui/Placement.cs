// Where one object stands in one of the two layouts: position, size, scale and, for a backdrop, its picture.
using System.Numerics;

namespace PipeSwap.Engine;

/// <summary>An object's place in the portrait or the landscape layout. A null picture leaves the image's own.</summary>
public readonly record struct Placement(Vector3 Position, Vector2 Size, Vector3 Scale, Sprite? Picture)
{
    public static Placement Of(Transform t) => new(t.localPosition, t.sizeDelta, t.localScale, null);

    public void ApplyTo(Transform t)
    {
        t.localPosition = Position;
        t.sizeDelta = Size;
        t.localScale = Scale;
    }
}
