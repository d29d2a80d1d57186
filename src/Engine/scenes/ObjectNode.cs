// A checked, not yet built object of a scene or template file.
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace PipeSwap.Engine;

/// <summary>One object as read from a content file; building it makes a <see cref="GameObject"/>.</summary>
public sealed class ObjectNode
{
    public required string Name { get; init; }
    public bool Active { get; init; } = true;
    public bool Keep { get; init; }
    public Vector3 Position { get; init; }
    public Vector3 Scale { get; init; } = Vector3.One;
    public float Rotation { get; init; }
    public Vector2 Size { get; init; } = new(100, 100);
    /// <summary>The object's place in the landscape layout, when it has one of its own.</summary>
    public PlacementNode? Landscape { get; init; }
    public List<ComponentNode> Components { get; } = [];
    public List<ObjectNode> Children { get; } = [];
}

/// <summary>One component of an object node with its checked field values.</summary>
public sealed class ComponentNode
{
    [DynamicallyAccessedMembers(Component.BoundMembers)]
    public required Type Type { get; init; }
    public List<FieldValue> Fields { get; } = [];
}

/// <summary>A field assignment; references are resolved when the objects exist.</summary>
public sealed class FieldValue
{
    public required string Name { get; init; }
    public required Action<Component, BuildContext> Apply { get; init; }
}
