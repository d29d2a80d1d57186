// A tiny additive synthesiser: soft tones with glides and decays, filtered noise, all into one float track.
namespace PipeSwap.SoundGen;

/// <summary>
/// A track of mono samples. Tones are sums of a few harmonics under an attack and an exponential
/// decay, so nothing starts or stops with a click; a looping track wraps tails round to its start,
/// so the loop joins without a seam. Noise comes from a seeded generator: the same on every run.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 22050;

    private readonly float[] samples;
    private readonly bool loop;
    private uint noiseState = 0x9E3779B9;

    public Synth(double seconds, bool loop = false)
    {
        samples = new float[(int)Math.Round(seconds * Rate)];
        this.loop = loop;
    }

    public double Length => samples.Length / (double)Rate;

    /// <summary>A tone from <paramref name="from"/> Hz gliding to <paramref name="to"/> Hz over its length.</summary>
    public void Tone(double at, double length, double from, double to, double gain, double attack, double decay,
        params double[] harmonics)
    {
        if (harmonics.Length == 0) harmonics = [1];
        var n = (int)(length * Rate);
        var start = (int)(at * Rate);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            var f = from * Math.Pow(to / from, t / length);
            phase += 2 * Math.PI * f / Rate;
            var v = 0.0;
            for (var h = 0; h < harmonics.Length; h++) v += harmonics[h] * Math.Sin(phase * (h + 1));
            Add(start + i, v * gain * Envelope(t, length, attack, decay));
        }
    }

    /// <summary>Noise through a low-pass of the given corner, under the same envelope as a tone.</summary>
    public void Noise(double at, double length, double corner, double gain, double attack, double decay)
    {
        var n = (int)(length * Rate);
        var start = (int)(at * Rate);
        var k = 1 - Math.Exp(-2 * Math.PI * corner / Rate);
        double low = 0, low2 = 0;
        for (var i = 0; i < n; i++)
        {
            low += k * (NextNoise() - low);
            low2 += k * (low - low2);
            var t = i / (double)Rate;
            Add(start + i, low2 * 3 * gain * Envelope(t, length, attack, decay));
        }
    }

    /// <summary>A softening low-pass over the whole track.</summary>
    public void Soften(double corner)
    {
        var k = (float)(1 - Math.Exp(-2 * Math.PI * corner / Rate));
        var low = loop ? samples[^1] : 0f;
        for (var pass = 0; pass < (loop ? 2 : 1); pass++)
            for (var i = 0; i < samples.Length; i++)
            {
                low += k * (samples[i] - low);
                if (pass == (loop ? 1 : 0)) samples[i] = low;
            }
    }

    /// <summary>The track scaled so that its loudest sample is <paramref name="peak"/> of full scale.</summary>
    public float[] Finish(double peak)
    {
        var max = samples.Max(MathF.Abs);
        var scale = max > 0 ? (float)(peak / max) : 0f;
        return samples.Select(s => s * scale).ToArray();
    }

    // Rises over the attack, then falls away exponentially; the last 8 ms fade to silence.
    private static double Envelope(double t, double length, double attack, double decay)
    {
        var rise = attack > 0 ? Math.Min(1, t / attack) : 1;
        var fall = decay > 0 ? Math.Exp(-Math.Max(0, t - attack) / decay) : 1;
        var tail = Math.Min(1, (length - t) / 0.008);
        return rise * fall * Math.Max(0, tail);
    }

    private void Add(int index, double value)
    {
        if (loop) index %= samples.Length;
        else if (index >= samples.Length) return;
        samples[index] += (float)value;
    }

    private double NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>The frequency of a note name such as "A4" or "C#5" (equal temperament, A4 = 440 Hz).</summary>
    public static double Note(string name)
    {
        var steps = name[0] switch { 'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, _ => 2 };
        var rest = name[1..];
        if (rest[0] == '#') { steps++; rest = rest[1..]; }
        else if (rest[0] == 'b') { steps--; rest = rest[1..]; }
        var octave = int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture);
        return 440 * Math.Pow(2, (steps + (octave - 4) * 12) / 12.0);
    }
}
