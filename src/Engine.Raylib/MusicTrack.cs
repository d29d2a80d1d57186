// One looping music track held in memory, read round and round by the audio thread.
namespace PipeSwap.Engine.Desktop;

sealed class MusicTrack(short[] samples)
{
    public const int Rate = 22050;

    int position;

    /// <summary>From the start next time; set before the track is handed to the audio thread.</summary>
    public void Rewind() => position = 0;

    /// <summary>Fills the buffer from where the last read stopped, wrapping at the end. Never throws:
    /// it runs on the audio thread.</summary>
    public void Read(Span<short> output)
    {
        var pos = position;
        var written = 0;
        while (written < output.Length)
        {
            var n = Math.Min(output.Length - written, samples.Length - pos);
            samples.AsSpan(pos, n).CopyTo(output[written..]);
            written += n;
            pos += n;
            if (pos >= samples.Length) pos = 0;
        }
        position = pos;
    }
}
