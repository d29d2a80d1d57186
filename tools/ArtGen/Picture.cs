// One picture the tool draws: where it goes under content/images, its size in pixels and how to draw it.
namespace PipeSwap.ArtGen;

internal sealed record Picture(string Path, int Width, int Height, Action<SKCanvas> Draw)
{
    /// <summary>Board pictures are drawn in layout units and stored at twice that in pixels.</summary>
    public static Picture Layout(string path, float width, float height, Action<SKCanvas> draw) =>
        new(path, (int)(width * 2), (int)(height * 2), canvas =>
        {
            canvas.Scale(2);
            draw(canvas);
        });

    /// <summary>A board cell: 100 layout units square.</summary>
    public static Picture Cell(string path, Action<SKCanvas> draw) => Layout(path, 100, 100, draw);
}
