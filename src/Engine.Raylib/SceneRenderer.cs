// Draws the object tree of the loaded scenes: pictures, raw textures and text labels, in child order.
using System.Numerics;
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Objects are drawn depth first in child order, so later children cover earlier ones; inactive objects
/// (with their subtrees) and disabled widgets are skipped. A held button is drawn slightly darker.
/// What lies under an opaque picture that covers the whole layout area (a full-window advert over the
/// game) is not drawn at all. A frame may be drawn in parts (see <see cref="KeptFrame"/>): each part walks
/// the whole tree by the same rules and draws the objects that reach into it.
/// </summary>
sealed class SceneRenderer(TextureCache textures, TextRenderer text)
{
    const float PressedShade = 0.8f;

    Matrix3x2 canvas;
    float textScale = 1;
    Scene? lastScene;
    GameObject? cover;
    bool hidden;
    Vector2 areaMin, areaMax;
    GameHost? host;
    int index;
    bool measuring;
    PixelRect clip;

    /// <summary>What each drawn object shows, in draw order (see <see cref="FrameSignature.Node"/>), as of
    /// the last <see cref="Begin"/>.</summary>
    public List<ulong> Nodes { get; } = [];

    /// <summary>The window pixels each drawn object touches, in draw order as <see cref="Nodes"/>, as of the
    /// last <see cref="Measure"/>; empty for an object that draws nothing.</summary>
    public List<PixelRect> Bounds { get; } = [];

    /// <summary>Where each object stands in the window (a digest of its matrix), as <see cref="Bounds"/>:
    /// a turn or a flip may keep the rectangle it touches.</summary>
    public List<ulong> Places { get; } = [];

    /// <summary>The object that hides everything under it this frame, if any.</summary>
    public GameObject? Cover => cover;

