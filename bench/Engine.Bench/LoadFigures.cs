// Times the load of scene files of 25k, 50k and 100k objects, read and built, in a few shapes.
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace PipeSwap.Engine.Bench;

/// <summary>
/// Prints, for each shape and size, the seconds from reading the file to the scene's hooks having run
/// (best of a few rounds), the seconds per thousand objects, which stay flat when loading is linear,
/// and the seconds to load the same scene again over itself (the first copy destroyed first).
/// Shapes: every object a root; every object a child of one canvas; rows of a hundred under a canvas.
/// Every tenth object holds a reference to the object before it, as a panel's fields name its parts.
/// </summary>
public static class LoadFigures
{
    static readonly int[] Sizes = [25_000, 50_000, 100_000];

    public static void Run()
    {
        Console.WriteLine("shape     objects   bytes       load s   s per 1k objects   again s");
        foreach (var shape in new[] { "roots", "children", "rows" })
            foreach (var n in Sizes)
            {
                var root = Path.Combine(Path.GetTempPath(), "pipeswap-load-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(Path.Combine(root, "scenes"));
                var file = Path.Combine(root, "scenes", "0.json");
                File.WriteAllText(file, SceneJson(shape, n));
                try
                {
                    double best = double.MaxValue, bestAgain = double.MaxValue;
                    for (var round = 0; round < 3; round++)
                    {
                        using var host = new HeadlessHost(root, assemblies: [typeof(LoadFigures).Assembly]);
                        var clock = Stopwatch.StartNew();
                        host.Host.Scenes.LoadScene(0);
                        best = Math.Min(best, clock.Elapsed.TotalSeconds);
                        clock.Restart();
                        host.Host.Scenes.LoadScene(0);
                        bestAgain = Math.Min(bestAgain, clock.Elapsed.TotalSeconds);
                        // One slow round tells enough about a quadratic load.
                        if (best + bestAgain > 20) break;
                    }
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{shape,-9} {n,7} {new FileInfo(file).Length,10} {best,9:F2} {best / n * 1000,12:F4} {bestAgain,10:F2}"));
                }
                finally
                {
                    Directory.Delete(root, recursive: true);
                }
            }
    }

    static string SceneJson(string shape, int n)
    {
        var sb = new StringBuilder("""{ "objects": [""");
        if (shape != "roots") sb.Append("""{ "name": "Canvas", "size": [1080, 1920], "children": [""");
        for (var i = 0; i < n; i++)
        {
            var row = i / 100;
            if (shape == "rows" && i % 100 == 0) sb.Append(i > 0 ? "] }, " : "").Append(CultureInfo.InvariantCulture, $$"""{ "name": "Row{{row}}", "children": [""");
            else if (i > 0) sb.Append(',');
            var path = shape switch
            {
                "roots" => $"O{i - 1}",
                "children" => $"Canvas/O{i - 1}",
                _ => $"Canvas/Row{(i - 1) / 100}/O{i - 1}",
            };
            var reference = i % 10 == 9 ? $$""", { "type": "Holder", "target": "@{{path}}" }""" : "";
            sb.Append(CultureInfo.InvariantCulture, $$"""{ "name": "O{{i}}", "pos": [{{i % 1000}}, {{i / 1000}}], "components": [{ "type": "Image" }{{reference}}] }""");
        }
        if (shape == "rows") sb.Append("] }");
        if (shape != "roots") sb.Append("] }");
        sb.Append("] }");
        return sb.ToString();
    }
}
