// The two quiet music loops: a slow music-box tune for the menus and a lighter, steadier one for play.
namespace PipeSwap.SoundGen;

internal static class Music
{
    /// <summary>16 beats at 84 a minute over C, A minor, F and G: soft pads, a low bass and a few bell notes.</summary>
    public static float[] Menu()
    {
        const double beat = 60.0 / 84;
        var s = new Synth(16 * beat, loop: true);
        string[][] chords = [["C4", "E4", "G4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"]];
        string[] bass = ["C3", "A2", "F2", "G2"];
        for (var bar = 0; bar < 4; bar++)
        {
            var at = bar * 4 * beat;
            foreach (var n in chords[bar]) Pad(s, at, 4.6 * beat, Synth.Note(n), 0.16);
            Pluck(s, at, 2 * beat, Synth.Note(bass[bar]), 0.32, 0.6);
            Pluck(s, at + 2 * beat, 2 * beat, Synth.Note(bass[bar]), 0.22, 0.5);
        }

        // The tune, in eighth notes from the loop's start; "-" rests.
        var tune = "E5 - G5 - - - E5 D5 C5 - - - - - E5 - A5 - G5 - E5 - - - C5 - D5 - - - - - "
                 + "A4 - C5 - F5 - E5 - C5 - - - - - A4 - B4 - D5 - G5 - F5 - D5 - - - B4 - - - ";
        Melody(s, tune, beat / 2, 0.22, 0.55);
        s.Soften(3000);
        return s.Finish(0.45);
    }

    /// <summary>32 beats at 112 a minute over A minor, F, C and G: rippling plucks, bass and a brushed off-beat.</summary>
    public static float[] Play()
    {
        const double beat = 60.0 / 112;
        var s = new Synth(32 * beat, loop: true);
        string[][] chords = [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C4", "E4", "G4"], ["G3", "B3", "D4"]];
        string[] bass = ["A2", "F2", "C3", "G2"];
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            var at = bar * 4 * beat;
            int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
            for (var i = 0; i < 8; i++)
            {
                var f = Synth.Note(chord[order[i]]) * (i == 2 || i == 6 ? 2 : 1);
                Pluck(s, at + i * beat / 2, beat, f, i % 2 == 0 ? 0.16 : 0.11, 0.22);
            }

            Pluck(s, at, 1.5 * beat, Synth.Note(bass[bar % 4]), 0.34, 0.35);
            Pluck(s, at + 2.5 * beat, 1.5 * beat, Synth.Note(bass[bar % 4]), 0.26, 0.3);
            for (var b = 0; b < 4; b++) s.Noise(at + (b + 0.5) * beat, 0.08, 3500, 0.05, 0.005, 0.02);
        }

        // The tune enters in the second half only, so the loop breathes.
        var tune = string.Concat(Enumerable.Repeat("- ", 32))
                 + "E5 - - - C5 - D5 - E5 - - - G5 - - - F5 - E5 - C5 - - - D5 - - - - - - - "
                 + "E5 - - - G5 - A5 - G5 - E5 - D5 - - - C5 - - - D5 - B4 - - - - - - - - - ";
        Melody(s, tune, beat / 2, 0.17, 0.4);
        s.Soften(3200);
        return s.Finish(0.4);
    }

    private static void Melody(Synth s, string tune, double step, double gain, double decay)
    {
        var notes = tune.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < notes.Length; i++)
            if (notes[i] != "-")
            {
                var f = Synth.Note(notes[i]);
                s.Tone(i * step, 6 * step, f, f, gain, 0.005, decay, 1, 0.22, 0.08, 0.03);
            }
    }

    private static void Pad(Synth s, double at, double length, double f, double gain) =>
        s.Tone(at, length, f, f, gain, 0.5, 3.0, 1, 0.3, 0.05);

    private static void Pluck(Synth s, double at, double length, double f, double gain, double decay) =>
        s.Tone(at, length, f, f, gain, 0.004, decay, 1, 0.4, 0.15);
}
