// Emits textured quads through the batch of the drawing library, placed by a local → window matrix.
using System.Numerics;
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Every widget is drawn as quads in its object's local space (origin at the centre, y up); the matrix
/// carries the object's rotation and scale and the canvas mapping to window pixels.
/// </summary>
static class Quads
{
    /// <summary>A colour with alpha as premultiplied bytes, the form all textures are kept in.</summary>
    public static (byte R, byte G, byte B, byte A) Premultiply(Color c, float shade = 1f)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        var k = a * shade * 255f;
        return ((byte)(Math.Clamp(c.r, 0f, 1f) * k + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * k + 0.5f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * k + 0.5f), (byte)(a * 255f + 0.5f));
    }

    /// <summary>Draws the local rectangle [left, right] × [bottom, top] with texture coordinates
    /// u0..u1 across and v0 (top) .. v1 (bottom) down.</summary>
    public static void Draw(uint texture, in Matrix3x2 m, float left, float bottom, float right, float top,
        float u0, float v0, float u1, float v1, (byte R, byte G, byte B, byte A) tint)
    {
        if (tint.A == 0) return;
        if (measuring)
        {
            Reach(m, left, top);
            Reach(m, left, bottom);
            Reach(m, right, bottom);
            Reach(m, right, top);
            return;
        }
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(m, left, top, u0, v0);
        Vertex(m, left, bottom, u0, v1);
        Vertex(m, right, bottom, u1, v1);
        Vertex(m, right, top, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws nothing with the default texture, so the renderer lets go of the textures of the
    /// last frame: one just unloaded would otherwise stay in memory until the next drawn frame.</summary>
    public static void LetGo()
    {
        Draw(Rlgl.GetTextureIdDefault(), Matrix3x2.Identity, 0, 0, 0, 0, 0f, 0f, 1f, 1f, (255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
    }

    const float Everywhere = 1e9f;
    static bool measuring;
    static float minX, minY, maxX, maxY;

    /// <summary>From here quads are not drawn but measured: <see cref="EndMeasure"/> tells which window
    /// pixels they would have touched.</summary>
    public static void BeginMeasure()
    {
        measuring = true;
        (minX, minY, maxX, maxY) = (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
    }

    public static PixelRect EndMeasure()
    {
        measuring = false;
        return PixelRect.Around(minX, minY, maxX, maxY);
    }

    static void Reach(in Matrix3x2 m, float x, float y)
    {
        var px = x * m.M11 + y * m.M21 + m.M31;
        var py = x * m.M12 + y * m.M22 + m.M32;
        // A corner at infinity or NaN (a wild scale) may reach anywhere.
        if (!float.IsFinite(px) || !float.IsFinite(py))
        {
            (minX, minY, maxX, maxY) = (-Everywhere, -Everywhere, Everywhere, Everywhere);
            return;
        }
        minX = MathF.Min(minX, px);
        minY = MathF.Min(minY, py);
        maxX = MathF.Max(maxX, px);
        maxY = MathF.Max(maxY, py);
    }

    static void Vertex(in Matrix3x2 m, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x * m.M11 + y * m.M21 + m.M31, x * m.M12 + y * m.M22 + m.M32);
    }
}
