// A 64-bit digest of everything that decides how a frame looks, so an unchanged frame need not be drawn.
using System.Numerics;
using System.Runtime.CompilerServices;

namespace PipeSwap.Engine;

/// <summary>
/// Walks the drawn objects in draw order with the renderer's rules (inactive objects and their subtrees,
/// and widgets that are not enabled, draw nothing) and mixes in every value that drawing reads. Texts
/// are mixed by content, pictures by their serial number. Allocates nothing.
/// </summary>
static class FrameSignature
{
    const ulong Seed = 0x9E3779B97F4A7C15;

    public static ulong Of(GameHost host)
    {
        var h = Seed;
        var size = host.Canvas.ScreenSize;
        Mix(ref h, size.X);
        Mix(ref h, size.Y);
        foreach (var scene in host.Scenes.DrawOrder)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++) Tree(ref h, roots[i].transform);
            Mix(ref h, 0xFEEDUL);
        }
        return h;
    }

    static void Tree(ref ulong h, Transform t)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        Node(ref h, t);
        for (var i = 0; i < t.childCount; i++) Tree(ref h, t.GetChild(i));
    }

    /// <summary>Mixes in what one drawn object (not its children) shows; the window backend uses it to
    /// tell which objects changed.</summary>
    public static void Node(ref ulong h, Transform t)
    {
        var go = t.gameObject;
        Mix(ref h, (ulong)RuntimeHelpers.GetHashCode(go));
        Mix(ref h, t.localPosition.X);
        Mix(ref h, t.localPosition.Y);
        Mix(ref h, t.localScale.X);
        Mix(ref h, t.localScale.Y);
        Mix(ref h, t.localRotation);
        Mix(ref h, t.sizeDelta.X);
        Mix(ref h, t.sizeDelta.Y);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Button b:
                    Mix(ref h, b.isPressed ? 3UL : b.isHovered ? 4UL : 2UL);
                    break;
                case Graphic { isActiveAndEnabled: true } g:
                    Graphic(ref h, g);
                    break;
            }
        }
        Mix(ref h, (ulong)t.childCount);
    }

    static void Graphic(ref ulong h, Graphic g)
    {
        Mix(ref h, g.color.r);
        Mix(ref h, g.color.g);
        Mix(ref h, g.color.b);
        Mix(ref h, g.color.a);
        switch (g)
        {
            case Image image:
                Mix(ref h, 11UL + (ulong)image.fillMethod + (image.preserveAspect ? 16UL : 0UL));
                Mix(ref h, image.sprite?.Serial ?? 0UL);
                Mix(ref h, image.fillAmount);
                break;
            case RawImage raw:
                Mix(ref h, 41UL);
                Mix(ref h, raw.texture?.Serial ?? 0UL);
                break;
            case Text label:
                Mix(ref h, 61UL + (ulong)label.alignment + (label.shadow ? 16UL : 0UL));
                Mix(ref h, label.fontSize);
                Mix(ref h, (ulong)label.text.Length << 32 | (uint)label.text.GetHashCode());
                break;
            default:
                Mix(ref h, (ulong)RuntimeHelpers.GetHashCode(g.GetType()));
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Mix(ref ulong h, float v) => Mix(ref h, (ulong)BitConverter.SingleToUInt32Bits(v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Mix(ref ulong h, ulong v) => h = BitOperations.RotateLeft((h ^ v) * 0xC2B2AE3D27D4EB4F, 29) + Seed;
}
