// Keeps the last drawn frame in a window-sized texture and draws again only the parts that changed.
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Most frames of a running level change in small parts (a character's pose, the clock, a step of the
/// water) over a still picture, and a frame's cost follows the pixels drawn. The last frame is kept in a
/// texture at window resolution; each frame measures where every object draws (see
/// <see cref="SceneRenderer.Measure"/>) and, for each object that changed or moved since the last frame,
/// draws again where it was and where it is now: those parts of the texture are cleared and drawn from
/// the bars' backdrop up through every object that reaches into them, with the same blending and
/// clipping as a whole frame, so they come out the same pixels. The texture is then copied to the window
/// (see <see cref="FrameCopy"/>). The whole frame is drawn again when what the parts cannot tell
/// changes: the window's size or mapping, the cover, the bars' backdrop, a picture or the font atlas made
/// again, the number of objects. The texture goes at rest (see <see cref="Release"/>).
/// </summary>
sealed class KeptFrame(SceneRenderer renderer, WideBackdrop backdrop, TextureCache textures, TextRenderer text) : IDisposable
{
    static readonly RlColor Bars = new(22, 24, 28, 255);

    /// <summary>More separate parts than this are drawn as the one rectangle around them.</summary>
    const int MostParts = 4;

    readonly List<ulong> nodes = [];
    readonly List<PixelRect> bounds = [];
    readonly List<ulong> places = [];
    readonly List<PixelRect> parts = [];
    RenderTexture2D target;
    bool kept, primed;
    ulong key;

    /// <summary>Draws the whole frame of the scenes and the bars beside them.</summary>
    public void Draw(GameHost host)
    {
        renderer.Begin(host);
        var backdropKey = backdrop.Prepare(host);
        renderer.Measure();
        var c = host.Canvas;
        var w = (int)c.ScreenSize.X;
        var h = (int)c.ScreenSize.Y;
        var screen = new PixelRect(0, 0, w, h);
        var frameKey = Key(backdropKey, c);
        parts.Clear();
        var count = renderer.Nodes.Count;
        var whole = !kept || frameKey != key || textures.Refining || target.Texture.Width != w || target.Texture.Height != h
            || count != nodes.Count || renderer.Bounds.Count != count;
        if (whole) parts.Add(screen);
        else Changes(screen);
        if (whole && target.Id == 0 && (!primed || Unchanged()))
        {
            // The first frame after a start or a rest, and the same objects presented again (with a letter
            // added to the atlas, say), go to the window straight, whole: a screen whose objects change
            // keeps its frame from then on.
            DrawPart(host, screen);
            primed = true;
            key = Key(backdropKey, c);
            Remember();
            return;
        }
        primed = false;
        if (parts.Count > 0)
        {
            if (target.Texture.Width != w || target.Texture.Height != h)
            {
                Release();
                target = Raylib.LoadRenderTexture(w, h);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            }
            Raylib.BeginTextureMode(target);
            foreach (var part in parts) DrawPart(host, part);
            Raylib.EndTextureMode();
            kept = true;
            // Pictures first drawn in this frame are part of it.
            key = Key(backdropKey, c);
        }
        Remember();
        Rlgl.DrawRenderBatchActive();
        // A window whose pixels are not its size's (a display's scaling) gets the frame drawn as a picture.
        if (Raylib.GetRenderWidth() == w && Raylib.GetRenderHeight() == h)
        {
            FrameCopy.ToWindow(target, w, h);
            return;
        }
        Rlgl.DisableColorBlend();
        // Render textures hold their rows bottom up.
        Quads.Draw(target.Texture.Id, Matrix3x2.Identity, 0, h, w, 0, 0f, 1f, 1f, 0f, (255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    bool Unchanged()
    {
        var now = renderer.Nodes;
        if (now.Count != nodes.Count || renderer.Bounds.Count != now.Count) return false;
        for (var i = 0; i < now.Count; i++)
            if (now[i] != nodes[i] || renderer.Bounds[i] != bounds[i] || renderer.Places[i] != places[i]) return false;
        return true;
    }

    void Remember()
    {
        nodes.Clear();
        nodes.AddRange(renderer.Nodes);
        bounds.Clear();
        bounds.AddRange(renderer.Bounds);
        places.Clear();
        places.AddRange(renderer.Places);
    }

    /// <summary>The parts to draw again: where each changed or moved object was and is, overlapping
    /// parts joined, and all of them joined when there are too many.</summary>
    void Changes(PixelRect screen)
    {
        var now = renderer.Nodes;
        var at = renderer.Bounds;
        var place = renderer.Places;
        for (var i = 0; i < now.Count; i++)
        {
            if (now[i] == nodes[i] && at[i] == bounds[i] && place[i] == places[i]) continue;
            Add(bounds[i].Intersect(screen));
            Add(at[i].Intersect(screen));
        }
        if (parts.Count <= MostParts) return;
        var all = PixelRect.Empty;
        foreach (var p in parts) all = all.Union(p);
        parts.Clear();
        parts.Add(all);
    }

    void Add(PixelRect r)
    {
        if (r.IsEmpty) return;
        for (var i = 0; i < parts.Count; i++)
        {
            if (!parts[i].Overlaps(r)) continue;
            // A joined part may now overlap others: joined again from the start.
            r = r.Union(parts[i]);
            parts.RemoveAt(i);
            i = -1;
        }
        parts.Add(r);
    }

    ulong Key(ulong backdropKey, Canvas c)
    {
        var k = backdropKey;
        FrameSignature.Mix(ref k, (ulong)textures.Made);
        FrameSignature.Mix(ref k, (ulong)text.Rebuilds);
        FrameSignature.Mix(ref k, c.Scale);
        FrameSignature.Mix(ref k, c.Offset.X);
        FrameSignature.Mix(ref k, c.Offset.Y);
        FrameSignature.Mix(ref k, c.TextScale);
        FrameSignature.Mix(ref k, (ulong)RuntimeHelpers.GetHashCode(renderer.Cover));
        return k;
    }

    /// <summary>Gives the texture back, if there is one; the next drawn frame is drawn whole. A still
    /// screen draws nothing, so it needs none.</summary>
    public bool Release()
    {
        kept = primed = false;
        if (target.Id == 0) return false;
        Raylib.UnloadRenderTexture(target);
        target = default;
        return true;
    }

    /// <summary>One part of the frame from the cleared bars and their backdrop up, each run clipped to the
    /// part, the scene's also to the layout area.</summary>
    void DrawPart(GameHost host, PixelRect part)
    {
        Raylib.BeginScissorMode(part.X0, part.Y0, part.X1 - part.X0, part.Y1 - part.Y0);
        Raylib.ClearBackground(Bars);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        backdrop.Draw(host);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        var c = host.Canvas;
        var x = Edge(c.Offset.X);
        var y = Edge(c.Offset.Y);
        var w = Edge(c.Offset.X + c.ReferenceSize.X * c.Scale) - x;
        var h = Edge(c.Offset.Y + c.ReferenceSize.Y * c.Scale) - y;
        var clip = part.Intersect(new PixelRect(x, y, x + Math.Max(w, 1), y + Math.Max(h, 1)));
        if (clip.IsEmpty) return;
        Raylib.BeginScissorMode(clip.X0, clip.Y0, clip.X1 - clip.X0, clip.Y1 - clip.Y0);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        renderer.Draw(clip);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    /// <summary>The first pixel past a layout edge: a pixel whose centre lies on the edge goes with the side
    /// after it, as it does for the layout-sized pictures drawn there. Rounding half to even gave a window
    /// whose layout starts half a pixel in (1200x700) a top row the full-layout background and the dimming
    /// behind a panel leave out, and where a picture reaching past the top stayed undimmed.</summary>
    static int Edge(float v) => (int)MathF.Floor(v + 0.5f);

    public void Dispose() => Release();
}
