// Chooses between the portrait and the landscape layout by the window's shape and moves every object that has both.
using System.Numerics;

namespace PipeSwap.Engine;

/// <summary>
/// The scene files hold the portrait layout (1080×1920); an object may give a second placement for windows
/// wider than tall (the landscape layout, 1920×1080), under "landscape". While a loaded object has one and
/// the window is wider than tall, the canvas maps the landscape reference and those objects stand at their
/// landscape places; otherwise everything is as the files have it. The switch happens at the start of a
/// frame (and when a scene comes in), before input or drawing, so nothing of the running game is lost:
/// only places change, never the objects, their order or their state.
/// </summary>
public sealed class ScreenLayout
{
    readonly GameHost host;
    readonly List<Transform> placed = [];
    readonly Dictionary<Transform, (Placement Portrait, Placement Landscape, Sprite? OwnPicture)> places = [];
    long tidied = -1;

    internal ScreenLayout(GameHost host) => this.host = host;

    /// <summary>True while the landscape layout is shown.</summary>
    public bool IsLandscape => host.Canvas.IsLandscape;

    /// <summary>Raised after the layout has switched (true: to landscape), before the frame's input.</summary>
    public event Action<bool>? EventChanged;

    /// <summary>The placement of an object in the layout shown, or null when it has only one.</summary>
    public Placement? PlacementOf(Transform t, bool landscape) =>
        places.TryGetValue(t, out var p) ? landscape ? p.Landscape : p.Portrait : null;

    /// <summary>How far the layout shown moves an object from its portrait place: clips keyframe portrait
    /// places and sizes, and play them where the object stands.</summary>
    public (Vector3 Shift, Vector3 Growth) Offset(Transform t)
    {
        if (!IsLandscape || !places.TryGetValue(t, out var p)) return (Vector3.Zero, Vector3.One);
        var (a, b) = (p.Portrait.Scale, p.Landscape.Scale);
        return (p.Landscape.Position - p.Portrait.Position, new Vector3(Ratio(b.X, a.X), Ratio(b.Y, a.Y), Ratio(b.Z, a.Z)));
    }

    static float Ratio(float a, float b) => b == 0 ? 1 : a / b;

    internal void Add(Transform t, PlacementNode landscape)
    {
        var portrait = Placement.Of(t);
        places[t] = (portrait, landscape.Over(portrait), null);
        placed.Add(t);
    }

    /// <summary>Built objects take the layout shown (their pictures are bound by then).</summary>
    internal void Built(List<(GameObject Go, ObjectNode Node)> built)
    {
        if (!IsLandscape) return;
        foreach (var (go, node) in built)
            if (node.Landscape != null) Place(go.transform, true);
    }

    /// <summary>Follows the window's shape; called by the host at the start of a frame.</summary>
    public void Follow()
    {
        // Only a frame with a change to the object tree can have destroyed a placed object.
        if (host.Pacing.Changes != tidied && placed.RemoveAll(t => t.gameObject.IsDestroyed) > 0)
            foreach (var t in places.Keys)
                if (t.gameObject.IsDestroyed) places.Remove(t);
        tidied = host.Pacing.Changes;
        var canvas = host.Canvas;
        var wide = placed.Count > 0 && canvas.ScreenSize.X > canvas.ScreenSize.Y;
        if (wide == canvas.IsLandscape) return;
        canvas.SetLandscape(wide);
        foreach (var t in placed) Place(t, wide);
        host.Pacing.Invalidate();
        EventChanged?.Invoke(wide);
    }

    void Place(Transform t, bool landscape)
    {
        var p = places[t];
        (landscape ? p.Landscape : p.Portrait).ApplyTo(t);
        if (p.Landscape.Picture == null || t.gameObject.GetComponent<Image>() is not { } image) return;
        if (landscape)
        {
            if (image.sprite != p.Landscape.Picture) places[t] = p with { OwnPicture = image.sprite };
            image.sprite = p.Landscape.Picture;
        }
        else if (p.OwnPicture != null) image.sprite = p.OwnPicture;
    }
}
