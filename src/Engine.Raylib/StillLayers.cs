// Keeps the still run of layers at the bottom of a frame composed in one window-sized texture.
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Most frames of a running level change in one small part (a character's pose, the clock) over a stack
/// of still layers (backdrop, plates, the board's tiles and pipes). The objects in draw order before the
/// first one that changed in the last two changes are drawn once into a texture at window resolution,
/// with the same clearing, blending and clipping as the window, and each frame copies that texture one
/// to one without blending before drawing the rest: the same pixels. The texture is made again when
/// anything in its part of the frame changes: those objects, the bars' backdrop, the cover, a picture or
/// the font atlas made again, the window's size. A screen that never changed composes nothing. The
/// texture goes at rest (see <see cref="Release"/>).
/// </summary>
sealed class StillLayers(SceneRenderer renderer, WideBackdrop backdrop, TextureCache textures, TextRenderer text) : IDisposable
{
    static readonly RlColor Bars = new(22, 24, 28, 255);

    readonly List<ulong> previous = [];
    RenderTexture2D target;
    int firstChange, earlierChange;
    int composed = -1;
    ulong composedKey;

    /// <summary>Draws the whole frame of the scenes and the bars beside them.</summary>
    public void Draw(GameHost host)
    {
        renderer.Begin(host);
        var backdropKey = backdrop.Prepare(host);
        var nodes = renderer.Nodes;
        Follow(nodes);
        var count = Math.Min(Math.Max(firstChange, earlierChange), nodes.Count);
        var w = (int)host.Canvas.ScreenSize.X;
        var h = (int)host.Canvas.ScreenSize.Y;
        if (count <= 0 || w <= 0 || h <= 0)
        {
            DrawRun(host, 0, int.MaxValue);
            return;
        }
        if (composed != count || composedKey != Key(nodes, count, backdropKey, w, h) || target.Texture.Width != w || target.Texture.Height != h)
        {
            Compose(host, count, w, h);
            composed = count;
            // Pictures first drawn while composing are part of it.
            composedKey = Key(nodes, count, backdropKey, w, h);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures hold their rows bottom up.
        Quads.Draw(target.Texture.Id, Matrix3x2.Identity, 0, h, w, 0, 0f, 1f, 1f, 0f, (255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        DrawRun(host, count, int.MaxValue);
    }

    /// <summary>Where this frame first differs from the last drawn one, kept with the change before.</summary>
    void Follow(List<ulong> nodes)
    {
        var n = Math.Min(nodes.Count, previous.Count);
        var change = 0;
        while (change < n && nodes[change] == previous[change]) change++;
        if (change < nodes.Count || nodes.Count != previous.Count)
        {
            earlierChange = firstChange;
            firstChange = change;
        }
        previous.Clear();
        previous.AddRange(nodes);
    }

    ulong Key(List<ulong> nodes, int count, ulong backdropKey, int w, int h)
    {
        var key = backdropKey;
        FrameSignature.Mix(ref key, (ulong)textures.Made);
        FrameSignature.Mix(ref key, (ulong)text.Rebuilds);
        FrameSignature.Mix(ref key, (ulong)(uint)w << 32 | (uint)h);
        FrameSignature.Mix(ref key, (ulong)RuntimeHelpers.GetHashCode(renderer.Cover));
        for (var i = 0; i < count; i++) FrameSignature.Mix(ref key, nodes[i]);
        return key;
    }

    void Compose(GameHost host, int count, int w, int h)
    {
        if (target.Texture.Width != w || target.Texture.Height != h)
        {
            Release();
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(target);
        DrawRun(host, 0, count);
        Raylib.EndTextureMode();
    }

    /// <summary>Gives the texture back, if there is one; the next drawn frame composes again. A still
    /// screen draws nothing, so it needs none.</summary>
    public bool Release()
    {
        composed = -1;
        if (target.Id == 0) return false;
        Raylib.UnloadRenderTexture(target);
        target = default;
        return true;
    }

    /// <summary>Objects from..to-1 of the draw order, clipped to the layout area; from the start, on the
    /// cleared bars and their backdrop.</summary>
    void DrawRun(GameHost host, int from, int to)
    {
        if (from == 0)
        {
            Raylib.ClearBackground(Bars);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            backdrop.Draw(host);
            Raylib.EndBlendMode();
        }
        var c = host.Canvas;
        var x = (int)MathF.Round(c.Offset.X);
        var y = (int)MathF.Round(c.Offset.Y);
        var w = (int)MathF.Round(c.Offset.X + c.ReferenceSize.X * c.Scale) - x;
        var h = (int)MathF.Round(c.Offset.Y + c.ReferenceSize.Y * c.Scale) - y;
        Raylib.BeginScissorMode(x, y, Math.Max(w, 1), Math.Max(h, 1));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        renderer.Draw(from, to);
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
    }

    public void Dispose() => Release();
}
