// Feeds the music stream from the audio thread, so music never depends on how often frames are drawn.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The audio thread asks for samples whenever it needs them; the game's thread only swaps the track
/// here. One stream per process, as there is one audio device.
/// </summary>
static unsafe class MusicFeed
{
    static volatile MusicTrack? current;

    public static MusicTrack? Current
    {
        get => current;
        set => current = value;
    }

    public static delegate* unmanaged[Cdecl]<void*, uint, void> Callback => &Fill;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<short>(buffer, (int)frames);
        var track = current;
        if (track == null) output.Clear();
        else track.Read(output);
    }
}
