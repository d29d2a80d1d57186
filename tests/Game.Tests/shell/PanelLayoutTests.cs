// What a panel shows stands clear: its lines and buttons do not lie over one another, nor on the panel's
// wooden frame below (the ribbon crosses the top edge by design), nor under the advert banner, in both languages and both layouts (the success panel of a
// relaxed win carries the most lines: time and swaps, swaps against par, the puzzle's code; the last
// level's win leads to the finished game's panel).
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class PanelLayoutTests
{
    // The panel picture's wooden frame and the shadow beyond it, from its rectangle's edge inwards (layout units).
    const float Frame = 56;

    [Theory]
    [InlineData("en", 540, 960)]
    [InlineData("zh-Hans", 540, 960)]
    [InlineData("en", 400, 700)]
    [InlineData("zh-Hans", 1200, 700)]
    [InlineData("en", 1920, 1080)]
    public void The_lines_and_buttons_of_the_game_s_panels_stand_clear_of_one_another_the_frame_and_the_banner(string language, int width, int height)
    {
        var store = Finished();
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        using (var s = Open(store, language, width, height))
        {
            Check(s, "Canvas/DailyPanel/Panel", faults, "Canvas/DailyPanel");
            s.CloseDaily();
            s.OpenLevel(1);
            s.Step();
            s.Click("Canvas/Game/PauseButton");
            s.Step();
            Check(s, "Canvas/PausePanel/Panel", faults);
            s.Click("Canvas/PausePanel/Panel/ResumeButton");
            s.Solve(1);
            s.WaitForSuccessPanel();
            s.RunFor(2);
            Check(s, "Canvas/SucceedPanel/Panel", faults);
            // Played again: the best time joins the lines.
            s.Click("Canvas/SucceedPanel/Panel/ReplayButton");
            s.Solve(1);
            s.WaitForSuccessPanel();
            s.RunFor(2);
            Assert.NotEqual("", s.TextOf("Canvas/SucceedPanel/Panel/BestText").Trim());
            Check(s, "Canvas/SucceedPanel/Panel", faults);
            s.Click("Canvas/SucceedPanel/Panel/NextButton");
            s.RunFor(70);
            Check(s, "Canvas/FailedPanel/Panel", faults);
        }
        using (var s = Open(store, language, width, height))
        {
            s.CloseDaily();
            s.OpenLevel(10);
            s.Solve(10);
            s.WaitForSuccessPanel();
            s.RunFor(2);
            s.Click("Canvas/SucceedPanel/Panel/NextButton");
            s.RunFor(2);
            Check(s, "Canvas/FinishedPanel/Panel", faults);
            s.Click("Canvas/FinishedPanel/Panel/LevelsButton");
            s.Click("Canvas/Level/BackButton");
            s.Click("Canvas/Main/EndlessButton");
            s.Click("Canvas/Endless/Modes/Relaxed");
            s.Click("Canvas/Endless/Sizes/Size3");
            s.Step();
            s.SolveGenerated();
            s.WaitForSuccessPanel();
            s.RunFor(2);
            Assert.True(s.IsShown("Canvas/SucceedPanel/Panel/CodeText"), "a relaxed win names its code");
            Check(s, "Canvas/SucceedPanel/Panel", faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("en", 540, 960)]
    [InlineData("zh-Hans", 400, 700)]
    [InlineData("zh-Hans", 1200, 700)]
    [InlineData("en", 1920, 1080)]
    public void The_endless_picker_s_lines_and_buttons_stand_clear_of_one_another_and_the_banner_with_a_code_refused(string language, int width, int height)
    {
        var store = Finished();
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        using (var s = Open(store, language, width, height))
        {
            s.CloseDaily();
            s.Click("Canvas/Main/EndlessButton");
            s.Click("Canvas/Endless/Code/Field");
            s.Host.Input.Type("ZZ9");
            s.Step();
            s.Click("Canvas/Endless/Code/PlayButton");
            s.Step();
            Assert.NotEqual("", s.TextOf("Canvas/Endless/Code/Message").Trim());
            Check(s, "Canvas/Endless", faults, frame: false);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A player with every level won, so the endless picker is open.
    static MemorySettingsStore Finished()
    {
        var store = new MemorySettingsStore();
        store.SetInt("STAR_10", 1);
        store.SetInt("LEVEL_10", 10);
        return store;
    }

    // The game started on the store in a language and a window size, one frame in.
    static GameSession Open(MemorySettingsStore store, string language, int width, int height)
    {
        var s = new GameSession(store, language: new GameLanguage(language));
        s.Host.Canvas.Resize(width, height);
        s.Step();
        return s;
    }

    /// <summary>The shown lines (with a text) and buttons of a panel, each against the others, the frame
    /// and the banner; <paramref name="within"/> holds parts drawn beside the panel's picture. A screen
    /// has no frame.</summary>
    static void Check(GameSession s, string panel, SortedSet<string> faults, string? within = null, bool frame = true)
    {
        var canvas = s.Host.Canvas;
        Assert.True(s.IsShown(panel), panel + " shown");
        var picture = s.Find(panel);
        var edge = ScreenRect.Of(picture, canvas);
        var inset = Frame * MathF.Abs(edge.Bottom - edge.Top) / picture.transform.sizeDelta.Y;
        var inside = frame ? edge with { Bottom = edge.Bottom - inset } : edge;
        var banner = ScreenRect.Of(s.Find("Canvas/BannerBackdrop"), canvas);
        if (frame && edge.Overlaps(banner)) faults.Add($"{panel}: its frame under the banner");
        var parts = Parts(s.Find(within ?? panel).transform).Select(p => (Path: Path(p.transform), Rect: ScreenRect.Of(p, canvas))).ToList();
        for (var i = 0; i < parts.Count; i++)
        {
            var (path, r) = parts[i];
            if (r.Overlaps(banner)) faults.Add($"{path}: under the banner");
            if (r.Bottom > inside.Bottom) faults.Add($"{path}: on the frame of {panel}");
            for (var j = i + 1; j < parts.Count; j++)
                if (r.Overlaps(parts[j].Rect)) faults.Add($"{path} over {parts[j].Path}");
        }
    }

    /// <summary>The lines with a text and the buttons shown under a root; a button's own captions are
    /// part of it, and a line turned askew (a stamp over the stars) is left to the eye.</summary>
    static IEnumerable<GameObject> Parts(Transform t)
    {
        foreach (var child in t.GetChildren())
        {
            var go = child.gameObject;
            if (!go.activeInHierarchy) continue;
            if (go.GetComponent<Button>() != null) yield return go;
            else if (go.GetComponent<Text>() is { } line && line.enabled && line.text.Trim().Length > 0 && child.localRotation == 0) yield return go;
            else
                foreach (var p in Parts(child)) yield return p;
        }
    }

    static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;
}
