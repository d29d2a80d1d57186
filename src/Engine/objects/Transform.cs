// Rectangle transform: local position, scale, rotation about z and size, with a centre pivot.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class Transform
{
    readonly List<Transform> children = [];
    Transform? parentT;

    internal Transform(GameObject go) => gameObject = go;

    public GameObject gameObject { get; }
    public string name => gameObject.name;

    Vector3 position3, scale3 = Vector3.One;
    float rotation;
    Vector2 size = new(100, 100);

    public Vector3 localPosition
    {
        get => position3;
        set
        {
            if (position3 == value) return;
            position3 = value;
            Touch();
        }
    }

    public Vector3 localScale
    {
        get => scale3;
        set
        {
            if (scale3 == value) return;
            scale3 = value;
            Touch();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float localRotation
    {
        get => rotation;
        set
        {
            if (rotation == value) return;
            rotation = value;
            Touch();
        }
    }

    /// <summary>Width and height in the parent's layout units (before this object's own scale).</summary>
    public Vector2 sizeDelta
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            Touch();
        }
    }

    /// <summary>Tells the frame pacing that something drawn changed.</summary>
    internal void Touch() => gameObject.Host.Pacing.Touch();

    public Transform? parent => parentT;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public int GetSiblingIndex() => parentT?.children.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;

    /// <summary>A copy of the child list: safe to iterate while destroying children.</summary>
    public Transform[] GetChildren() => [.. children];

    /// <summary>Draws this object on top of its siblings (for a root object: on top of the other roots).</summary>
    public void SetAsLastSibling()
    {
        if (parentT == null)
        {
            gameObject.scene?.MoveRootToEnd(gameObject);
            return;
        }
        parentT.children.Remove(this);
        parentT.children.Add(this);
        Touch();
    }

    /// <summary>The direct child with this name (first match, destroyed children skipped).</summary>
    public Transform? FindChild(string childName)
    {
        foreach (var c in children)
            if (c.gameObject.name == childName && !c.gameObject.IsDestroyed) return c;
        return null;
    }

    /// <summary>Finds a descendant by a "a/b/c" path of child names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            t = t.FindChild(part);
            if (t == null) return null;
        }
        return t;
    }

    /// <summary>
    /// Moves the object under a new parent (null: to the top level of its scene); by default its place
    /// and scale on screen stay. The object joins the new parent's scene; if that makes it live and active,
    /// its components are created and enabled inside this call.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentT || gameObject.IsDestroyed) return;
        for (var t = newParent; t != null; t = t.parentT)
            if (t == this) throw new InvalidOperationException($"\"{name}\" cannot be put under itself or its own child \"{newParent!.name}\"");
        var world = WorldMatrix;
        var worldScale = lossyScale;
        var worldRot = WorldRotation;
        var wasRunning = gameObject.IsLive && gameObject.activeInHierarchy;
        DetachFromParent();
        if (newParent == null) (gameObject.scene ?? gameObject.Host.Scenes.current)?.AddRoot(gameObject);
        else
        {
            gameObject.scene?.RemoveRoot(gameObject);
            parentT = newParent;
            newParent.children.Add(this);
            Touch();
            if (newParent.gameObject.scene is { } s && s != gameObject.scene) SetSceneRecursive(s);
        }
        // Under a parent of zero size there is no local place that matches, so the local values stay.
        if (worldPositionStays && Matrix3x2.Invert(parentT?.WorldMatrix ?? Matrix3x2.Identity, out var inv))
        {
            var p = Vector2.Transform(new Vector2(world.M31, world.M32), inv);
            localPosition = new Vector3(p, localPosition.Z);
            var ps = parentT?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            localRotation = worldRot - (parentT?.WorldRotation ?? 0);
        }
        var isRunning = gameObject.IsLive && gameObject.activeInHierarchy;
        if (isRunning && !wasRunning) gameObject.Host.Lifecycle.Activate(gameObject);
        else if (wasRunning && !isRunning) gameObject.Host.Lifecycle.Deactivate(gameObject);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void SetSceneRecursive(Scene s)
    {
        gameObject.scene = s;
        foreach (var c in children) c.SetSceneRecursive(s);
    }

    internal void AttachChild(Transform child)
    {
        child.parentT = this;
        children.Add(child);
        Touch();
    }

    internal void DetachFromParent()
    {
        if (parentT == null) return;
        parentT.children.Remove(this);
        parentT = null;
        Touch();
    }

    /// <summary>Local → layout (world) transform: scale, then rotate, then translate, then the parent's.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale.X, localScale.Y) *
        Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);

    public Matrix3x2 WorldMatrix => parentT == null ? LocalMatrix : LocalMatrix * parentT.WorldMatrix;

    float WorldRotation => localRotation + (parentT?.WorldRotation ?? 0);

    /// <summary>World position in layout units (origin at the canvas centre, y up). Setting it under a
    /// parent of zero size changes nothing.</summary>
    public Vector3 position
    {
        get
        {
            var m = parentT?.WorldMatrix ?? Matrix3x2.Identity;
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), m);
            return new Vector3(p, localPosition.Z);
        }
        set
        {
            if (!Matrix3x2.Invert(parentT?.WorldMatrix ?? Matrix3x2.Identity, out var inv)) return;
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            localPosition = new Vector3(p, value.Z);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            for (var t = parentT; t != null; t = t.parentT) s *= t.localScale;
            return s;
        }
    }

    /// <summary>Converts a screen pixel point to this object's local coordinates.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => LayoutToLocal(gameObject.Host.Canvas.ScreenToLayout(screen));

    /// <summary>Converts a layout (world) point to this object's local coordinates.</summary>
    public Vector2 LayoutToLocal(Vector2 layout)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(layout, inv);
    }

    /// <summary>Converts a point local to this object to screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local) =>
        gameObject.Host.Canvas.LayoutToScreen(Vector2.Transform(local, WorldMatrix));

    /// <summary>Whether a layout point lies inside this object's rectangle.</summary>
    public bool ContainsLayoutPoint(Vector2 layout, in Matrix3x2 world)
    {
        if (!Matrix3x2.Invert(world, out var inv)) return false;
        var p = Vector2.Transform(layout, inv);
        return MathF.Abs(p.X) <= sizeDelta.X * 0.5f && MathF.Abs(p.Y) <= sizeDelta.Y * 0.5f;
    }
}
