// Drawing of the garden pipes in cell layout units (a cell is 100 wide), shared by tiles, source, fountain and logo.
namespace PipeSwap.ArtGen;

/// <summary>
/// Draws green garden pipes with brass fittings on a canvas where one cell measures 100 by 100
/// units. CellPipe is the full route for a board cell: it paints the shadow of the whole
/// silhouette, then a straight run, a bend, or arms under a hub, then the hollow channel, and the
/// collars last. That order matters, since later steps paint over earlier ones. The public pieces
/// can also be called alone, with points in the same units.
/// </summary>
internal static class PipeKit
{
    /// <summary>Pipe thickness: 36% of a cell.</summary>
    public const float Width = 36;
    public const float Half = Width / 2;
    public const float CollarHalf = 24;
    public const float CollarDepth = 9;
    public const float Cell = 100;
    public const float Mid = Cell / 2;
    public const float HubRadius = Half + 5;

    /// <summary>
    /// One position per colour of Profile, in the same order. The two lists must keep the same
    /// length and the positions must rise, because Elbow also maps them onto a radius.
    /// </summary>
    private static readonly float[] ProfileStops = [0f, 0.12f, 0.3f, 0.4f, 0.55f, 0.84f, 1f];

    /// <summary>Colours across a cylinder from one rim to the other, the light falling near the first rim.</summary>
    private static SKColor[] Profile(SKColor dark, SKColor body, SKColor light, SKColor shine) =>
        [dark, body, light, shine, light, body, Tint.Darker(dark, 0.25f)];

    /// <summary>
    /// Builds a new array on each read. Elbow reverses the one it gets in place, which would spoil
    /// later pipes if the array were shared.
    /// </summary>
    private static SKColor[] PipeProfile => Profile(Palette.PipeDark, Palette.Pipe, Palette.PipeLight, Palette.PipeShine);

    private static SKColor[] BrassProfile => Profile(Palette.BrassDark, Palette.Brass, Palette.BrassLight, Palette.BrassShine);

    /// <summary>The pipe of a board cell with openings on the given sides, with its shadow on the tile.</summary>
    public static void CellPipe(SKCanvas canvas, Side openings)
    {
        using var silhouette = Silhouette(openings);
        Shading.Shadow(canvas, silhouette, 2.5f, 3.5f, 2.2f, Tint.Alpha(new SKColor(0x3A, 0x20, 0x08), 0.45f));
        var sides = Sides(openings);
        // Two openings are either opposite, giving one straight run, or neighbours, giving a bend.
        // Other counts take the last branch, where each arm runs from the centre to its edge and
        // the hub covers the join.
        if (sides.Count == 2 && IsStraight(openings))
        {
            var a = EdgePoint(sides[0]);
            var b = EdgePoint(sides[1]);
            Straight(canvas, a, b);
        }
        else if (sides.Count == 2)
        {
            Elbow(canvas, openings);
        }
        else
        {
            foreach (var side in sides)
            {
                Straight(canvas, new SKPoint(Mid, Mid), EdgePoint(side));
            }

            Hub(canvas, new SKPoint(Mid, Mid), HubRadius);
        }

        PipeChannel.Hollow(canvas, openings);
        foreach (var side in sides)
        {
            Collar(canvas, side);
        }
    }

    public static List<Side> Sides(Side openings) =>
        [.. new[] { Side.Left, Side.Up, Side.Right, Side.Down }.Where(s => openings.HasFlag(s))];

    public static SKPoint EdgePoint(Side side) => side switch
    {
        Side.Left => new SKPoint(0, Mid),
        Side.Up => new SKPoint(Mid, 0),
        Side.Right => new SKPoint(Cell, Mid),
        _ => new SKPoint(Mid, Cell),
    };

    private static bool IsStraight(Side openings) => openings is (Side.Left | Side.Right) or (Side.Up | Side.Down);

