// White glyphs for the round buttons: play, levels, home, replay, next, hint, video, sound on and off, close, back, statistics.
namespace PipeSwap.ArtGen;

/// <summary>
/// Builds the button glyphs as filled paths on a 110-unit square and paints them through
/// UiKit.Glyph. All pairs each file name with a builder, and the builder runs only when the
/// picture's draw callback is called. Each builder returns a new path that the callback disposes,
/// while helper shapes are disposed inside the builder. Line shapes become fillable outlines
/// through UiKit.Stroked; shapes are then joined or cut with Op, which writes its result back into
/// the same path, so the order of these steps matters.
/// </summary>
internal static class UiIcons
{
    private const int Size = 110;

    public static IEnumerable<Picture> All()
    {
        (string Name, Func<SKPath> Glyph)[] icons =
        [
            ("play", Play), ("levels", Levels), ("home", Home), ("replay", Replay), ("next", Next),
            ("hint", Hint), ("video", Video), ("sound", Sound), ("close", Close), ("back", Back),
            ("sound_off", SoundOff), ("stats", Stats),
        ];
        foreach (var (name, glyph) in icons)
        {
            // The loop variables are new in each round, so every callback keeps its own glyph even
            // if it runs after the loop has ended.
            yield return new Picture($"ui/icon_{name}.png", Size, Size, c =>
            {
                using var path = glyph();
                UiKit.Glyph(c, path);
            });
        }
    }

    private static SKPath Play() => Shapes.RoundedPolygon([new(36, 22), new(86, 53), new(36, 84)], 8);

    // Three bars rising from left to right on a baseline.
    private static SKPath Stats()
    {
        var path = new SKPath();
        // The bars end at 88 and the baseline starts at 90; as nothing overlaps, the rectangles
        // can be appended without a union.
        path.AddRoundRect(new SKRect(18, 58, 38, 88), 5, 5);
        path.AddRoundRect(new SKRect(45, 38, 65, 88), 5, 5);
        path.AddRoundRect(new SKRect(72, 18, 92, 88), 5, 5);
        path.AddRoundRect(new SKRect(12, 90, 98, 99), 4, 4);
        return path;
    }

