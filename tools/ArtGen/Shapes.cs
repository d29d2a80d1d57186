// Path builders shared by all pictures: rounded rectangles and polygons, stars, drops, circles.
namespace PipeSwap.ArtGen;

internal static class Shapes
{
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    public static SKPath Pill(SKRect rect) => RoundRect(rect, Math.Min(rect.Width, rect.Height) / 2);

    public static SKPath Circle(SKPoint centre, float radius)
    {
        var path = new SKPath();
        path.AddCircle(centre.X, centre.Y, radius);
        return path;
    }

    public static SKPath Oval(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    /// <summary>A closed polygon whose corners are rounded with the given radius.</summary>
    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> points, float radius)
    {
        var path = new SKPath();
        var last = points[^1];
        var first = points[0];
        path.MoveTo((last.X + first.X) / 2, (last.Y + first.Y) / 2);
        for (var i = 0; i < points.Count; i++)
        {
            path.ArcTo(points[i], points[(i + 1) % points.Count], radius);
        }

        path.Close();
        return path;
    }

    public static SKPoint[] StarPoints(SKPoint centre, float outer, float innerRatio, int tips = 5)
    {
        var points = new SKPoint[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? outer : outer * innerRatio;
            var a = (-MathF.PI / 2) + (i * MathF.PI / tips);
            points[i] = new SKPoint(centre.X + (r * MathF.Cos(a)), centre.Y + (r * MathF.Sin(a)));
        }

        return points;
    }

    /// <summary>A plump five-pointed star with softened tips.</summary>
    public static SKPath Star(SKPoint centre, float outer, float innerRatio = 0.5f, float roundness = 0.08f) =>
        RoundedPolygon(StarPoints(centre, outer, innerRatio), outer * roundness);

    /// <summary>A water drop: a round belly at <paramref name="centre"/> and a tip pointing at <paramref name="angleDegrees"/> (0 = up, clockwise).</summary>
    public static SKPath Drop(SKPoint centre, float radius, float tipDistance, float angleDegrees = 0)
    {
        var theta = MathF.Acos(Math.Clamp(radius / tipDistance, 0f, 0.999f)) * 180 / MathF.PI;
        var path = new SKPath();
        path.MoveTo(0, -tipDistance);
        path.ArcTo(new SKRect(-radius, -radius, radius, radius), -90 + theta, 360 - (2 * theta), false);
        path.Close();
        path.Transform(SKMatrix.CreateRotationDegrees(angleDegrees).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y)));
        return path;
    }

    /// <summary>A path transformed by the matrix, leaving the original untouched.</summary>
    public static SKPath Moved(SKPath path, SKMatrix matrix)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }

    public static SKRect Square(SKPoint centre, float half) => new(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half);
}