    /// <summary>An axis-aligned run of pipe between two points on the same row or column.</summary>
    public static void Straight(SKCanvas canvas, SKPoint a, SKPoint b, float half = Half)
    {
        // Heights less than 0.01 apart count as one row, which absorbs float rounding. The
        // gradient runs across the pipe, not along it: from (0, 50) to (100, 50) the rectangle
        // covers y 32 to 68 and the colours go from top to bottom.
        var horizontal = MathF.Abs(a.Y - b.Y) < 0.01f;
        var rect = horizontal
            ? new SKRect(Math.Min(a.X, b.X), a.Y - half, Math.Max(a.X, b.X), a.Y + half)
            : new SKRect(a.X - half, Math.Min(a.Y, b.Y), a.X + half, Math.Max(a.Y, b.Y));
        var from = horizontal ? new SKPoint(rect.MidX, rect.Top) : new SKPoint(rect.Left, rect.MidY);
        var to = horizontal ? new SKPoint(rect.MidX, rect.Bottom) : new SKPoint(rect.Right, rect.MidY);
        using var paint = Shading.Linear(from, to, PipeProfile, ProfileStops);
        canvas.DrawRect(rect, paint);
    }

    /// <summary>A quarter bend joining two neighbouring sides, bent around the cell corner between them.</summary>
    private static void Elbow(SKCanvas canvas, Side openings)
    {
        // The bend is a quarter ring around the cell corner between the two sides. Right with Down
        // gives corner (100, 100), and radii 32 and 68 make the ring meet each edge at 32 to 68,
        // just where a straight pipe would.
        var corner = new SKPoint(openings.HasFlag(Side.Right) ? Cell : 0, openings.HasFlag(Side.Down) ? Cell : 0);
        // Angles run clockwise from the right, as y grows downwards. For corner (100, 100) the
        // ring must span 180 (left) to 270 (up) to lie inside the cell.
        var start = (corner.X, corner.Y) switch
        {
            (0, 0) => 0f,
            (Cell, 0) => 90f,
            (Cell, Cell) => 180f,
            _ => 270f,
        };

        // Light comes from above: for bends on the lower corners the lit rim is the outer one.
        var litInside = corner.Y == 0;
        using var ring = Ring(corner, Mid - Half, Mid + Half, start);
        var inner = (Mid - Half) / (Mid + Half);
        // Radial positions are measured from the corner, so the profile is squeezed into the part
        // from the inner rim, 32/68 or about 0.47, out to 1. The shine at 0.4 lands at about 0.68
        // when the inner rim is lit and at about 0.79 when the outer one is.
        var stops = ProfileStops.Select(t => inner + ((1 - inner) * (litInside ? t : 1 - t))).ToArray();
        var colors = PipeProfile;
        // With 1 - t the positions fall from 1 to 0.47, but a gradient needs them rising. Both
        // arrays are turned round together so each colour keeps its position.
        if (!litInside)
        {
            Array.Reverse(stops);
            Array.Reverse(colors);
        }

        using var paint = Shading.Radial(corner, Mid + Half, colors, stops);
        canvas.DrawPath(ring, paint);
    }

    public static SKPath Ring(SKPoint centre, float inner, float outer, float startDegrees, float sweep = 90)
    {
        // The outer arc starts a new contour and the inner one runs backwards, so the joining line
        // and the closing line form the two flat ends. The caller must dispose the path.
        var path = new SKPath();
        path.ArcTo(Shapes.Square(centre, outer), startDegrees, sweep, true);
        path.ArcTo(Shapes.Square(centre, inner), startDegrees + sweep, -sweep, false);
        path.Close();
        return path;
    }

    /// <summary>A brass coupling ring where the pipe meets the cell edge.</summary>
    public static void Collar(SKCanvas canvas, Side side)
    {
        var e = EdgePoint(side);
        var horizontal = side is Side.Left or Side.Right;
        // Points from the cell edge towards the centre. Right gives -9, so the collar covers x 91
        // to 100 and y 26 to 74; Min and Max keep the rectangle ordered for either sign.
        var inward = side is Side.Left or Side.Up ? CollarDepth : -CollarDepth;
        var rect = horizontal
            ? new SKRect(Math.Min(e.X, e.X + inward), e.Y - CollarHalf, Math.Max(e.X, e.X + inward), e.Y + CollarHalf)
            : new SKRect(e.X - CollarHalf, Math.Min(e.Y, e.Y + inward), e.X + CollarHalf, Math.Max(e.Y, e.Y + inward));
        CollarRect(canvas, rect, horizontal);
    }

