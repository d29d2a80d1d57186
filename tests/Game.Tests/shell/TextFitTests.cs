// Every caption fits its box in both languages and both layouts, at the layouts' own sizes and in the smallest
// window, measured with the shipped font's own letter widths and broken into lines as the window breaks them;
// in Chinese no English words are left.
using System.Numerics;
using System.Text.RegularExpressions;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed partial class TextFitTests
{
    // Names and keys written alike in every language.
    static readonly HashSet<string> Unchanged = ["PipeSwap", "WASD", "Tab", "Esc", "Ctrl", "Alt", "Enter", "English"];
    /// <summary>
    /// Read once for all cases. System.IO.Path is written in full because the class has a Path
    /// method of its own.
    /// </summary>
    static readonly FontMetrics Font = FontMetrics.Read(File.ReadAllBytes(System.IO.Path.Combine(GameSession.ContentRoot, "fonts", "text.ttf")));

    // A rounding's worth of layout units.
    const float Slack = 1;

    /// <summary>
    /// Goes through the screens in the order a player could and measures after each change, because
    /// a label holds only the text it was last given. One store serves all the sessions, so the
    /// games played in the first one supply the figures that the later screens show.
    /// </summary>
    [Theory]
    [InlineData("en", 1080, 1920, false)]
    [InlineData("en", 1920, 1080, false)]
    [InlineData("zh-Hans", 1080, 1920, false)]
    [InlineData("zh-Hans", 1920, 1080, false)]
    [InlineData("en", 1080, 1920, true)]
    [InlineData("en", 1920, 1080, true)]
    [InlineData("zh-Hans", 1080, 1920, true)]
    [InlineData("zh-Hans", 1920, 1080, true)]
    // The smallest window the game opens, where small labels grow to stay legible.
    [InlineData("en", 400, 700, false)]
    [InlineData("zh-Hans", 400, 700, false)]
    [InlineData("zh-Hans", 400, 700, true)]
    public void Every_caption_fits_its_box_and_speaks_the_language_on_every_screen_and_panel(string language, int width, int height, bool larger)
    {
        var store = new MemorySettingsStore();
        store.SetInt("LARGER_TEXT", larger ? 1 : 0);
        // The endless picker is open once the last level has a star.
        store.SetInt("STAR_10", 1);
        store.SetInt("LEVEL_10", 10);
        // Faults are gathered, not asserted one by one, so a failing run lists them all. The set
        // drops repeats of a label measured many times, and ordinal order does not depend on the
        // machine's culture.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        using (var s = Start(store, language, width, height))
        {
            // Measured before CloseDaily, so that what is up at the start is taken in as well.
            Measure(s, faults);
            s.CloseDaily();
            s.Click("Canvas/Main/OptionsButton");
            Measure(s, faults);
            s.Click("Canvas/OptionsPanel/Panel/CloseButton");
            s.OpenLevel(1);
            s.Step();
            Measure(s, faults);
            s.Click("Canvas/Game/PauseButton");
            Measure(s, faults);
            s.Click("Canvas/PausePanel/Panel/ResumeButton");
            s.Solve(1);
            s.WaitForSuccessPanel();
            s.Step(2);
            Measure(s, faults);
            // The level is won a second time so that the panel is also measured with an earlier
            // result on record.
            s.Click("Canvas/SucceedPanel/Panel/ReplayButton");
            s.Solve(1);
            s.WaitForSuccessPanel();
            s.Step(2);
            Measure(s, faults);
            s.Click("Canvas/SucceedPanel/Panel/NextButton");
            // No move is made for 61 s, so this measure takes in what the clock and the panels
            // show after more than a minute of idle play.
            s.RunFor(61);
            Measure(s, faults);
        }
        // The results of those games on the menu's screens.
        foreach (var screen in new[] { "Stats", "Daily", "Endless" })
        {
            using var s = Start(store, language, width, height);
            s.CloseDaily();
            s.Click($"Canvas/Main/{screen}Button");
            s.Step();
            Measure(s, faults);
            // Only the endless screen has a code to type; the others are done after one measure.
            if (screen != "Endless") continue;
            s.Host.Input.Type("5T03");
            s.Step();
            s.Click("Canvas/Endless/Code/PlayButton");
            Measure(s, faults);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} captions overflow:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Resizes before the step, so the first frame the caller measures is laid out for the wanted
    /// window. The assert guards Texts.Current, which Measure reads too: in the wrong language the
    /// check for English words would judge the wrong texts. The caller disposes the session.
    /// </summary>
    static GameSession Start(ISettingsStore store, string language, int width, int height)
    {
        var s = new GameSession(store, language: new GameLanguage(language));
        s.Host.Canvas.Resize(width, height);
        s.Step();
        Assert.Equal(language, Texts.Current.Language);
        return s;
    }

    /// <summary>Every label of the screens and panels with a text, shown or not: a hidden one shows the text
    /// it was last given, or its key's.</summary>
    static void Measure(GameSession s, SortedSet<string> faults) => Measure(s.Find("Canvas").transform, s.Host.Canvas, faults);

    /// <summary>In a small window a small label is drawn larger than its size, to stay legible (see
    /// <see cref="TextSize.Growth"/>): measured as drawn.</summary>
    static void Measure(Transform root, Canvas canvas, SortedSet<string> faults)
    {
        var scale = canvas.TextScale;
        // Turns layout units into window pixels. The y scale is negative because layout heights
        // grow upwards and window rows downwards.
        var toScreen = new Matrix3x2(canvas.Scale, 0, 0, -canvas.Scale, 0, 0);
        foreach (var label in Labels(root))
        {
            var text = label.text;
            var box = label.transform.sizeDelta;
            var size = label.fontSize * scale;
            // Growth depends on how many pixels a unit covers, so the same label can take a taller
            // line at 400 by 700 than at 1080 by 1920.
            var line = size * TextSize.Growth(size, TextSize.PixelsPerUnit(label.transform.WorldMatrix * toScreen));
            // A blank text cannot overflow, a box without width gives nothing to measure against,
            // and line is the divisor in the next step.
            if (text.Trim().Length == 0 || box.X <= 0 || line <= 0) continue;
            // Lay works in units of the line size, so the width is divided by it here and the
            // result multiplied back below. A box 300 wide with a line of 30 gives 10; a widest
            // line of 10.5 comes back as 315, over 300 + 1, and is a fault.
            var (lines, widest) = Lay(text, box.X / line);
            var where = $"{Path(label.transform)} \"{text.ReplaceLineEndings(" / ")}\"";
            if (widest * line > box.X + Slack) faults.Add($"{where}: {widest * line:0} wide in {box.X:0}");
            // Three lines of 30 need 90: with the slack a box 89 high passes and one 88 high does
            // not.
            if (lines * line > box.Y + Slack) faults.Add($"{where}: {lines} lines of {line:0} in {box.Y:0} high");
            if (Texts.Current.Language != TextTable.English && Word().Matches(text).FirstOrDefault(w => !Unchanged.Contains(w.Value)) is { } word)
                faults.Add($"{where}: \"{word.Value}\" is English");
        }
    }

    /// <summary>
    /// Does for the adverts and their test screens what the test above does for the game, with the
    /// same Measure. Adverts are measured in each state they pass through, since a caption may
    /// appear only late in a showing.
    /// </summary>
    [Theory]
    [InlineData("en", 1080, 1920, false)]
    [InlineData("en", 1920, 1080, true)]
    [InlineData("zh-Hans", 1080, 1920, false)]
    [InlineData("zh-Hans", 1920, 1080, true)]
    // The smallest window the game opens, where small labels grow to stay legible.
    [InlineData("en", 400, 700, false)]
    [InlineData("zh-Hans", 400, 700, false)]
    [InlineData("zh-Hans", 400, 700, true)]
    public void The_sample_adverts_and_the_ad_test_screens_fit_their_boxes_and_speak_the_language(string language, int width, int height, bool larger)
    {
        var store = new MemorySettingsStore();
        store.SetInt("LARGER_TEXT", larger ? 1 : 0);
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        AdRig Open(string scene)
        {
            var rig = AdRig.WithStandIns(PipeSwap.Platform.AdFill.Normal, store: store, language: language);
            rig.Host.Canvas.Resize(width, height);
            rig.Host.Scenes.LoadScene(scene);
            rig.RunFor(4f);
            return rig;
        }
        void MeasureAll(AdRig rig)
        {
            // Adverts stand under PlatformOverlay and not under the scene's Canvas, so the roots
            // of all loaded scenes are measured.
            foreach (var scene in rig.Host.Scenes.Loaded)
                foreach (var root in scene.RootObjects) Measure(root.transform, rig.Host.Canvas, faults);
        }
        using (var rig = Open("adtest"))
        {
            MeasureAll(rig);
            rig.Click("Canvas/Buttons/ShowInterstitial");
            Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/Interstitial/Close"), 6f));
            MeasureAll(rig);
            rig.Click("PlatformOverlay/Interstitial/Close");
            rig.RunFor(4f);
            rig.Click("Canvas/Buttons/ShowRewarded");
            // The video is measured twice: as soon as it shows, and again when its close button
            // has come up.
            Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/RewardedVideo"), 6f));
            MeasureAll(rig);
            Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/RewardedVideo/Close"), 10f));
            MeasureAll(rig);
        }
        foreach (var scene in new[] { "nativeadtest", "splashtest" })
        {
            using var rig = Open(scene);
            MeasureAll(rig);
        }
        // Not made with Open, which takes a scene by name and waits 4 s. This splash closes by
        // itself after 5 s, so it is measured half a second after it shows.
        using (var rig = AdRig.WithStandIns(PipeSwap.Platform.AdFill.Instant, store: store, language: language))
        {
            rig.Host.Canvas.Resize(width, height);
            rig.Host.Scenes.LoadScene(0);
            Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/NativeSplash"), 1f));
            rig.RunFor(0.5f);
            MeasureAll(rig);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} captions overflow:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Counts the lines a text breaks into and finds the widest, asking TextLines.Next for one line
    /// after another, each from where the last one ended. Width and result are both in units of the
    /// font size.
    /// </summary>
    static (int Lines, float Widest) Lay(string text, float width)
    {
        var (lines, widest) = (0, 0f);
        for (var start = 0; ; lines++)
        {
            var more = TextLines.Next(text, start, width, Font, out _, out var next, out var w);
            widest = MathF.Max(widest, w);
            // Next returns false on the last line, which the loop has not counted yet, hence the
            // one added. A text of three lines comes here with lines at 2 and returns 3.
            if (!more) return (lines + 1, widest);
            start = next;
        }
    }

    /// <summary>
    /// Yields an object's own labels before those of its children and does not ask whether the
    /// object is active, which is how closed panels get measured.
    /// </summary>
    static IEnumerable<Text> Labels(Transform t)
    {
        foreach (var c in t.gameObject.Components)
            if (c is Text label) yield return label;
        foreach (var child in t.GetChildren())
            foreach (var l in Labels(child)) yield return l;
    }

    /// <summary>
    /// Runs of three or more Latin letters count as words, so "M" or the code 5T03 passes. The
    /// match takes the whole run, so a name such as PipeSwap is looked up in Unchanged in one
    /// piece.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{3,}")]
    private static partial Regex Word();

    /// <summary>
    /// Builds the name from the root down, in the same form as the paths given to Click, so a
    /// reported label can be found at once.
    /// </summary>
    static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;
}
