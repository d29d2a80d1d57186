// Every sound the game plays, by the path it is loaded from: short effects and two looping music tracks.
namespace PipeSwap.SoundGen;

internal static class Catalogue
{
    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        yield return ("effects/click", Click());
        yield return ("effects/pickup", Pickup());
        yield return ("effects/swap", Swap());
        yield return ("effects/fountain", Fountain());
        yield return ("effects/win", Win());
        yield return ("effects/lose", Lose());
        yield return ("effects/tick", Tick());
        yield return ("music/menu", Music.Menu());
        yield return ("music/play", Music.Play());
    }

    // A soft wooden tap for every button.
    private static float[] Click()
    {
        var s = new Synth(0.09);
        s.Tone(0, 0.09, 900, 620, 1, 0.002, 0.018, 1, 0.25);
        s.Noise(0, 0.03, 2500, 0.15, 0.001, 0.006);
        s.Soften(5000);
        return s.Finish(0.35);
    }

    // A tile lifted: a small rising bubble.
    private static float[] Pickup()
    {
        var s = new Synth(0.16);
        s.Tone(0, 0.16, Synth.Note("E5"), Synth.Note("B5"), 1, 0.008, 0.05, 1, 0.2);
        s.Soften(6000);
        return s.Finish(0.4);
    }

    // Two tiles trade places: a short swish and a low, round plop.
    private static float[] Swap()
    {
        var s = new Synth(0.3);
        s.Noise(0, 0.16, 1800, 0.35, 0.05, 0.04);
        s.Tone(0.09, 0.2, Synth.Note("A4"), Synth.Note("D4"), 1, 0.006, 0.06, 1, 0.3, 0.05);
        s.Soften(5000);
        return s.Finish(0.45);
    }

    // Water reaches the fountain: a rush of bubbles over a gentle splash.
    private static float[] Fountain()
    {
        var s = new Synth(1.1);
        s.Noise(0, 1.1, 1200, 0.5, 0.06, 0.35);
        var rng = new Random(11);
        for (var i = 0; i < 14; i++)
        {
            var at = 0.02 + i * 0.055 + rng.NextDouble() * 0.03;
            var f = 500 + rng.NextDouble() * 700;
            s.Tone(at, 0.09, f, f * 1.8, 0.5 - i * 0.025, 0.004, 0.03);
        }

        s.Soften(4500);
        return s.Finish(0.5);
    }

    // A win: a bright rising arpeggio that rings out on a chord.
    private static float[] Win()
    {
        var s = new Synth(1.85);
        string[] notes = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Synth.Note(notes[i]);
            var last = i == notes.Length - 1;
            s.Tone(i * 0.12, last ? 1.45 : 0.7, f, f, last ? 1 : 0.8, 0.006, last ? 0.45 : 0.2, 1, 0.35, 0.12, 0.05);
        }

        foreach (var n in new[] { "C4", "E4", "G4" })
            s.Tone(0.36, 1.2, Synth.Note(n), Synth.Note(n), 0.25, 0.08, 0.5, 1, 0.2);
        s.Soften(6000);
        return s.Finish(0.55);
    }

    // Time is up: three falling notes, soft and a little sad, never harsh.
    private static float[] Lose()
    {
        var s = new Synth(1.5);
        string[] notes = ["G4", "Eb4", "C4"];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Synth.Note(notes[i]);
            var last = i == notes.Length - 1;
            s.Tone(i * 0.28, last ? 0.9 : 0.45, f, last ? f * 0.97 : f, 1, 0.02, last ? 0.4 : 0.18, 1, 0.3, 0.1);
        }

        s.Soften(3500);
        return s.Finish(0.5);
    }

    // One of the last ten seconds: a light clock tick.
    private static float[] Tick()
    {
        var s = new Synth(0.07);
        s.Tone(0, 0.07, 1500, 1300, 1, 0.001, 0.012, 1, 0.15);
        s.Soften(6000);
        return s.Finish(0.3);
    }
}