    /// <summary>Readies a frame: the canvas mapping, the pictures of a scene just shown, the cover, and
    /// <see cref="Nodes"/>.</summary>
    public void Begin(GameHost host)
    {
        var c = host.Canvas;
        textScale = c.TextScale;
        canvas = new Matrix3x2(c.Scale, 0, 0, -c.Scale, c.ScreenSize.X * 0.5f, c.ScreenSize.Y * 0.5f);
        textures.SetScale(c.Scale);
        textures.Tick();
        text.Refresh();
        if (host.Scenes.current != lastScene)
        {
            lastScene = host.Scenes.current;
            Prefetch(host);
        }
        this.host = host;
        areaMin = c.Offset;
        areaMax = c.Offset + c.ReferenceSize * c.Scale;
        cover = null;
        Nodes.Clear();
        foreach (var scene in host.Scenes.DrawOrder)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) FindCover(roots[i].transform, Matrix3x2.Identity);
        }
    }

    /// <summary>Finds the window pixels each object draws on (<see cref="Bounds"/>) by drawing nothing.</summary>
    public void Measure()
    {
        Bounds.Clear();
        Places.Clear();
        measuring = true;
        try
        {
            Walk(PixelRect.Empty);
        }
        finally
        {
            measuring = false;
        }
    }

    /// <summary>Draws the objects that reach into the clip, as measured last.</summary>
    public void Draw(PixelRect within)
    {
        Rlgl.DisableBackfaceCulling();
        Walk(within);
    }

    void Walk(PixelRect within)
    {
        if (host == null) return;
        hidden = cover != null;
        (clip, index) = (within, 0);
        foreach (var scene in host.Scenes.DrawOrder)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) DrawTree(roots[i].transform, Matrix3x2.Identity);
        }
    }

    /// <summary>The last object in draw order whose opaque, unrotated picture fills the layout area.</summary>
    void FindCover(Transform t, in Matrix3x2 parentWorld)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var world = t.LocalMatrix * parentWorld;
        var node = 0UL;
        FrameSignature.Node(ref node, t);
        Nodes.Add(node);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Image { isActiveAndEnabled: true } image && Covers(image, t.sizeDelta, world * canvas)) cover = go;
        for (var i = 0; i < t.childCount; i++) FindCover(t.GetChild(i), world);
    }

    bool Covers(Image image, Vector2 size, in Matrix3x2 m)
    {
        if (image.color.a < 1f || image.fillAmount < 1f || image.preserveAspect || image.sprite is not { } s || !textures.IsOpaque(s)) return false;
        if (m.M12 != 0 || m.M21 != 0) return false;
        var a = Vector2.Transform(-size * 0.5f, m);
        var b = Vector2.Transform(size * 0.5f, m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return min.X <= areaMin.X + 0.5f && min.Y <= areaMin.Y + 0.5f && max.X >= areaMax.X - 0.5f && max.Y >= areaMax.Y - 0.5f;
    }

    void DrawTree(Transform t, in Matrix3x2 parentWorld)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var components = go.Components;
        // A button under the pointer stands a little larger, about its centre, as if lifted to the hand.
        var world = IsLifted(components) ? Lift * t.LocalMatrix * parentWorld : t.LocalMatrix * parentWorld;
        if (hidden && go == cover) hidden = false;
        var n = index++;
        if (measuring) Quads.BeginMeasure();
        if (components.Count > 0 && (measuring || (!hidden && n < Bounds.Count && Bounds[n].Overlaps(clip))))
        {
            var m = world * canvas;
            var shade = IsPressed(components) ? PressedShade : 1f;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic { isActiveAndEnabled: true } g) continue;
                switch (g)
                {
                    case Image image: DrawImage(image, t.sizeDelta, m, shade); break;
                    case RawImage raw: DrawPicture(raw.texture, t.sizeDelta, m, Quads.Premultiply(raw.color, shade)); break;
                    case Text label: text.Draw(label, m, shade, textScale); break;
                }
            }
        }
        if (measuring)
        {
            Bounds.Add(Quads.EndMeasure());
            Places.Add(Place(world * canvas));
        }
        for (var i = 0; i < t.childCount; i++) DrawTree(t.GetChild(i), world);
    }

    /// <summary>Starts decoding every picture of the loaded scenes that is not ready, in parallel.</summary>
    public void Prefetch(GameHost host)
    {
        foreach (var scene in host.Scenes.DrawOrder) Prefetch(scene);
    }

    /// <summary>Adds the pictures of every shown image and raw image of the loaded scenes, and the
    /// full-window pictures of their hidden ones: those take tens of milliseconds to decode, too long
    /// for the frame that first shows them.</summary>
    public static void CollectKept(GameHost host, HashSet<Sprite> kept)
    {
        foreach (var scene in host.Scenes.DrawOrder)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) CollectKept(roots[i].transform, kept, true);
        }
    }

    static void CollectKept(Transform t, HashSet<Sprite> kept, bool shown)
    {
        var go = t.gameObject;
        if (go.IsDestroyed) return;
        shown &= go.activeSelf;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var (picture, enabled) = PictureOf(components[i]);
            if (picture != null && ((shown && enabled) || TextureCache.FullWindow(picture))) kept.Add(picture);
        }
        for (var i = 0; i < t.childCount; i++) CollectKept(t.GetChild(i), kept, shown);
    }

    /// <summary>The picture a component draws, if any, and whether it draws now.</summary>
    static (Sprite? Picture, bool Enabled) PictureOf(Component c) => c switch
    {
        Image image => (image.sprite, image.isActiveAndEnabled),
        RawImage raw => (raw.texture, raw.isActiveAndEnabled),
        _ => (null, false),
    };

    /// <summary>Starts decoding every picture of a scene that just appeared, in parallel.</summary>
    void Prefetch(Scene scene)
    {
        foreach (var root in scene.RootObjects) Prefetch(root.transform);
    }

    void Prefetch(Transform t)
    {
        foreach (var c in t.gameObject.Components)
            if (PictureOf(c).Picture is { } picture) textures.Prefetch(picture);
        for (var i = 0; i < t.childCount; i++) Prefetch(t.GetChild(i));
    }

    static readonly Matrix3x2 Lift = Matrix3x2.CreateScale(1.06f);

    static bool IsLifted(ListView<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { isLifted: true }) return true;
        return false;
    }

    static bool IsPressed(ListView<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Button { isPressed: true }) return true;
        return false;
    }

    void DrawImage(Image image, Vector2 size, in Matrix3x2 m, float shade)
    {
        var tint = Quads.Premultiply(image.color, shade);
        var w = size.X;
        var h = size.Y;
        var sprite = image.sprite;
        if (image.preserveAspect && sprite is { width: > 0, height: > 0 } && w > 0 && h > 0)
        {
            var aspect = sprite.width / (float)sprite.height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
        }
        var fill = Math.Clamp(image.fillAmount, 0f, 1f);
        if (fill <= 0f) return;
        float left = -w * 0.5f, bottom = -h * 0.5f, right = w * 0.5f, top = h * 0.5f;
        float u1 = 1f, v0 = 0f;
        if (fill < 1f)
        {
            if (image.fillMethod == FillMethod.Horizontal)
            {
                right = left + w * fill;
                u1 = fill;
            }
            else
            {
                top = bottom + h * fill;
                v0 = 1f - fill;
            }
        }
        var id = Id(sprite);
        if (id != 0) Quads.Draw(id, m, left, bottom, right, top, 0f, v0, u1, 1f, tint);
    }

    void DrawPicture(Sprite? picture, Vector2 size, in Matrix3x2 m, (byte R, byte G, byte B, byte A) tint)
    {
        var id = Id(picture);
        if (id != 0) Quads.Draw(id, m, -size.X * 0.5f, -size.Y * 0.5f, size.X * 0.5f, size.Y * 0.5f, 0f, 0f, 1f, 1f, tint);
    }

    static ulong Place(in Matrix3x2 m)
    {
        var h = 0UL;
        FrameSignature.Mix(ref h, m.M11);
        FrameSignature.Mix(ref h, m.M12);
        FrameSignature.Mix(ref h, m.M21);
        FrameSignature.Mix(ref h, m.M22);
        FrameSignature.Mix(ref h, m.M31);
        FrameSignature.Mix(ref h, m.M32);
        return h;
    }

    /// <summary>The texture a picture draws with; measuring uploads nothing (a picture that turns out not to
    /// draw is measured as if it did).</summary>
    uint Id(Sprite? picture) => measuring ? 1 : picture == null ? Rlgl.GetTextureIdDefault() : textures.Get(picture);
}
