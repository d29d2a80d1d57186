// The compressed image data of a PNG file: its IDAT chunks one after another, read as one stream.
using System.Buffers.Binary;

namespace PipeSwap.Engine.Desktop;

/// <summary>Reads on from the first IDAT chunk (its length and type already read) through every IDAT that
/// follows, skipping their checksums; the stream ends at the first chunk of another type.</summary>
sealed class IdatStream(Stream file, int firstLength) : Stream
{
    readonly byte[] header = new byte[12];
    int left = firstLength;
    bool ended;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        while (left == 0)
        {
            if (ended) return 0;
            // The last chunk's checksum, then the next chunk's length and type.
            file.ReadExactly(header);
            left = BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4));
            if (left < 0 || !header.AsSpan(8).SequenceEqual("IDAT"u8))
            {
                ended = true;
                left = 0;
            }
        }
        var n = file.Read(buffer[..Math.Min(buffer.Length, left)]);
        if (n == 0) throw new EndOfStreamException("the picture's data ends early");
        left -= n;
        return n;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
