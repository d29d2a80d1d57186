// White glyphs for the play controls beyond the menus: pause, undo, redo, help and quit.
namespace PipeSwap.ArtGen;

internal static class UiControlIcons
{
    private const int Size = 110;

    public static IEnumerable<Picture> All()
    {
        (string Name, Func<SKPath> Glyph)[] icons = [("pause", Pause), ("undo", Undo), ("redo", Redo), ("help", Help), ("quit", Quit)];
        foreach (var (name, glyph) in icons)
        {
            yield return new Picture($"ui/icon_{name}.png", Size, Size, c =>
            {
                using var path = glyph();
                UiKit.Glyph(c, path);
            });
        }
    }

    // The power sign: a ring open at the top with a bar through the gap.
    private static SKPath Quit()
    {
        using var arc = new SKPath();
        arc.AddArc(Shapes.Square(new SKPoint(55, 60), 32), -58, 296);
        var path = UiKit.Stroked(arc, 13, SKStrokeCap.Round);
        using var bar = Shapes.RoundRect(new SKRect(48.5f, 14, 61.5f, 60), 6.5f);
        path.Op(bar, SKPathOp.Union, path);
        return path;
    }

    private static SKPath Pause()
    {
        var path = Shapes.RoundRect(new SKRect(28, 22, 48, 88), 6);
        path.AddRoundRect(new SKRect(62, 22, 82, 88), 6, 6);
        return path;
    }

    // A hook-shaped arrow: a half ring over the top, its head pointing back to the left.
    private static SKPath Undo()
    {
        using var arc = new SKPath();
        arc.MoveTo(40, 42);
        arc.LineTo(62, 42);
        arc.ArcTo(Shapes.Square(new SKPoint(62, 62), 20), -90, 180, false);
        arc.LineTo(34, 82);
        var path = UiKit.Stroked(arc, 13, SKStrokeCap.Round);
        using var head = Shapes.RoundedPolygon([new(14, 42), new(42, 20), new(42, 64)], 4);
        path.Op(head, SKPathOp.Union, path);
        return path;
    }

    private static SKPath Redo()
    {
        var path = Undo();
        path.Transform(SKMatrix.CreateScale(-1, 1, Size / 2f, 0));
        return path;
    }

    private static SKPath Help() => Lettering.Fitted("?", new SKRect(24, 14, 86, 96), 96);
}
