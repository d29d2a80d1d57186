// The baseline for the window benchmark: a bare window that only clears and presents, timed as the game is.
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

var width = 540;
var height = 960;
var fps = 0;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--size")
    {
        var p = args[i + 1].Split('x');
        (width, height) = (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture));
    }
    else if (args[i] == "--fps") fps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "EmptyWindow");
Raylib.SetTargetFPS(fps);

// The same measurements, in the same order and with the same lines, as the game's probe; without
// PIPESWAP_PROBE it runs until closed, for measuring a resting window from outside.
var probe = Environment.GetEnvironmentVariable("PIPESWAP_PROBE") is { Length: > 0 };
const int WarmUpFrames = 300, AllocFrames = 1000;
var frame = 0;
long allocStart = 0, rateStart = 0;
var rateFrames = 0;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(22, 24, 28, 255));
    Raylib.EndDrawing();
    frame++;
    if (!probe) continue;
    if (frame == 1)
        Console.WriteLine($"probe first-frame-ms {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0}");
    else if (frame == WarmUpFrames) allocStart = GC.GetAllocatedBytesForCurrentThread();
    else if (frame == WarmUpFrames + AllocFrames)
    {
        Console.WriteLine($"probe steady-alloc-bytes {GC.GetAllocatedBytesForCurrentThread() - allocStart} frames {AllocFrames}");
        rateStart = Stopwatch.GetTimestamp();
    }
    else if (frame > WarmUpFrames + AllocFrames)
    {
        rateFrames++;
        var seconds = Stopwatch.GetElapsedTime(rateStart).TotalSeconds;
        if (seconds < 3) continue;
        Console.WriteLine($"probe fps {rateFrames / seconds:0}");
        break;
    }
}
Raylib.CloseWindow();
