// How much the drawing library itself prints: only its errors, since the game reports its own faults.
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The library's warnings (a missing sound device, a picture it could not load) reach the player
/// through the game's own log lines instead, once and in plain words; printed as well, they would be
/// said twice, and on a console that shows warnings by default.
/// </summary>
static class LibraryTrace
{
    /// <summary>Safe to call from any thread and more than once; the level is one library-wide value.</summary>
    public static void Quiet() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);
}
