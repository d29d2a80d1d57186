// Plain 16-bit mono WAV files, for listening to the sounds outside the game.
namespace PipeSwap.SoundGen;

/// <summary>
/// Builds a 44-byte header and the samples in memory; BinaryWriter supplies the little-endian order
/// that WAV needs.
/// </summary>
internal static class WavWriter
{
    public static byte[] Encode(short[] samples, int rate)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Counts what follows this field: 36 header bytes plus two a sample.
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        // Bytes a second, at two bytes a sample.
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        w.Flush();
        return stream.ToArray();
    }
}
