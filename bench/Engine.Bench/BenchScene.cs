// Writes a scene of N objects (rows of images, texts, buttons, spinners and looping animations) to a temp content folder.
using System.Globalization;
using System.Text;

namespace PipeSwap.Engine.Bench;

/// <summary>
/// Builds a throwaway content folder, loads it into a headless host and keeps both until disposal.
/// The constructor writes the animation and the scene before it creates the host, then loads scene
/// 0 and steps it until start-up work is over. FrameBench measures the resulting Host and finds
/// objects by the Row and Item names generated here.
/// </summary>
public sealed class BenchScene : IDisposable
{
    /// <summary>
    /// Counts the row object as well as its widgets; FrameBench also divides by it to find the last
    /// row, so 500 objects end at Row49.
    /// </summary>
    public const int RowSize = 10;

    /// <summary>
    /// The count is rounded down to whole rows, so 55 objects give 5 rows, and the Canvas comes on
    /// top.
    /// </summary>
    public BenchScene(int objects)
    {
        // The random suffix gives each instance its own folder, so disposing one cannot delete
        // another's content.
        Root = Path.Combine(Path.GetTempPath(), "pipeswap-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "anim"));
        File.WriteAllText(Path.Combine(Root, "anim", "pulse.json"), """
            { "length": 1, "loop": true, "tracks": [
                { "property": "scale", "keys": [[0, 1], [0.5, 1.2], [1, 1]] },
                { "property": "color", "keys": [[0, "#ffffffff"], [1, "#ff8080ff"]] } ] }
            """);
        File.WriteAllText(Path.Combine(Root, "scenes", "0.json"), SceneJson(objects / RowSize));
        // Passing this assembly lets the scene's Spinner and Ticker type names resolve to the
        // benchmark's own components.
        Host = new HeadlessHost(Root, assemblies: [typeof(BenchScene).Assembly], width: 1080, height: 1920);
        Host.Host.Scenes.LoadScene(0);
        // Settle the first-frame work (Start hooks, routine starts) before anything is measured.
        Host.Steps(3);
    }

    public string Root { get; }
    public HeadlessHost Host { get; }

    /// <summary>Rows of ten: the row object and nine widgets, spread over the layout.</summary>
    static string SceneJson(int rows)
    {
        // A culture with decimal commas would break the JSON whenever y is fractional, as with 7
        // rows.
        var ci = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("""{ "objects": [ { "name": "Canvas", "size": [1080, 1920], "children": [""");
        for (var r = 0; r < rows; r++)
        {
            if (r > 0) sb.Append(',');
            // Five rows land at 900, 540, 180, -180 and -540.
            var y = 900 - r * 1800f / Math.Max(1, rows);
            sb.Append(ci, $$"""{ "name": "Row{{r}}", "pos": [0, {{y}}], "size": [1080, 30], "children": [""");
            for (var c = 0; c < RowSize - 1; c++)
            {
                if (c > 0) sb.Append(',');
                var x = -480 + c * 120;
                // Columns 0 to 8 give two each of the first four kinds and one Ticker; Item0 is a
                // button, the widget FrameBench aims its hit test at.
                var components = (c % 5) switch
                {
                    0 => """{ "type": "Image" }, { "type": "Button" }""",
                    1 => """{ "type": "Text", "text": "关卡 7" }""",
                    2 => """{ "type": "Image" }, { "type": "Spinner" }""",
                    3 => """{ "type": "Image" }, { "type": "Animator", "clip": "pulse" }""",
                    _ => """{ "type": "Image", "raycastTarget": false }, { "type": "Ticker" }""",
                };
                sb.Append(ci, $$"""{ "name": "Item{{c}}", "pos": [{{x}}, 0], "size": [100, 25], "components": [{{components}}] }""");
            }
            sb.Append("] }");
        }
        sb.Append("] } ] }");
        return sb.ToString();
    }

    public void Dispose()
    {
        // The host goes first, while the content folder it was given still exists.
        Host.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
