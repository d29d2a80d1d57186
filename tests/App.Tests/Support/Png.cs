// Reads PNG files written by the game: size from the header, and the pixels, to tell a real picture from a blank one;
// writes the pictures a test keeps for a person to look at, and the pictures of test content.
using System.Buffers.Binary;
using System.IO.Compression;

namespace PipeSwap.App.Tests;

/// <summary>An 8-bit RGB or RGBA picture, non-interlaced (what the game writes).</summary>
sealed class Png
{
    /// <summary>
    /// TryRead turns away a file that does not begin with these eight bytes, and Encode writes them
    /// first.
    /// </summary>
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a];

    /// <summary>
    /// The array is kept as given, not copied, so it must hold width × height × channels bytes and
    /// a later change to it changes the picture.
    /// </summary>
    Png(int width, int height, int channels, byte[] pixels) => (Width, Height, Channels, Pixels) = (width, height, channels, pixels);

    /// <summary>A picture of packed RGB pixels, row by row from the top.</summary>
    public static Png FromPixels(int width, int height, byte[] rgb) => new(width, height, 3, rgb);

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    /// <summary>
    /// Rows from the top with no padding and no filter bytes, Channels bytes to a pixel.
    /// </summary>
    public byte[] Pixels { get; }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // In an RGB picture 10 wide, the point (2, 1) starts at byte (1 × 10 + 2) × 3 = 36. Keep x
        // below Width, as a larger one counts on into the next row.
        var i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public (byte R, byte G, byte B, byte A) Rgba(int x, int y)
    {
        var i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Channels == 4 ? Pixels[i + 3] : (byte)255);
    }

    /// <summary>How many different colours the picture has, counted up to a limit.</summary>
    public int CountColours(int limit)
    {
        var seen = new HashSet<int>();
        // Counting stops at the limit, so a result equal to it means "at least that many". Alpha
        // plays no part.
        for (var i = 0; i < Pixels.Length && seen.Count < limit; i += Channels)
            seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return seen.Count;
    }

    /// <summary>The picture, or null while the file is missing or not completely written.</summary>
    public static Png? TryRead(string file)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (IOException)
        {
            // A missing file ends here too, since FileNotFoundException is an IOException.
            return null;
        }
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, channels = 0;
        var data = new MemoryStream();
        var complete = false;
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC: 12 bytes besides
        // the body. The CRC is stepped over, not compared.
        for (var pos = 8; pos + 12 <= bytes.Length && !complete;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            // A body reaching past the end of the bytes read means the file is cut short.
            if (length < 0 || pos + 12 + length > bytes.Length) return null;
            var body = bytes.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    // These throw rather than return null, because reading the file again later
                    // would not make its format readable.
                    if (body[8] != 8 || body[12] != 0) throw new NotSupportedException("only 8-bit, non-interlaced pictures");
                    channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"colour type {body[9]}") };
                    break;
                case "IDAT":
                    // The compressed stream may be split over several IDAT chunks, so their bodies
                    // are joined before any is inflated.
                    data.Write(body);
                    break;
                case "IEND":
                    complete = true;
                    break;
            }
            pos += 12 + length;
        }
        if (!complete || channels == 0) return null;
        // Writing left the position at the end, where the decompressor would find nothing to read.
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        return new Png(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>Writes the picture as an RGB PNG (any alpha left out), quickly rather than small.</summary>
    public void Save(string file)
    {
        var rgb = Pixels;
        if (Channels == 4)
        {
            rgb = new byte[Width * Height * 3];
            for (int i = 0, j = 0; i < Pixels.Length; i += 4, j += 3) Pixels.AsSpan(i, 3).CopyTo(rgb.AsSpan(j));
        }
        File.WriteAllBytes(file, Encode(Width, Height, 3, rgb));
    }

    /// <summary>A PNG file of packed RGB (3 channels) or RGBA (4) pixels, row by row from the top, quickly rather than small.</summary>
    public static byte[] Encode(int width, int height, int channels, byte[] pixels)
    {
        var raw = new MemoryStream();
        // The block must close before raw is read: disposing the compressor writes out its last
        // bytes.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = width * channels;
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its filter type; 0 stores the bytes unchanged.
                z.WriteByte(0);
                z.Write(pixels, y * stride, stride);
            }
        }
        var f = new MemoryStream();
        f.Write(Signature);
        // The last three bytes stay zero: compression method, filter method and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = channels == 4 ? (byte)6 : (byte)2;
        WriteChunk(f, "IHDR", header);
        WriteChunk(f, "IDAT", raw.ToArray());
        WriteChunk(f, "IEND", []);
        return f.ToArray();
    }

    static void WriteChunk(Stream to, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        to.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        to.Write(typeBytes);
        to.Write(body);
        // The length counts the body alone, but the CRC covers type and body. Crc neither sets the
        // starting value nor inverts the end, so the two calls chain.
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(Crc(0xffffffff, typeBytes), body) ^ 0xffffffff);
        to.Write(word);
    }

    /// <summary>
    /// Entry n is the remainder after shifting byte n through eight steps: 128 reaches 1 after
    /// seven, and the eighth gives 0xedb88320.
    /// </summary>
    static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320 ^ (c >> 1) : c >> 1;
        return c;
    })];

    static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Raw rows are one byte longer than the stride: with 2 RGB pixels a row, row 1 has its filter
    /// at 7, its data from 8 and its pixels from 6.
    /// </summary>
    static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // Left, above and above-left are taken from bytes already restored, so rows and
                // bytes must go in order; neighbours outside the picture count as 0.
                int a = x >= bpp ? pixels[row + x - bpp] : 0;
                int b = y > 0 ? pixels[row - stride + x] : 0;
                int c = x >= bpp && y > 0 ? pixels[row - stride + x - bpp] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The sum wraps at 256, as the filters require: 250 + 10 gives 4.
                pixels[row + x] = (byte)(raw[src + x] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. For 100, 50, 60 the
    /// estimate is 90, the distances 10, 40, 30, and the result 100.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
