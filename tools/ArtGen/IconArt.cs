// The game's icon for the window and the desktop menu: a sand tile with a bent garden pipe and a drop.
namespace PipeSwap.ArtGen;

internal static class IconArt
{
    /// <summary>The sizes a desktop asks for besides the window's own 256: the menus' and the file
    /// managers' small ones, and 512 for software centres and the application bundle.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 512];

    public static string PathOf(int size) => size == 256 ? "icon/pipeswap.png" : $"icon/pipeswap-{size}.png";

    public static IEnumerable<Picture> All() => Sizes.Prepend(256).Select(size => new Picture(PathOf(size), size, size, c =>
    {
        // Drawn in cell units, a little inside the square so the tile's shadow fits.
        c.Scale(size / 104f);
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
    }));
}
