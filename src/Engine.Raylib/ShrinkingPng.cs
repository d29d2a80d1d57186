// Decodes a plain RGBA picture row by row straight to the size it is drawn at, never holding it whole.
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// A full-window picture decoded whole passes through two or three copies of its full size (tens of
/// megabytes) before it is halved for the window. Here each row is unfiltered, premultiplied and fed
/// through a cascade of 2×2 box halvings as it comes out of the stream, so only a few rows are held
/// besides the result. The pixels are those of the library's decoding followed by its premultiplying
/// and <see cref="Mipmaps"/>' halvings. Only 8-bit RGBA pictures without interlacing are read this way,
/// as every picture of the game is; any other kind, or a file that is not a whole PNG, is left to the
/// library (false).
/// </summary>
static unsafe class ShrinkingPng
{
    const int Channels = 4;
    static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryDecode(string file, int halvings, out RlImage image)
    {
        image = default;
        byte* result = null;
        try
        {
            // Unbuffered: the inflater reads in blocks of its own.
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 0);
            if (!ReadHeader(stream, out var width, out var height, out var firstData)) return false;
            var levels = Levels(width, height, halvings);
            var (w, h) = levels[^1];
            result = (byte*)Raylib.MemAlloc((uint)(w * h * Channels));
            using var rows = new ZLibStream(new IdatStream(stream, firstData), CompressionMode.Decompress);
            var cascade = new Cascade(levels, result);
            try
            {
                cascade.Run(rows, width, height);
            }
            finally
            {
                cascade.Return();
            }
            image = new RlImage { Data = result, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            if (result != null) Raylib.MemFree(result);
            return false;
        }
    }

