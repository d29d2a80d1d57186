// The landscape values an object of a content file gives beside its portrait ones; what it leaves out stays as in portrait.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class PlacementNode
{
    public Vector3? Position { get; init; }
    public Vector2? Size { get; init; }
    public Vector3? Scale { get; init; }
    public Sprite? Picture { get; init; }

    /// <summary>The landscape placement over the object's portrait one.</summary>
    public Placement Over(Placement portrait) =>
        new(Position ?? portrait.Position, Size ?? portrait.Size, Scale ?? portrait.Scale, Picture);
}
