// The board's cell pictures: the empty sandstone tile, the eleven pipe shapes on it, and the wall block.
namespace PipeSwap.ArtGen;

/// <summary>
/// Produces the board's cell pictures in a space of 100 by 100 layout units, which Picture.Cell
/// stores at 200 by 200 pixels. All yields the bare tile, one picture per entry in Openings and the
/// wall. A pipe picture repeats the whole tile and lays the pipe over it. Grain, stones and moss
/// get their irregular look from an Rng with a constant seed, created anew for each drawing, so the
/// order of the random calls is part of the result.
/// </summary>
internal static class PipeArt
{
    /// <summary>The tile face leaves a thin gap to the cell edge, so the dark tray shows a grid between tiles.</summary>
    private static readonly SKRect TileFace = new(2, 2, 98, 98);
    private const float TileRadius = 10;

    // File name => openings; the names are what the game's level tables refer to.
    private static readonly (string Name, Side Openings)[] Openings =
    [
        ("1", Side.Left | Side.Right),
        ("2", Side.Up | Side.Down),
        ("3", Side.Left | Side.Up | Side.Right),
        ("4", Side.Up | Side.Right | Side.Down),
        ("5", Side.Left | Side.Down | Side.Right),
        ("6", Side.Up | Side.Left | Side.Down),
        ("7", Side.Up | Side.Right),
        ("8", Side.Right | Side.Down),
        ("9", Side.Left | Side.Down),
        ("10", Side.Left | Side.Up),
        ("11", Side.Left | Side.Up | Side.Right | Side.Down),
    ];

    /// <summary>
    /// The names and openings come from the table, so a new pipe shape needs just a new entry
    /// there. Each pass of the loop has its own openings variable, which keeps the lambdas apart
    /// when they run later.
    /// </summary>
    public static IEnumerable<Picture> All()
    {
        yield return Picture.Cell("PipePrefabs/0.png", Tile);
        foreach (var (name, openings) in Openings)
        {
            yield return Picture.Cell($"PipePrefabs/{name}.png", c =>
            {
                Tile(c);
                PipeKit.CellPipe(c, openings);
            });
        }

        yield return Picture.Cell("wall.png", Wall);
    }

    /// <summary>A warm sandstone paving tile with bevelled edges and a fine grain.</summary>
    public static void Tile(SKCanvas canvas)
    {
        using var face = Shapes.RoundRect(TileFace, TileRadius);
        Shading.Shadow(canvas, face, 0, 1.2f, 1f, Tint.Alpha(SKColors.Black, 0.45f));
        using (var fill = Shading.Linear(new SKPoint(10, 4), new SKPoint(90, 98), [Palette.SandLight, Palette.Sand, Tint.Mix(Palette.Sand, Palette.SandDark, 0.45f)], [0f, 0.5f, 1f]))
        {
            canvas.DrawPath(face, fill);
        }

        canvas.Save();
        // Needed because dots can fall outside the rounded corner: (4, 4) is about 11.3 units from
        // the corner's centre at (12, 12), beyond the radius of 10.
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        // The constant seed gives the bare tile and the tile under each pipe the same grain, so a
        // cell's background does not change with its pipe.
        var rng = new Rng(0x5A17);
        for (var i = 0; i < 70; i++)
        {
            var p = new SKPoint(rng.Range(4, 96), rng.Range(4, 96));
            var dark = rng.Next() < 0.6f;
            var color = Tint.Alpha(dark ? Palette.SandEdge : SKColors.White, rng.Range(0.12f, 0.28f));
            using var dot = Shading.Solid(color);
            canvas.DrawCircle(p, rng.Range(0.35f, 0.9f), dot);
        }

        canvas.Restore();

        // A shallow inner panel makes the tile read as a carved paving stone.
        using var panel = Shapes.RoundRect(SKRect.Inflate(TileFace, -9, -9), 6);
        Shading.InnerShadow(canvas, panel, 0.8f, 1.2f, 1.1f, Tint.Alpha(Palette.SandEdge, 0.35f));
        using (var lip = Shading.Stroke(Tint.Alpha(SKColors.White, 0.35f), 0.8f))
        {
            canvas.Save();
            canvas.Translate(0.6f, 0.8f);
            canvas.DrawPath(panel, lip);
            canvas.Restore();
        }

        // Light on the upper left and dark on the lower right make the tile look raised. The panel
        // above has its dark shadow on the upper left instead, so it looks sunk.
        Shading.InnerShadow(canvas, face, 1.6f, 2.2f, 1.6f, Tint.Alpha(SKColors.White, 0.7f));
        Shading.InnerShadow(canvas, face, -1.6f, -2.2f, 1.8f, Tint.Alpha(Palette.SandEdge, 0.65f));
        Shading.Outline(canvas, face, Tint.Alpha(Palette.SandEdge, 0.8f), 0.9f);
    }

