// Fills the bars beside or above the portrait layout with a soft wide copy of the scene's own backdrop.
using System.Numerics;
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The backdrop is the first full-layout picture drawn (a screen's background). When the content holds
/// a copy of it named with "_wide" (drawn once by the art tool: the backdrop, mirrored beside itself and
/// carried on above and below, blurred), that copy is drawn as one quad under the layout, centred on it
/// at the layout's scale (either layout's backdrops may have one), or larger when the window is wider still. Without one the bars stay plain.
/// See-through images over the whole layout (the dimming behind a panel) are spread over the bars too.
/// </summary>
sealed class WideBackdrop(TextureCache textures)
{
    const string Suffix = "_wide";

    /// <summary>How far the copy reaches past the layout on each side, in layout units, as the art tool draws it.</summary>
    static readonly Vector2 Reach = new(1080, 480);

    // Searched this deep only: the canvas, a screen, its background.
    const int Depth = 3;

    readonly Dictionary<Sprite, Sprite?> copies = [];

    readonly List<Image> veils = [];
    Sprite? backdrop;
    Sprite? copy;

    /// <summary>The wide copy drawn last, if any.</summary>
    public Sprite? Copy => copy;

    /// <summary>Finds what <see cref="Draw"/> draws this frame; returns a digest of it, 0 for nothing.</summary>
    public ulong Prepare(GameHost host)
    {
        var c = host.Canvas;
        backdrop = null;
        copy = null;
        veils.Clear();
        if (c.Offset.X < 0.5f && c.Offset.Y < 0.5f) return 0;
        foreach (var scene in host.Scenes.DrawOrder)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) Collect(roots[i].transform, Depth, c.ReferenceSize);
        }
        if (backdrop == null) return 0;
        if (!copies.TryGetValue(backdrop, out copy))
        {
            copy = Resources.Load(backdrop.path + Suffix);
            copies[backdrop] = copy;
        }
        if (copy == null) return 0;
        var key = copy.Serial;
        foreach (var veil in veils)
        {
            FrameSignature.Mix(ref key, veil.sprite?.Serial ?? 0UL);
            FrameSignature.Mix(ref key, veil.color.r);
            FrameSignature.Mix(ref key, veil.color.g);
            FrameSignature.Mix(ref key, veil.color.b);
            FrameSignature.Mix(ref key, veil.color.a);
        }
        return key | 1;
    }

    /// <summary>Draws what the last <see cref="Prepare"/> found.</summary>
    public void Draw(GameHost host)
    {
        if (copy == null) return;
        var c = host.Canvas;
        var id = textures.Get(copy);
        if (id == 0) return;
        var size = c.ReferenceSize + 2 * Reach;
        var scale = MathF.Max(c.Scale, MathF.Max(c.ScreenSize.X / size.X, c.ScreenSize.Y / size.Y));
        var m = new Matrix3x2(scale, 0, 0, -scale, c.ScreenSize.X * 0.5f, c.ScreenSize.Y * 0.5f);
        Quads.Draw(id, m, -size.X * 0.5f, -size.Y * 0.5f, size.X * 0.5f, size.Y * 0.5f, 0f, 0f, 1f, 1f, (255, 255, 255, 255));

        // A see-through veil over the whole layout (a panel dimming the screen) dims the bars as well.
        foreach (var veil in veils)
        {
            var v = veil.sprite == null ? Rlgl.GetTextureIdDefault() : textures.Get(veil.sprite);
            if (v != 0) Quads.Draw(v, Matrix3x2.Identity, 0, c.ScreenSize.Y, c.ScreenSize.X, 0, 0f, 0f, 1f, 1f, Quads.Premultiply(veil.color));
        }
    }

    /// <summary>In drawing order: the picture of the first shown image that covers the whole layout, and the
    /// see-through ones over it.</summary>
    void Collect(Transform t, int depth, Vector2 reference)
    {
        if (!t.gameObject.activeSelf) return;
        var components = t.gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Image { isActiveAndEnabled: true } image || !Covers(t, reference)) continue;
            if (backdrop == null) backdrop = image.sprite;
            else if (image.color.a < 1) veils.Add(image);
        }
        if (depth == 0) return;
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i), depth - 1, reference);
    }

    static bool Covers(Transform t, Vector2 reference)
    {
        var p = t.position;
        var s = t.lossyScale;
        return MathF.Abs(p.X) < 1 && MathF.Abs(p.Y) < 1 && t.sizeDelta.X * s.X >= reference.X && t.sizeDelta.Y * s.Y >= reference.Y;
    }
}
