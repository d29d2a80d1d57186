// The channel along the middle of a cell's pipe: a dark hollow while dry, filled with moving water when wet.
namespace PipeSwap.ArtGen;

internal static class PipeChannel
{
    /// <summary>Half the channel's width; the green wall stays visible on both sides of it.</summary>
    public const float Half = 8;

    /// <summary>The disc where the channels of a junction meet.</summary>
    public const float HubHalf = 11;

    /// <summary>The centre lines of the pipe's channel, each from the middle of an opening onwards.</summary>
    public static List<SKPath> Lines(Side openings)
    {
        var sides = PipeKit.Sides(openings);
        var mid = new SKPoint(PipeKit.Mid, PipeKit.Mid);
        var lines = new List<SKPath>();
        if (sides.Count == 2 && openings is (Side.Left | Side.Right) or (Side.Up | Side.Down))
        {
            lines.Add(Line(PipeKit.EdgePoint(sides[0]), PipeKit.EdgePoint(sides[1])));
        }
        else if (sides.Count == 2)
        {
            lines.Add(Bend(sides[0], sides[1]));
        }
        else
        {
            lines.AddRange(sides.Select(s => Line(mid, PipeKit.EdgePoint(s))));
        }

        return lines;
    }

    /// <summary>The water's way from the middle of one opening to the middle of another.</summary>
    public static SKPath Course(Side from, Side to, bool junction)
    {
        var a = PipeKit.EdgePoint(from);
        var b = PipeKit.EdgePoint(to);
        if (junction)
        {
            var path = new SKPath();
            path.MoveTo(a);
            path.LineTo(PipeKit.Mid, PipeKit.Mid);
            path.LineTo(b);
            return path;
        }

        return Opposite(from) == to ? Line(a, b) : Bend(from, to);
    }

    /// <summary>The channel's area, clear of the brass collars at the openings.</summary>
    public static SKPath Area(Side openings)
    {
        using var stroke = Shading.Stroke(SKColors.Black, Half * 2);
        stroke.StrokeCap = SKStrokeCap.Butt;
        var area = new SKPath();
        foreach (var line in Lines(openings))
        {
            using (line)
            using (var band = stroke.GetFillPath(line))
            {
                area.Op(band, SKPathOp.Union, area);
            }
        }

        if (PipeKit.Sides(openings).Count > 2)
        {
            using var hub = Shapes.Circle(new SKPoint(PipeKit.Mid, PipeKit.Mid), HubHalf);
            area.Op(hub, SKPathOp.Union, area);
        }

        foreach (var side in PipeKit.Sides(openings))
        {
            using var collar = new SKPath();
            collar.AddRect(CollarRect(side));
            area.Op(collar, SKPathOp.Difference, area);
        }

        return area;
    }

    /// <summary>The dry channel: a dark hollow with a soft shadow under its upper lip and a glint on the lower.</summary>
    public static void Hollow(SKCanvas canvas, Side openings)
    {
        using var area = Area(openings);
        Shading.Fill(canvas, area, new SKColor(0x16, 0x2E, 0x1E));
        Shading.InnerShadow(canvas, area, 0, 2.2f, 1.6f, Tint.Alpha(SKColors.Black, 0.75f));
        Shading.InnerShadow(canvas, area, 0, -1.2f, 0.8f, Tint.Alpha(Palette.PipeLight, 0.55f));
        Shading.Outline(canvas, area, Tint.Alpha(Palette.PipeDark, 0.9f), 0.7f);
    }

    private static SKRect CollarRect(Side side)
    {
        var e = PipeKit.EdgePoint(side);
        var d = PipeKit.CollarDepth;
        return side switch
        {
            Side.Left => new SKRect(-1, e.Y - PipeKit.CollarHalf, d, e.Y + PipeKit.CollarHalf),
            Side.Right => new SKRect(PipeKit.Cell - d, e.Y - PipeKit.CollarHalf, PipeKit.Cell + 1, e.Y + PipeKit.CollarHalf),
            Side.Up => new SKRect(e.X - PipeKit.CollarHalf, -1, e.X + PipeKit.CollarHalf, d),
            _ => new SKRect(e.X - PipeKit.CollarHalf, PipeKit.Cell - d, e.X + PipeKit.CollarHalf, PipeKit.Cell + 1),
        };
    }

    private static Side Opposite(Side s) => s switch
    {
        Side.Left => Side.Right,
        Side.Right => Side.Left,
        Side.Up => Side.Down,
        _ => Side.Up,
    };

    private static SKPath Line(SKPoint a, SKPoint b)
    {
        var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        return path;
    }

    /// <summary>A quarter circle about the cell corner between two neighbouring sides, from the first to the second.</summary>
    private static SKPath Bend(Side from, Side to)
    {
        var both = from | to;
        var corner = new SKPoint(both.HasFlag(Side.Right) ? PipeKit.Cell : 0, both.HasFlag(Side.Down) ? PipeKit.Cell : 0);
        var a = PipeKit.EdgePoint(from);
        var b = PipeKit.EdgePoint(to);
        var path = new SKPath();
        path.MoveTo(a);
        const int Steps = 24;
        var a0 = MathF.Atan2(a.Y - corner.Y, a.X - corner.X);
        var a1 = MathF.Atan2(b.Y - corner.Y, b.X - corner.X);
        var sweep = a1 - a0;
        if (sweep > MathF.PI)
        {
            sweep -= 2 * MathF.PI;
        }
        else if (sweep < -MathF.PI)
        {
            sweep += 2 * MathF.PI;
        }

        for (var i = 1; i <= Steps; i++)
        {
            var t = a0 + (sweep * i / Steps);
            path.LineTo(corner.X + (PipeKit.Mid * MathF.Cos(t)), corner.Y + (PipeKit.Mid * MathF.Sin(t)));
        }

        return path;
    }
}
