// Base of the drawn widgets: a colour with alpha and whether the widget takes pointer hits.
namespace PipeSwap.Engine;

/// <summary>
/// What a widget draws is set through properties that tell the frame pacing of a change (see
/// <see cref="FramePacing"/>), so a still screen costs nothing to check however many widgets it has.
/// </summary>
public abstract class Graphic : Behaviour
{
    Color tint = Color.white;
    bool hits = true;

    [SceneValue]
    public Color color
    {
        get => tint;
        set => Set(ref tint, value);
    }

    /// <summary>When false the pointer passes through to what lies beneath. Not drawn, but it decides
    /// which button the pointer lifts.</summary>
    [SceneValue]
    public bool raycastTarget
    {
        get => hits;
        set => Set(ref hits, value);
    }

    /// <summary>Stores a drawn value; a different one is a change to draw. A widget not yet on an object
    /// tells nobody: adding it to one is a change.</summary>
    private protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (IsAttached) transform.Touch();
    }
}
