// Redraws every picture of the game into content/images (or the folder given), byte for byte the same on every run.
namespace PipeSwap.ArtGen;

/// <summary>
/// Main hands the whole job to Run and turns an ArtException into exit code 1; Run itself returns 0
/// on success and 2 on bad arguments. Run renders, encodes and writes the chosen pictures one after
/// another and keeps two results in memory: the PNG bytes, keyed by relative path, for IconPack,
/// and the images for ContactSheet. That is why the images are disposed of only after the sheet is
/// written.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: dotnet run --project tools/ArtGen [OUTPUT_DIR] [--only PREFIX] [--sheet SHEET.png]";

    private static int Main(string[] args)
    {
        try
        {
            return Run(args);
        }
        catch (ArtException e)
        {
            Console.Error.WriteLine($"ArtGen: {e.Message}");
            return 1;
        }
    }

    private static int Run(string[] args)
    {
        string? output = null;
        string? sheet = null;
        var only = "";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard requires a value after the option: a trailing --sheet drops to the
                // default case, where its leading dash brings up the usage text and exit code 2.
                case "--sheet" when i + 1 < args.Length:
                    sheet = args[++i];
                    break;
                case "--only" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                case "-h" or "--help":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    if (output != null || args[i].StartsWith('-'))
                    {
                        Console.Error.WriteLine(Usage);
                        return 2;
                    }

                    output = args[i];
                    break;
            }
        }

        output = Path.GetFullPath(output ?? Checkout.Images());

        // Load the fonts before drawing anything, so a missing font leaves no half-written folder.
        _ = Lettering.Bold;
        _ = Lettering.Text;

        // Ordinal prefix match on the path relative to the output folder: "ui/bg_" picks
        // ui/bg_menu_land.png and ui/bg_game_land.png but not splash/bg_land.png.
        var pictures = Catalogue.All().Where(p => p.Path.StartsWith(only, StringComparison.Ordinal)).ToList();
        var rendered = new List<(Picture Picture, SKImage Image)>();
        var encoded = new Dictionary<string, byte[]>();
        foreach (var picture in pictures)
        {
            var image = PictureWriter.Render(picture);
            var path = Path.Combine(output, picture.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var png = PictureWriter.Encode(image);
            File.WriteAllBytes(path, png);
            encoded[picture.Path] = png;
            rendered.Add((picture, image));
        }

        // The dictionary holds just this run's pictures, so with --only the icon pack is given the
        // filtered set, not the full catalogue.
        var packed = IconPack.Write(output, encoded);

        if (sheet != null)
        {
            ContactSheet.Write(Path.GetFullPath(sheet), rendered);
        }

        foreach (var (_, image) in rendered)
        {
            image.Dispose();
        }

        Console.WriteLine($"Wrote {pictures.Count} pictures and {packed} icon files to {output}");
        return 0;
    }
}