    /// <summary>Reads up to the first image data chunk: the picture's size, and whether it is one read here.</summary>
    static bool ReadHeader(Stream stream, out int width, out int height, out int firstData)
    {
        (width, height, firstData) = (0, 0, 0);
        Span<byte> head = stackalloc byte[8];
        Span<byte> ihdr = stackalloc byte[13];
        stream.ReadExactly(head);
        if (!head.SequenceEqual(Signature)) return false;
        var plain = false;
        while (true)
        {
            stream.ReadExactly(head);
            var length = BinaryPrimitives.ReadInt32BigEndian(head);
            var type = head[4..];
            if (length < 0) return false;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length != 13) return false;
                stream.ReadExactly(ihdr);
                width = BinaryPrimitives.ReadInt32BigEndian(ihdr);
                height = BinaryPrimitives.ReadInt32BigEndian(ihdr[4..]);
                // 8 bits a channel, RGBA, deflate, adaptive filters, no interlacing.
                plain = width is > 0 and <= 1 << 14 && height is > 0 and <= 1 << 14 && ihdr[8] == 8 && ihdr[9] == 6 && ihdr[10] == 0 && ihdr[11] == 0 && ihdr[12] == 0;
                stream.Seek(4, SeekOrigin.Current);
                continue;
            }
            if (type.SequenceEqual("IDAT"u8))
            {
                firstData = length;
                return plain;
            }
            if (type.SequenceEqual("IEND"u8)) return false;
            stream.Seek(length + 4L, SeekOrigin.Current);
        }
    }

    /// <summary>The size of each level, the picture's own first, as <see cref="Mipmaps"/> halves it.</summary>
    static (int W, int H)[] Levels(int width, int height, int halvings)
    {
        var sizes = new List<(int, int)> { (width, height) };
        for (var i = 0; i < halvings && (width > 1 || height > 1); i++)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            sizes.Add((width, height));
        }
        return [.. sizes];
    }

    /// <summary>Each level but the last keeps its even row until the odd one below comes, then hands the
    /// halved row to the level under it; the last level's rows are the result. The rows are rented, so that
    /// decoding allocates next to nothing of the managed heap.</summary>
    sealed class Cascade((int W, int H)[] levels, byte* result)
    {
        readonly byte[][] pending = [.. levels.Select(l => Rent(l.W * Channels))];
        readonly byte[][] halved = [.. levels.Select(l => Rent(l.W * Channels))];
        readonly byte[][] rows = [Rent(levels[0].W * Channels), Rent(levels[0].W * Channels + 1), Rent(levels[0].W * Channels)];
        readonly int[] seen = new int[levels.Length];
        int written;

        static byte[] Rent(int length) => ArrayPool<byte>.Shared.Rent(length);

        public void Run(Stream data, int width, int height)
        {
            var stride = width * Channels;
            var previous = rows[0].AsSpan(0, stride);
            var current = rows[1].AsSpan(0, stride + 1);
            var shown = rows[2];
            previous.Clear();
            for (var y = 0; y < height; y++)
            {
                data.ReadExactly(current);
                Unfilter(current[0], current[1..], previous);
                Premultiply(current[1..], shown);
                Push(0, shown);
                current[1..].CopyTo(previous);
            }
        }

        public void Return()
        {
            foreach (var a in pending.Concat(halved).Concat(rows)) ArrayPool<byte>.Shared.Return(a);
        }

        void Push(int level, byte[] row)
        {
            var (w, h) = levels[level];
            if (level == levels.Length - 1)
            {
                if (written < h) row.AsSpan(0, w * Channels).CopyTo(new Span<byte>(result + (long)written++ * w * Channels, w * Channels));
                return;
            }
            var index = seen[level]++;
            // A single row is halved with itself; an odd last row is left out, as the box filter does.
            if (h == 1) Halve(level, row, row);
            else if (index >= 2 * levels[level + 1].H) return;
            else if (index % 2 == 0) row.AsSpan(0, w * Channels).CopyTo(pending[level]);
            else Halve(level, pending[level], row);
        }

        void Halve(int level, byte[] r0, byte[] r1)
        {
            var sw = levels[level].W;
            var dw = levels[level + 1].W;
            var dst = halved[level + 1];
            for (var x = 0; x < dw; x++)
            {
                var c0 = Math.Min(2 * x, sw - 1) * Channels;
                var c1 = Math.Min(2 * x + 1, sw - 1) * Channels;
                for (var c = 0; c < Channels; c++)
                    dst[x * Channels + c] = (byte)((r0[c0 + c] + r0[c1 + c] + r1[c0 + c] + r1[c1 + c] + 2) >> 2);
            }
            Push(level + 1, dst);
        }
    }

    static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> up)
    {
        switch (filter)
        {
            case 0: break;
            case 1:
                for (var i = Channels; i < row.Length; i++) row[i] += row[i - Channels];
                break;
            case 2:
                for (var i = 0; i < row.Length; i++) row[i] += up[i];
                break;
            case 3:
                for (var i = 0; i < row.Length; i++) row[i] += (byte)(((i >= Channels ? row[i - Channels] : 0) + up[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= Channels ? row[i - Channels] : 0, b = up[i], c = i >= Channels ? up[i - Channels] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default: throw new InvalidDataException("unknown row filter");
        }
    }

    /// <summary>As the library premultiplies: a clear pixel goes black, a partly clear one is scaled by its
    /// alpha in single precision and cut off.</summary>
    static void Premultiply(ReadOnlySpan<byte> row, byte[] into)
    {
        for (var i = 0; i < row.Length; i += Channels)
        {
            var a = row[i + 3];
            into[i + 3] = a;
            if (a == 255)
            {
                (into[i], into[i + 1], into[i + 2]) = (row[i], row[i + 1], row[i + 2]);
                continue;
            }
            var alpha = a / 255.0f;
            into[i] = a == 0 ? (byte)0 : (byte)(row[i] * alpha);
            into[i + 1] = a == 0 ? (byte)0 : (byte)(row[i + 1] * alpha);
            into[i + 2] = a == 0 ? (byte)0 : (byte)(row[i + 2] * alpha);
        }
    }
}
