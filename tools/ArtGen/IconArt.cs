// The game's icon for the window and the desktop menu: a sand tile with a bent garden pipe and a drop.
namespace PipeSwap.ArtGen;

internal static class IconArt
{
    private const int Size = 256;

    public static IEnumerable<Picture> All()
    {
        yield return new Picture("icon/pipeswap.png", Size, Size, c =>
        {
            // Drawn in cell units, a little inside the square so the tile's shadow fits.
            c.Scale(Size / 104f);
            c.Translate(2, 1);
            using var tile = Shapes.RoundRect(new SKRect(3, 3, 97, 97), 20);
            Shading.Raised(c, tile, Palette.SandLight, Palette.Sand, Palette.SandEdge, 3);
            c.Save();
            c.ClipPath(tile, antialias: true);
            PipeKit.CellPipe(c, Side.Left | Side.Down);
            using var water = PipeChannel.Area(Side.Left | Side.Down);
            Water.Body(c, water, new SKPoint(10, 40), new SKPoint(55, 95));
            c.Restore();
            Water.Drop(c, new SKPoint(72, 30), 11);
        });
    }
}
