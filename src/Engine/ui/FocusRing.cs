// A bright outline drawn over everything around a rectangle of the layout: the keyboard's focus.
using System.Numerics;

namespace PipeSwap.Engine;

/// <summary>
/// Four bars over four darker bars, kept across scenes and drawn last, so the outline stays sharp at any
/// rectangle size and reads on light and dark art alike: the bright bars lie between dark bands wide enough
/// to see in the smallest window, so what the outline stands out from is always the dark band (at least
/// 3:1 for any outline colour the game uses), never the sky or a cream panel. It takes no pointer hits.
/// </summary>
public sealed class FocusRing
{
    /// <summary>The bright bars' width and the dark band on each side of them, in layout units.</summary>
    public const float Thickness = 10, Edge = 7;

    readonly GameHost host;
    readonly string name;
    GameObject? root;
    readonly Image[] bars = new Image[8];
    Vector2 shownAt, shownSize;
    Color colour;

    /// <summary>A ring whose object, made when first shown, has this name and outline colour.</summary>
    public FocusRing(GameHost host, string name, Color colour)
    {
        this.host = host;
        this.name = name;
        this.colour = colour;
    }

    /// <summary>The focus's usual colour.</summary>
    public static readonly Color Gold = new(1f, 0.84f, 0.16f, 1);
    /// <summary>The dark band round the bright bars.</summary>
    public static readonly Color Ink = new(0.07f, 0.08f, 0.12f, 1);

    /// <summary>True while the outline is on screen.</summary>
    public bool IsShown => root != null && !root.IsDestroyed && root.activeSelf;

    /// <summary>Where the outline's rectangle is, in layout units, while shown.</summary>
    public Vector2 Centre => shownAt;

    /// <summary>Outlines a rectangle of the layout (centre and size), <paramref name="padding"/> outside it.</summary>
    public void Show(Vector2 centre, Vector2 size, float padding = 8)
    {
        var r = Root();
        var outer = size + new Vector2(2 * padding);
        if (!r.activeSelf) r.SetActive(true);
        if (r.scene is { } s && s.Roots.Count > 0 && s.Roots[^1] != r) s.MoveRootToEnd(r);
        if (shownAt == centre && shownSize == outer) return;
        shownAt = centre;
        shownSize = outer;
        r.transform.localPosition = new Vector3(centre, 0);
        Place(0, outer, Thickness + 2 * Edge);
        Place(4, outer - new Vector2(Edge * 2), Thickness);
    }

    /// <summary>Outlines an object's rectangle as it lies on screen.</summary>
    public void Show(Transform target, float padding = 8)
    {
        var scale = target.lossyScale;
        var p = target.position;
        Show(new Vector2(p.X, p.Y), new Vector2(target.sizeDelta.X * MathF.Abs(scale.X), target.sizeDelta.Y * MathF.Abs(scale.Y)), padding);
    }

    /// <summary>The outline's colour; the dark edge stays.</summary>
    public void SetColour(Color c)
    {
        if (c == colour) return;
        colour = c;
        if (root == null) return;
        for (var i = 4; i < 8; i++) bars[i].color = c;
    }

    /// <summary>Takes the outline off the screen.</summary>
    public void Hide()
    {
        if (root is { IsDestroyed: false, activeSelf: true }) root.SetActive(false);
    }

    GameObject Root()
    {
        if (root is { IsDestroyed: false }) return root;
        root = new GameObject(name, host);
        GameObject.DontDestroyOnLoad(root);
        for (var i = 0; i < 8; i++)
        {
            var bar = new GameObject("Bar", host);
            bar.transform.SetParent(root.transform, false);
            var image = bar.AddComponent<Image>();
            image.raycastTarget = false;
            image.color = i < 4 ? Ink : colour;
            bars[i] = image;
        }
        shownSize = Vector2.Zero;
        return root;
    }

    // Top, bottom, left, right bars of one outline, their outer edges on the rectangle.
    void Place(int first, Vector2 outer, float width)
    {
        var hx = outer.X * 0.5f - width * 0.5f;
        var hy = outer.Y * 0.5f - width * 0.5f;
        Set(bars[first], new Vector2(0, hy), new Vector2(outer.X, width));
        Set(bars[first + 1], new Vector2(0, -hy), new Vector2(outer.X, width));
        Set(bars[first + 2], new Vector2(-hx, 0), new Vector2(width, outer.Y - 2 * width));
        Set(bars[first + 3], new Vector2(hx, 0), new Vector2(width, outer.Y - 2 * width));
    }

    static void Set(Image bar, Vector2 at, Vector2 size)
    {
        bar.transform.localPosition = new Vector3(at, 0);
        bar.transform.sizeDelta = size;
    }
}
