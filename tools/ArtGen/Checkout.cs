// The checkout this tool sits in, found by walking up to the solution file.
namespace PipeSwap.ArtGen;

/// <summary>
/// Climbs from a starting folder to the nearest one holding PipeSwap.slnx and builds the image and
/// font paths on it. Nothing is cached: each call searches the disk again.
/// </summary>
internal static class Checkout
{
    public static string Root()
    {
        // The program's own folder is tried only after the whole climb from the current folder
        // fails, so the checkout the user stands in wins.
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "PipeSwap.slnx")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new ArtException("PipeSwap.slnx not found above the current folder; run the tool from inside the checkout.");
    }

    public static string Images() => Path.Combine(Root(), "content", "images");

    public static string TextFont() => Path.Combine(Root(), "content", "fonts", "text.ttf");
}
