// Writes every sound of the game into content/sounds (or the folder given), byte for byte the same on every run.
namespace PipeSwap.SoundGen;

/// <summary>
/// Settles the arguments first, then takes each track from Catalogue.All through Pcm and one of the
/// two writers, saves it and reports its length and size on the console. No file is written until
/// every argument has been read. The exit code is 0 for success or help and 2 for a bad argument.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: dotnet run --project tools/SoundGen [OUTPUT_DIR] [--wav]";

    private static int Main(string[] args)
    {
        string? output = null;
        var wav = false;
        foreach (var arg in args)
        {
            switch (arg)
            {
                case "--wav":
                    wav = true;
                    break;
                case "-h" or "--help":
                    Console.WriteLine(Usage);
                    return 0;
                default:
                    if (output != null || arg.StartsWith('-'))
                    {
                        Console.Error.WriteLine(Usage);
                        return 2;
                    }

                    output = arg;
                    break;
            }
        }

        output = Path.GetFullPath(output ?? DefaultOutput());
        foreach (var (name, samples) in Catalogue.All())
        {
            var pcm = Pcm.FromFloat(samples);
            var file = Path.Combine(output, name + (wav ? ".wav" : ".qoa"));
            // If a name holds a folder part, its subfolder must exist before the write.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, wav ? WavWriter.Encode(pcm, Synth.Rate) : QoaWriter.Encode(pcm, Synth.Rate));
            Console.WriteLine($"{name,-16} {pcm.Length / (double)Synth.Rate,5:0.00} s {new FileInfo(file).Length,8} bytes");
        }

        return 0;
    }

    // tools/SoundGen sits two folders below the checkout.
    private static string DefaultOutput()
    {
        // Climbs from the running program's folder, not the working directory, until a folder
        // holds the solution file.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PipeSwap.slnx"))) dir = dir.Parent;
        // The relative fallback is resolved by Main against the working directory.
        return dir == null ? Path.Combine("content", "sounds") : Path.Combine(dir.FullName, "content", "sounds");
    }
}