    private static SKPath Levels()
    {
        var path = new SKPath();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // A step of 26 with tiles of 21 leaves gaps of 5.
                path.AddRoundRect(SKRect.Create(17 + (col * 26), 15 + (row * 26), 21, 21), 5, 5);
            }
        }

        return path;
    }

    private static SKPath Home()
    {
        var house = Shapes.RoundedPolygon([new(55, 14), new(98, 52), new(86, 52), new(86, 92), new(24, 92), new(24, 52), new(12, 52)], 4);
        // The door reaches 93, one unit below the house's floor at 92, so the cut leaves no sliver
        // across the doorway.
        using var door = Shapes.RoundRect(new SKRect(46, 64, 64, 93), 4);
        house.Op(door, SKPathOp.Difference, house);
        return house;
    }

    private static SKPath Replay()
    {
        // A ring open at the upper right, its arrowhead turning back anticlockwise.
        var centre = new SKPoint(55, 57);
        const float r = 30;
        const float start = -50;
        using var arc = new SKPath();
        // Angles run clockwise from the right, so the ring goes from -50 to 235 degrees and leaves
        // a 75-degree gap around the top. Butt caps keep round ends from narrowing it.
        arc.AddArc(Shapes.Square(centre, r), start, 285);
        var path = UiKit.Stroked(arc, 13, SKStrokeCap.Butt);
        var a = start * MathF.PI / 180;
        var end = new SKPoint(centre.X + (r * MathF.Cos(a)), centre.Y + (r * MathF.Sin(a)));
        var radial = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        // The anticlockwise tangent at the ring's start. For -50 degrees the start is about (74.3,
        // 34.0) and this vector about (-0.77, -0.64), so the head points up and left into the gap.
        var back = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
        using var head = Shapes.RoundedPolygon(
        [
            new(end.X + (radial.X * 17), end.Y + (radial.Y * 17)),
            new(end.X + (back.X * 20), end.Y + (back.Y * 20)),
            new(end.X - (radial.X * 17), end.Y - (radial.Y * 17)),
        ], 3);
        path.Op(head, SKPathOp.Union, path);
        return path;
    }

    private static SKPath Next()
    {
        var path = Shapes.RoundedPolygon([new(22, 24), new(70, 55), new(22, 86)], 6);
        path.AddRoundRect(new SKRect(74, 24, 88, 86), 5, 5);
        return path;
    }

    private static SKPath Hint()
    {
        // Bulb, collar and rays.
        var path = Shapes.Circle(new SKPoint(55, 46), 24);
        using var neck = Shapes.RoundRect(new SKRect(43, 58, 67, 76), 3);
        // The neck overlaps the bulb and needs a union, whereas the two collar strips below stand
        // clear and are just appended.
        path.Op(neck, SKPathOp.Union, path);
        path.AddRoundRect(new SKRect(41, 78, 69, 84), 3, 3);
        path.AddRoundRect(new SKRect(45, 87, 65, 94), 3.5f, 3.5f);
        using var shine = new SKPath();
        shine.AddArc(Shapes.Square(new SKPoint(55, 46), 15), 195, 70);
        using var cut = UiKit.Stroked(shine, 5);
        path.Op(cut, SKPathOp.Difference, path);
        // Five rays, 35 degrees apart, fan over the top. Each runs from radius 33 to 42, and round
        // caps add 3 at both ends, leaving 6 clear of the bulb; the top ray reaches y 1, so longer
        // rays would leave the picture.
        foreach (var a in new[] { -160f, -125f, -90f, -55f, -20f })
        {
            var r = a * MathF.PI / 180;
            using var ray = new SKPath();
            ray.MoveTo(55 + (33 * MathF.Cos(r)), 46 + (33 * MathF.Sin(r)));
            ray.LineTo(55 + (42 * MathF.Cos(r)), 46 + (42 * MathF.Sin(r)));
            using var stroke = UiKit.Stroked(ray, 6);
            path.Op(stroke, SKPathOp.Union, path);
        }

        return path;
    }

    private static SKPath Video()
    {
        // A screen with a play mark and a plus badge: "watch to earn".
        using var screen = Shapes.RoundRect(new SKRect(10, 28, 84, 86), 10);
        var path = UiKit.Stroked(screen, 9);
        using var play = Shapes.RoundedPolygon([new(38, 43), new(62, 57), new(38, 71)], 4);
        path.Op(play, SKPathOp.Union, path);
        // Clears a disc around the screen's corner before the plus is added; cutting afterwards
        // would erase the badge. The plus reaches 16 from the same centre, so a gap of 6 remains
        // beyond its arms.
        using var gap = Shapes.Circle(new SKPoint(84, 28), 22);
        path.Op(gap, SKPathOp.Difference, path);
        using var plus = new SKPath();
        plus.AddRoundRect(new SKRect(77, 12, 91, 44), 4, 4);
        plus.AddRoundRect(new SKRect(68, 21, 100, 35), 4, 4);
        path.Op(plus, SKPathOp.Union, path);
        return path;
    }

    /// <summary>
    /// Returns a new path on each call, so Sound and SoundOff can each add to theirs freely.
    /// </summary>
    private static SKPath Speaker() => Shapes.RoundedPolygon([new(14, 42), new(34, 42), new(58, 20), new(58, 90), new(34, 68), new(14, 68)], 5);

    private static SKPath Sound()
    {
        var path = Speaker();
        // At a stroke width of 8 the waves cover radii 13 to 21 and 27 to 35, staying 6 apart.
        foreach (var r in new[] { 17f, 31f })
        {
            using var wave = new SKPath();
            wave.AddArc(Shapes.Square(new SKPoint(60, 55), r), -45, 90);
            using var stroke = UiKit.Stroked(wave, 8);
            path.Op(stroke, SKPathOp.Union, path);
        }

        return path;
    }

    // The speaker silenced: a cross where the sound waves were.
    private static SKPath SoundOff()
    {
        var path = Speaker();
        using var cross = new SKPath();
        cross.MoveTo(70, 41);
        cross.LineTo(96, 69);
        // A second MoveTo starts a separate line, so the two strokes of the cross are not
        // connected.
        cross.MoveTo(96, 41);
        cross.LineTo(70, 69);
        using var stroke = UiKit.Stroked(cross, 10);
        path.Op(stroke, SKPathOp.Union, path);
        return path;
    }

    private static SKPath Close()
    {
        using var cross = new SKPath();
        cross.MoveTo(28, 28);
        cross.LineTo(82, 82);
        cross.MoveTo(82, 28);
        cross.LineTo(28, 82);
        // The stroked outline is a separate path, so it outlives the cross disposed here.
        return UiKit.Stroked(cross, 17);
    }

    private static SKPath Back()
    {
        // Starts at the tip and goes round clockwise; the shaft is 30 thick and the head 70 high,
        // both centred on y 55.
        return Shapes.RoundedPolygon([new(14, 55), new(52, 20), new(52, 40), new(92, 40), new(92, 70), new(52, 70), new(52, 90)], 5);
    }
}
