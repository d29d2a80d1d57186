// The baseline for the window benchmark: a bare window that only clears and presents, measured as the game is;
// with --picture FILE it also draws that picture over the whole window each frame, uploaded at the window's size.
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

var width = 540;
var height = 960;
var fps = 0;
string? picture = null;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--size")
    {
        var p = args[i + 1].Split('x');
        (width, height) = (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture));
    }
    else if (args[i] == "--fps") fps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--picture") picture = args[i + 1];
}

// Closed by the benchmark with a polite kill, like the game; the figures are printed at exit.
var stop = false;
using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c =>
{
    c.Cancel = true;
    stop = true;
});

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "EmptyWindow");
Raylib.SetTargetFPS(fps);
var texture = default(Texture2D);
if (picture != null)
{
    var image = Raylib.LoadImage(picture);
    Raylib.ImageResize(ref image, width, height);
    texture = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
}

var frames = 0L;
var firstFrameMs = 0.0;
var started = Stopwatch.GetTimestamp();
var allocStart = GC.GetAllocatedBytesForCurrentThread();
while (!stop && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(22, 24, 28, 255));
    if (texture.Id != 0) Raylib.DrawTexture(texture, 0, 0, Color.White);
    Raylib.EndDrawing();
    if (frames++ == 0)
    {
        firstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        started = Stopwatch.GetTimestamp();
    }
}
var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
var alloc = (GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)Math.Max(frames, 1);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Frame stats over {seconds:0.0} s: {frames} frames, {frames} drawn, 0 skipped ({frames / seconds:0.0} drawn/s); managed bytes per frame {alloc:0.0}; first frame shown {firstFrameMs:0} ms after start"));
Raylib.CloseWindow();
