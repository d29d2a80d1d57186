// Packs 16-bit mono samples into the small lossy "qoaf" format the game's audio loads (about 3.2 bits a sample).
namespace PipeSwap.SoundGen;

/// <summary>
/// Each slice of 20 samples is one 64-bit word: a 4-bit scale and twenty 3-bit residuals against a
/// four-tap sign-sign predictor. The encoder tries all 16 scales per slice and keeps the one with the
/// least squared error, tracking the decoder's predictor exactly, so the result is deterministic.
/// </summary>
internal static class QoaWriter
{
    private const int SliceLength = 20, SlicesPerFrame = 256, FrameLength = SliceLength * SlicesPerFrame;
    private const uint Magic = 0x716f6166;

    /// <summary>
    /// Indexed by the scaled residual plus 8, so -8 to 8 map to 0 to 16. Even codes are positive
    /// steps and odd ones negative, in the order of DequantSteps.
    /// </summary>
    private static readonly int[] QuantTab = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly int[] ScaleTab = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];
    /// <summary>
    /// 65536 divided by the matching ScaleTab entry, rounded up, so Divide can multiply and shift;
    /// 65536 / 7 gives 9363.
    /// </summary>
    private static readonly int[] ReciprocalTab = [65536, 9363, 3121, 1457, 781, 475, 311, 216, 156, 117, 90, 71, 57, 47, 39, 32];
    private static readonly double[] DequantSteps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
    /// <summary>
    /// Must stay below ScaleTab and DequantSteps: static fields initialise in textual order and
    /// BuildDequant reads both.
    /// </summary>
    private static readonly int[,] DequantTab = BuildDequant();

    private static int[,] BuildDequant()
    {
        var tab = new int[16, 8];
        for (var s = 0; s < 16; s++)
            for (var q = 0; q < 8; q++)
                tab[s, q] = (int)Math.Round(ScaleTab[s] * DequantSteps[q], MidpointRounding.AwayFromZero);
        return tab;
    }

    private struct Lms
    {
        public int H0, H1, H2, H3, W0, W1, W2, W3;

        /// <summary>
        /// Weights are fixed point with 8192 as 1. The starting weights of -1 and 2 on the newest
        /// two samples continue a straight line: 100, 110 predicts 120.
        /// </summary>
        public readonly int Predict() => (W0 * H0 + W1 * H1 + W2 * H2 + W3 * H3) >> 13;

        public void Update(int sample, int residual)
        {
            // Each weight moves by a sixteenth of the residual, signed by its history sample, so
            // this must run before the history shifts.
            var delta = residual >> 4;
            W0 += H0 < 0 ? -delta : delta;
            W1 += H1 < 0 ? -delta : delta;
            W2 += H2 < 0 ? -delta : delta;
            W3 += H3 < 0 ? -delta : delta;
            (H0, H1, H2, H3) = (H1, H2, H3, sample);
        }

        // Large weights are penalised, as they make the predictor ring.
        public readonly long Penalty()
        {
            var p = ((W0 * W0 + W1 * W1 + W2 * W2 + W3 * W3) >> 18) - 0x8ff;
            return p < 0 ? 0 : (long)p * p;
        }
    }

    public static byte[] Encode(short[] samples, int rate)
    {
        using var stream = new MemoryStream();
        Write(stream, ((ulong)Magic << 32) | (uint)samples.Length);
        var lms = new Lms { W2 = -(1 << 13), W3 = 1 << 14 };
        for (var start = 0; start < samples.Length; start += FrameLength)
        {
            var length = Math.Min(FrameLength, samples.Length - start);
            var slices = (length + SliceLength - 1) / SliceLength;
            // Frame header, predictor state, then 8 bytes a slice: a full frame takes 2072 bytes.
            var size = 8 + 16 + 8 * slices;
            Write(stream, (1UL << 56) | ((ulong)rate << 32) | ((ulong)length << 16) | (uint)size);
            // The state as it stands before the frame's first slice, which a decoder needs to
            // start here; it carries on from frame to frame.
            Write(stream, Pack(lms.H0, lms.H1, lms.H2, lms.H3));
            Write(stream, Pack(lms.W0, lms.W1, lms.W2, lms.W3));
            var previousScale = 0;
            for (var i = 0; i < length; i += SliceLength)
            {
                var sliceLength = Math.Min(SliceLength, length - i);
                var best = EncodeSlice(samples.AsSpan(start + i, sliceLength), ref lms, ref previousScale);
                // A short last slice is shifted up so that its scale still sits in the top 4 bits:
                // 5 samples fill 19 bits and move by 45.
                Write(stream, best << ((SliceLength - sliceLength) * 3));
            }
        }

        return stream.ToArray();
    }

    private static ulong EncodeSlice(ReadOnlySpan<short> slice, ref Lms state, ref int previousScale)
    {
        var bestRank = ulong.MaxValue;
        ulong bestWord = 0;
        var bestLms = state;
        var bestScale = 0;
        for (var k = 0; k < 16; k++)
        {
            // Neighbouring slices mostly share a scale, so the last one is tried first.
            var scale = (k + previousScale) % 16;
            // A struct copy, so every scale starts from the same state and only the winner's is
            // handed back.
            var lms = state;
            var word = (ulong)scale;
            ulong rank = 0;
            foreach (int sample in slice)
            {
                var predicted = lms.Predict();
                var residual = sample - predicted;
                // With scale 1 (a step of 7), a residual of 30 divides to 4, takes code 4 and
                // decodes as 32.
                var quantised = QuantTab[Math.Clamp(Divide(residual, scale), -8, 8) + 8];
                var dequantised = DequantTab[scale, quantised];
                var reconstructed = Math.Clamp(predicted + dequantised, short.MinValue, short.MaxValue);
                long error = sample - reconstructed;
                rank += (ulong)(error * error + lms.Penalty());
                // The rank only grows, so a trial past the best cannot win; its unfinished word is
                // dropped by the check after the loop.
                if (rank > bestRank) break;
                // Learns from the reconstructed sample, not the true one, because the decoder has
                // only that.
                lms.Update(reconstructed, dequantised);
                word = (word << 3) | (uint)quantised;
            }

            if (rank >= bestRank) continue;
            bestRank = rank;
            bestWord = word;
            bestLms = lms;
            bestScale = scale;
        }

        previousScale = bestScale;
        state = bestLms;
        return bestWord;
    }

    // Rounds away from zero, as the decoder's table expects.
    private static int Divide(int v, int scale)
    {
        // Rounds to nearest, then the next line moves a zero result to 1 or -1 unless v is zero.
        // For v = -2 at scale 1, n is 0 and the result is -1, which keeps the sign in the code.
        var n = unchecked((v * ReciprocalTab[scale] + (1 << 15)) >> 16);
        return n + Math.Sign(v) - Math.Sign(n);
    }

    /// <summary>
    /// The ushort casts stop a negative value's sign bits from spilling into its neighbours.
    /// </summary>
    private static ulong Pack(int a, int b, int c, int d) =>
        ((ulong)(ushort)a << 48) | ((ulong)(ushort)b << 32) | ((ulong)(ushort)c << 16) | (ushort)d;

    private static void Write(Stream stream, ulong value)
    {
        Span<byte> bytes = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(bytes, value);
        stream.Write(bytes);
    }
}
