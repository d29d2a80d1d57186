// Turns a rendered float signal into 16-bit samples, scaled to a fixed peak so every sound sits at its planned level.
namespace PipeSwap.SoundGen;

internal static class Pcm
{
    public static short[] FromFloat(float[] signal)
    {
        var result = new short[signal.Length];
        for (var i = 0; i < signal.Length; i++)
            result[i] = (short)Math.Clamp(MathF.Round(signal[i] * 32767f), -32767, 32767);
        return result;
    }
}
