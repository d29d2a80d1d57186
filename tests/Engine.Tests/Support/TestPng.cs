// Writes small valid PNG files (solid grey, 8-bit RGBA) for fixture content.
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Builds a PNG in memory as a signature followed by three chunks: header, compressed pixels and
/// end mark. Make fills in the contents, while Chunk frames each one with its length and a checksum
/// from Crc32.
/// </summary>
public static class TestPng
{
    public static byte[] Make(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0d, 0x0a, 0x1a, 0x0a]);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            // Must be closed before raw is read, or the end of the compressed data would be
            // missing; leaveOpen keeps raw usable.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
                for (var y = 0; y < height; y++)
                {
                    // Each row starts with filter type 0, so a 2 by 2 picture is 2 × (1 + 8) = 18
                    // bytes before compression.
                    z.WriteByte(0);
                    for (var x = 0; x < width * 4; x++) z.WriteByte(0x80);
                }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        // The checksum covers type and data, but not the length.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        s.Write(word);
    }

    static uint Crc32(byte[] bytes)
    {
        var crc = 0xffffffffu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xedb88320u : crc >> 1;
        }
        return ~crc;
    }
}
