// Checks a sound file whole before the drawing library's decoder reads it: the decoder trusts its frames' sizes.
using System.Buffers.Binary;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// The two formats the game's sounds are made in. A "qoaf" file's decoder writes each frame into a
/// buffer sized by the file's header and keeps per-channel state for at most eight channels, so the
/// frames must agree with the header and with each other, and each must lie whole inside the file. A
/// wave file needs its format and its data inside the file. Anything else is not played.
/// </summary>
static class SoundCheck
{
    const uint Qoa = 0x716f6166;
    const int MaxChannels = 8, SliceLength = 20, StatePerChannel = 16;

    /// <summary>The formats, by file name extension, that <see cref="Problem"/> can vouch for.</summary>
    public static readonly string[] Extensions = [".qoa", ".wav"];

    /// <summary>Null when the library can be given the data; otherwise what is wrong with it, in words.</summary>
    public static string? Problem(ReadOnlySpan<byte> data, string extension) => extension.ToLowerInvariant() switch
    {
        ".qoa" => QoaProblem(data),
        ".wav" => WaveProblem(data),
        _ => "it is not a .qoa or .wav file",
    };

    static string? QoaProblem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 16) return "it is too short to be a sound";
        if (BinaryPrimitives.ReadUInt32BigEndian(data) != Qoa) return "it is not a sound file";
        var samples = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        if (samples == 0) return "it holds no sound";
        var channels = data[8];
        var rate = BinaryPrimitives.ReadUInt32BigEndian(data[8..]) & 0xffffff;
        if (channels is 0 or > MaxChannels || rate == 0) return "its sound format is damaged";
        var at = 8;
        var total = 0L;
        while (total < samples)
        {
            if (at + 8 > data.Length) return "it is cut short";
            var header = data[at..];
            var length = BinaryPrimitives.ReadUInt16BigEndian(header[4..]);
            var size = BinaryPrimitives.ReadUInt16BigEndian(header[6..]);
            if (header[0] != channels || (BinaryPrimitives.ReadUInt32BigEndian(header) & 0xffffff) != rate) return "its parts disagree about the sound's format";
            if (size < 8 + StatePerChannel * channels || length * channels > (size - 8 - StatePerChannel * channels) / 8 * SliceLength)
                return "a part of it is damaged";
            if (length > samples - total) return "a part of it holds more than the whole";
            if (at + size > data.Length) return "it is cut short";
            // A part that holds nothing would never end the reading of a file that says it holds more.
            if (length == 0) return "a part of it is empty";
            total += length;
            at += size;
        }
        return null;
    }

    static string? WaveProblem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8)) return "it is not a sound file";
        bool format = false;
        for (var at = 12; at + 8 <= data.Length;)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]);
            if (size > (uint)(data.Length - at - 8)) return "it is cut short";
            var chunk = data.Slice(at + 8, (int)size);
            if (data.Slice(at, 4).SequenceEqual("fmt "u8))
            {
                if (size < 16) return "its sound format is damaged";
                var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                var rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (channels is 0 or > MaxChannels || rate == 0 || bits is not (8 or 16 or 24 or 32)) return "its sound format is damaged";
                format = true;
            }
            else if (data.Slice(at, 4).SequenceEqual("data"u8))
                return !format ? "its sound format is missing" : size == 0 ? "it holds no sound" : null;
            at += 8 + (int)size + (int)(size & 1);
        }
        return "it is cut short";
    }
}
