// No label's lines lie on or against a button they do not belong to, as the screens and panels are shown, in either layout.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class LabelClearanceTests
{
    // Space kept between a label's lines and another's button, in window pixels.
    const float Margin = 4;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void No_label_lies_on_or_against_a_button_of_another(int width, int height)
    {
        using var s = new GameSession();
        var canvas = s.Host.Canvas;
        canvas.Resize(width, height);
        s.Step();
        var crossed = new List<string>();
        Check(s, "the daily gifts", crossed);
        s.CloseDaily();
        Check(s, "the menu", crossed);
        s.OpenLevel(1);
        s.Step();
        Check(s, "level 1", crossed);
        s.Solve(1);
        s.WaitForSuccessPanel();
        s.Click("Canvas/SucceedPanel/Panel/ReplayButton");
        s.Solve(1);
        s.WaitForSuccessPanel();
        // The second win compares the run with the best before it.
        Assert.True(s.Find("Canvas/SucceedPanel/Panel/BestText").GetComponent<Text>()!.text.Length > 0);
        Check(s, "the success panel", crossed);
        Assert.True(crossed.Count == 0, string.Join("\n", crossed));
    }

    static void Check(GameSession s, string shown, List<string> crossed)
    {
        var canvas = s.Host.Canvas;
        // Within each screen or panel: one shown over another hides what lies under it.
        foreach (var layer in s.Find("Canvas").transform.GetChildren())
            Check(layer, canvas, shown, crossed);
    }

    static void Check(Transform layer, Canvas canvas, string shown, List<string> crossed)
    {
        var buttons = ScreenRect.Buttons(layer.gameObject).Where(b => b.Button.activeInHierarchy).ToList();
        foreach (var label in Labels(layer))
        {
            var lines = Lines(label, canvas);
            foreach (var (path, button) in buttons)
            {
                if (IsWithin(label.transform, button.transform)) continue;
                var b = ScreenRect.Of(button, canvas);
                if (lines.Overlaps(new ScreenRect(b.Left - Margin, b.Top - Margin, b.Right + Margin, b.Bottom + Margin)))
                    crossed.Add($"{shown}: {Path(label.transform)} \"{label.text.ReplaceLineEndings(" ")}\" against {path}");
            }
        }
    }

    /// <summary>The band the label's lines take: their height round the middle of its rectangle, as wide as the rectangle.</summary>
    static ScreenRect Lines(Text label, Canvas canvas)
    {
        var r = ScreenRect.Of(label.gameObject, canvas);
        var lines = label.text.Split('\n').Length;
        var half = MathF.Min(r.Bottom - r.Top, lines * label.fontSize * (r.Bottom - r.Top) / label.transform.sizeDelta.Y) / 2;
        var mid = (r.Top + r.Bottom) / 2;
        return new ScreenRect(r.Left, mid - half, r.Right, mid + half);
    }

    static bool IsWithin(Transform t, Transform of)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == of) return true;
        return false;
    }

    static IEnumerable<Text> Labels(Transform t)
    {
        foreach (var c in t.gameObject.Components)
            if (c is Text { isActiveAndEnabled: true } label && label.text.Trim().Length > 0) yield return label;
        foreach (var child in t.GetChildren())
            foreach (var l in Labels(child)) yield return l;
    }

    static string Path(Transform t) => t.parent == null ? t.name : Path(t.parent) + "/" + t.name;
}