    /// <summary>A block of mossy field stones: the cell the water can never pass.</summary>
    public static void Wall(SKCanvas canvas)
    {
        using var face = Shapes.RoundRect(TileFace, TileRadius);
        Shading.Shadow(canvas, face, 0, 1.5f, 1.2f, Tint.Alpha(SKColors.Black, 0.5f));
        // This dark fill is the mortar: it stays visible wherever the stones leave a gap.
        Shading.Fill(canvas, face, new SKColor(0x3A, 0x40, 0x44));
        canvas.Save();
        canvas.ClipPath(face, SKClipOperation.Intersect, true);
        var rng = new Rng(0xB81C);
        // Each row lists the x positions of its joints, and neighbouring values bound one stone,
        // so four numbers give three stones. The inner joints differ from row to row, as in real
        // masonry.
        float[][] rows = [[0, 38, 70, 100], [0, 24, 58, 100], [0, 42, 76, 100]];
        for (var r = 0; r < rows.Length; r++)
        {
            var top = 3 + (r * 31.5f);
            for (var k = 0; k + 1 < rows[r].Length; k++)
            {
                // Insets of 1.6 on both sides leave joints 3.2 wide. Rows start at 3, 34.5 and 66,
                // and a stone ends 30 below its row's start, so the last one stops at 96, inside
                // the face.
                var rect = new SKRect(rows[r][k] + 1.6f, top + 1.4f, rows[r][k + 1] - 1.6f, top + 30f);
                // The stones and the moss draw from one generator in turn, so an extra random call
                // in Stone changes the later stones and the moss too.
                Stone(canvas, rect, rng);
            }
        }

        // Comes after the stones so that the moss lies over them, and before the Restore so that
        // the clip trims it to the rounded face.
        Moss(canvas, rng);
        canvas.Restore();
        Shading.Outline(canvas, face, new SKColor(0x2A, 0x2F, 0x33), 1f);
    }

    private static void Stone(SKCanvas canvas, SKRect rect, Rng rng)
    {
        using var stone = Shapes.RoundRect(rect, 5);
        var shade = rng.Range(-0.12f, 0.12f);
        // The sign of shade picks the direction and the amount passed on is never negative: -0.08
        // becomes Darker by 0.08.
        var body = shade > 0 ? Tint.Lighter(Palette.Stone, shade) : Tint.Darker(Palette.Stone, -shade);
        using (var fill = Shading.Linear(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom), [Tint.Lighter(body, 0.35f), body, Tint.Darker(body, 0.25f)], [0f, 0.45f, 1f]))
        {
            canvas.DrawPath(stone, fill);
        }

        Shading.InnerShadow(canvas, stone, 1f, 1.4f, 1f, Tint.Alpha(SKColors.White, 0.55f));
        Shading.InnerShadow(canvas, stone, -1.2f, -1.6f, 1.2f, Tint.Alpha(Palette.StoneDark, 0.8f));

        // A hairline crack on some stones.
        if (rng.Next() < 0.5f)
        {
            using var crack = new SKPath();
            // Starting at least 6 units from either side keeps the crack within the stone's width,
            // since its lower end strays by at most 6. The narrowest stones are 20.8 wide, which
            // leaves a range of 8.8 to pick from.
            var x = rng.Range(rect.Left + 6, rect.Right - 6);
            crack.MoveTo(x, rect.Top + 2);
            crack.LineTo(x + rng.Range(-4, 4), rect.MidY);
            crack.LineTo(x + rng.Range(-6, 6), rect.MidY + rng.Range(3, 8));
            Shading.Outline(canvas, crack, Tint.Alpha(Palette.StoneDark, 0.7f), 0.7f);
        }
    }

    /// <summary>A small lumpy tuft of moss sitting in a mortar joint.</summary>
    private static void Clump(SKPath path, SKPoint at, float size, Rng rng)
    {
        for (var i = 0; i < 5; i++)
        {
            // Circles join the caller's path instead of being painted here, so Moss fills and
            // shades the cap and the tufts as one shape.
            path.AddCircle(at.X + rng.Range(-size * 1.4f, size * 1.4f), at.Y + rng.Range(-size * 0.4f, size * 0.3f), size * rng.Range(0.55f, 0.9f));
        }
    }

    private static void Moss(SKCanvas canvas, Rng rng)
    {
        // A mossy cap along the top edge with a few tufts dripping down the joints.
        using var moss = new SKPath();
        moss.MoveTo(0, 0);
        moss.LineTo(100, 0);
        moss.LineTo(100, 9);
        // Walks the ragged lower edge from right to left in scallops 6 wide. The last pass starts
        // at x = 4 and ends at -2, past the left edge, so no gap is left there.
        for (var x = 100f; x > 0; x -= 6)
        {
            moss.QuadTo(x - 3, 9 + rng.Range(2, 8), x - 6, 7 + rng.Range(0, 4));
        }

        moss.Close();
        // The rows leave horizontal joints at about 33 to 35.9 and 64.5 to 67.4; these heights
        // place the tufts in or right beside them, so they must change along with the row spacing
        // in Wall.
        Clump(moss, new SKPoint(39, 35.5f), 3.4f, rng);
        Clump(moss, new SKPoint(70, 66.5f), 3f, rng);
        Clump(moss, new SKPoint(14, 67.5f), 3.6f, rng);
        // The gradient spans 0 to 80, not just the cap, so the cap stays light and the lower tufts
        // come out darker.
        using (var fill = Shading.Vertical(new SKRect(0, 0, 100, 80), Palette.MossLight, Palette.Moss, Tint.Darker(Palette.Moss, 0.2f)))
        {
            canvas.DrawPath(moss, fill);
        }

        Shading.InnerShadow(canvas, moss, 0, -1.2f, 1f, Tint.Alpha(Palette.GrassDark, 0.8f));
        for (var i = 0; i < 40; i++)
        {
            var p = new SKPoint(rng.Range(2, 98), rng.Range(1, 10));
            using var dot = Shading.Solid(Tint.Alpha(Palette.GrassLight, rng.Range(0.4f, 0.9f)));
            canvas.DrawCircle(p, rng.Range(0.5f, 1.2f), dot);
        }
    }
}
