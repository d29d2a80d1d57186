// The two layouts: a window wider than tall shows the landscape one, a resize switches live without losing
// the game, and every label stays legible at every window size the game allows.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class LayoutTests
{
    static Dictionary<(int, int), PipeState> Board(GameSession s) =>
        s.Root.grids!.getGridsPipeData().ToDictionary(d => (d.getGrid.X, d.getGrid.Y), d => d.getInfos.state);

    static Dictionary<string, (Vector3 Position, Vector2 Size, Vector3 Scale)> Places(GameSession s)
    {
        var all = new Dictionary<string, (Vector3, Vector2, Vector3)>();
        void Walk(Transform t, string path)
        {
            // What the layouts place (what clips move is where its clip has got to).
            if (s.Host.Layout.PlacementOf(t, false) != null && t.gameObject.GetComponent<Animator>() == null)
                all[path] = (t.localPosition, t.sizeDelta, t.localScale);
            foreach (var c in t.GetChildren()) Walk(c, path + "/" + c.name);
        }
        Walk(s.Find("Canvas").transform, "Canvas");
        return all;
    }

    [Fact]
    public void The_splash_in_a_landscape_window_shows_its_wide_picture_and_the_logo_above_the_loading_bar_inside_the_frame()
    {
        using var s = new GameSession(load: false);
        s.Host.Canvas.Resize(1280, 720);
        s.Host.Scenes.LoadScene(0);
        s.Step();
        Assert.True(s.Host.Layout.IsLandscape);
        Assert.EndsWith("splash/bg_land.png", s.Find("Canvas/Background").GetComponent<Image>()!.sprite!.file.Replace('\\', '/'));
        Assert.Equal(Canvas.LandscapeSize, s.Find("Canvas/Background").transform.sizeDelta);
        // Top and bottom edges in layout units, the frame's middle at 0.
        (float Top, float Bottom) Edges(string path)
        {
            var t = s.Find(path).transform;
            var y = Vector2.Transform(Vector2.Zero, t.WorldMatrix).Y;
            return (y + (t.sizeDelta.Y / 2), y - (t.sizeDelta.Y / 2));
        }
        var half = Canvas.LandscapeSize.Y / 2;
        var logo = Edges("Canvas/Title");
        var bar = Edges("Canvas/Splash/Timeout/Bar");
        var percent = Edges("Canvas/Splash/Timeout/PercentPlate");
        Assert.True(logo.Top <= half && logo.Bottom > bar.Top && bar.Bottom > percent.Top && percent.Bottom >= -half, $"logo {logo}, bar {bar}, percent {percent}");
    }

    [Fact]
    public void A_resize_to_landscape_and_back_keeps_the_running_level_and_the_open_panel_and_restores_every_place()
    {
        using var s = new GameSession();
        s.OpenLevel(2);
        s.Swap((0, 0), (2, 2));
        s.RunFor(5);
        var board = Board(s);
        var left = s.Root.time!.RemainingTime;
        s.Click("Canvas/Game/PauseButton");
        Assert.True(s.IsShown("Canvas/PausePanel"));
        var portrait = Places(s);

        s.Host.Canvas.Resize(1280, 720);
        s.Step();
        Assert.True(s.Host.Layout.IsLandscape);
        Assert.Equal(Canvas.LandscapeSize, s.Host.Canvas.ReferenceSize);
        Assert.True(s.IsShown("Canvas/PausePanel"));
        Assert.Equal("Game", s.UI.CurrentScreen);
        // The board stands left of the column of displays and buttons, larger than in portrait.
        var boardAt = s.Find("Canvas/Game/Board").transform;
        Assert.True(boardAt.position.X < 0 && boardAt.lossyScale.X > 1);
        Assert.True(s.Find("Canvas/Game/Buttons/HintButton").transform.position.X > boardAt.position.X + 600);
        // Resumed in landscape: the clock runs on from where it stood.
        s.Click("Canvas/PausePanel/Panel/ResumeButton");
        Assert.False(s.IsShown("Canvas/PausePanel"));
        s.RunFor(2);
        Assert.Equal(left - 2, s.Root.time!.RemainingTime);
        Assert.Equal(board, Board(s));
        // A swap by pointer in landscape goes where the tiles now stand.
        s.Swap((0, 0), (2, 2));
        Assert.Equal(board[(2, 2)], Board(s)[(0, 0)]);

        s.Click("Canvas/Game/PauseButton");
        s.Host.Canvas.Resize(540, 960);
        s.Step();
        Assert.False(s.Host.Layout.IsLandscape);
        var back = Places(s);
        Assert.True(portrait.Count > 80, $"only {portrait.Count} objects placed by the layouts");
        var moved = portrait.Where(p => back.TryGetValue(p.Key, out var q) && q != p.Value).Select(p => p.Key).ToList();
        Assert.True(moved.Count == 0, "not back in their portrait places: " + string.Join(", ", moved));
    }

    public static TheoryData<int, int, bool> Sizes => new()
    {
        // The smallest window the game allows, then sizes the layouts are drawn for.
        { 400, 700, false },
        { 540, 960, true },
        { 1200, 700, true },
        { 1280, 720, true },
        { 1920, 1080, true },
        { 1024, 768, true },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_label_of_every_screen_and_panel_has_capitals_at_least_8_pixels_high(int width, int height, bool asLaidOut)
    {
        using var s = new GameSession();
        s.Host.Canvas.Resize(width, height);
        s.Step();
        // The level list's items and a level's board exist once opened.
        s.OpenLevel(1);
        s.Step();
        var small = new List<string>();
        var grown = 1f;
        foreach (var label in Labels(s.Find("Canvas").transform))
        {
            var drawn = TextSize.CapPixels(label, s.Host.Canvas);
            var designed = TextSize.DesignedCapPixels(label, s.Host.Canvas);
            if (drawn < TextSize.MinimumCapPixels - 0.01f || (asLaidOut && designed < TextSize.MinimumCapPixels))
                small.Add($"{label.gameObject.name} \"{label.text}\": {designed:0.0} px");
            grown = MathF.Max(grown, drawn / designed);
        }
        Assert.True(small.Count == 0, string.Join("\n", small));
        // Where labels must grow, they grow a little, and stay near the room they were given.
        Assert.True(grown < 1.25f, $"a label grows {grown:0.00} times");
    }

    static IEnumerable<Text> Labels(Transform t)
    {
        foreach (var c in t.gameObject.Components)
            if (c is Text label && label.text.Trim().Length > 0) yield return label;
        foreach (var child in t.GetChildren())
            foreach (var l in Labels(child)) yield return l;
    }
}
