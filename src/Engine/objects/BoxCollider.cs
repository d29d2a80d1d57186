// A box of a given size on an object, for components that keep collision shapes in step with widgets.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class BoxCollider : Component
{
    public Vector3 size = Vector3.One;
}