    /// <summary>A brass ring drawn as a short rounded block across the pipe.</summary>
    public static void CollarRect(SKCanvas canvas, SKRect rect, bool acrossVertical)
    {
        using var path = Shapes.RoundRect(rect, 2f);
        var from = acrossVertical ? new SKPoint(rect.MidX, rect.Top) : new SKPoint(rect.Left, rect.MidY);
        var to = acrossVertical ? new SKPoint(rect.MidX, rect.Bottom) : new SKPoint(rect.Right, rect.MidY);
        using var paint = Shading.Linear(from, to, BrassProfile, ProfileStops);
        canvas.DrawPath(path, paint);
        Shading.Outline(canvas, path, Tint.Alpha(Palette.BrassDark, 0.8f), 0.8f);

        // Two bolt heads near the ends of the ring.
        var len = acrossVertical ? rect.Height : rect.Width;
        for (var k = -1; k <= 1; k += 2)
        {
            var c = acrossVertical
                ? new SKPoint(rect.MidX, rect.MidY + (k * ((len / 2) - 4.2f)))
                : new SKPoint(rect.MidX + (k * ((len / 2) - 4.2f)), rect.MidY);
            Bolt(canvas, c, 2.1f);
        }
    }

    public static void Bolt(SKCanvas canvas, SKPoint c, float r)
    {
        using var head = Shading.Radial(new SKPoint(c.X - (r * 0.4f), c.Y - (r * 0.4f)), r * 1.6f,
            [Palette.BrassShine, Palette.Brass, Palette.BrassDark]);
        canvas.DrawCircle(c, r, head);
        using var rim = Shading.Stroke(Tint.Alpha(Palette.BrassDark, 0.9f), 0.5f);
        canvas.DrawCircle(c, r, rim);
    }

    /// <summary>The domed junction where three or four pipes meet: green body and brass band, open in the middle for the channel.</summary>
    public static void Hub(SKCanvas canvas, SKPoint c, float r)
    {
        using var body = Shading.Radial(new SKPoint(c.X - (r * 0.3f), c.Y - (r * 0.35f)), r * 1.45f,
            [Palette.PipeShine, Palette.PipeLight, Palette.Pipe, Palette.PipeDark], [0f, 0.18f, 0.55f, 1f]);
        canvas.DrawCircle(c, r, body);
        using var band = Shading.Linear(new SKPoint(c.X - r, c.Y - r), new SKPoint(c.X + r, c.Y + r),
            [Palette.BrassShine, Palette.Brass, Palette.BrassDark], [0f, 0.45f, 1f]);
        // The stroke is 3.2 wide and centred 1.6 inside the edge, so it fills r - 3.2 to r. The
        // two thin rims below trace those edges.
        band.Style = SKPaintStyle.Stroke;
        band.StrokeWidth = 3.2f;
        canvas.DrawCircle(c, r - 1.6f, band);
        using var rim = Shading.Stroke(Tint.Alpha(Palette.BrassDark, 0.9f), 0.7f);
        canvas.DrawCircle(c, r, rim);
        canvas.DrawCircle(c, r - 3.2f, rim);
    }

    /// <summary>The outline of a cell's whole pipe, for its shadow.</summary>
    private static SKPath Silhouette(Side openings)
    {
        var path = new SKPath();
        var sides = Sides(openings);
        var c = new SKPoint(Mid, Mid);
        if (sides.Count == 2 && !IsStraight(openings))
        {
            var corner = new SKPoint(openings.HasFlag(Side.Right) ? Cell : 0, openings.HasFlag(Side.Down) ? Cell : 0);
            path.AddCircle(corner.X, corner.Y, Mid + Half);
            using var hole = Shapes.Circle(corner, Mid - Half);
            path.Op(hole, SKPathOp.Difference, path);
        }
        else
        {
            foreach (var side in sides)
            {
                var e = EdgePoint(side);
                // Growing the box by Half gives the arm its thickness and also carries it past the
                // cell edge: for Up it covers y -18 to 68. The final cut with the cell removes the
                // excess.
                var r = new SKRect(Math.Min(c.X, e.X) - Half, Math.Min(c.Y, e.Y) - Half, Math.Max(c.X, e.X) + Half, Math.Max(c.Y, e.Y) + Half);
                path.AddRect(r);
            }

            if (sides.Count > 2)
            {
                path.AddCircle(c.X, c.Y, HubRadius);
            }
        }

        foreach (var side in sides)
        {
            var e = EdgePoint(side);
            path.AddRect(Shapes.Square(e, CollarHalf));
        }

        using var cellRect = new SKPath();
        cellRect.AddRect(new SKRect(0, 0, Cell, Cell));
        path.Op(cellRect, SKPathOp.Intersect, path);
        return path;
    }
}
