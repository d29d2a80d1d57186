// The keyboard's focus is plain to see: its outline stands out from what lies round it in either layout, and
// the board cursor starts on a tile and shows on stones as on tiles.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class FocusVisibilityTests
{
    const float Wanted = 3f;

    [Theory]
    [InlineData(400, 700)]
    [InlineData(1280, 720)]
    public void The_outline_lies_between_opaque_dark_bands_wide_enough_to_see_and_stands_out_from_them(int width, int height)
    {
        // A day whose puzzle has a stone in its top-left cell.
        using var s = new GameSession(now: new DateTimeOffset(2026, 12, 31, 9, 0, 0, TimeSpan.Zero));
        s.Host.Canvas.Resize(width, height);
        s.Step();
        var keys = new KeyboardPlayer(s.Headless);
        keys.Press(Key.Escape);
        keys.Press(Key.Tab);
        Assert.True(keys.Focus.Ring.IsShown);
        Banded(s, "FocusRing", FocusRing.Gold);

        // On the board of the puzzle of the day (its top-left cell a stone): the cursor on a tile, then on a stone.
        s.Click("Canvas/Main/DailyButton");
        s.Click("Canvas/Daily/PlayButton");
        s.Step();
        keys.Press(Key.Down);
        Assert.True(keys.Cursor.IsShown, $"focus on {keys.Focused}, screen {s.UI.CurrentScreen}");
        Assert.False(Cell(s, 0, 0).CanSwap);
        Assert.True(Cell(s, keys.Cursor.X, keys.Cursor.Y).CanSwap, "the cursor starts on a tile");
        Banded(s, "GridCursor", FocusRing.Gold);
        var stone = s.Root.grids!.getGridsPipeData().First(d => !d.getPipe!.CanSwap).getGrid;
        keys.MoveTo(stone.X, stone.Y);
        Banded(s, "GridCursor", GridCursor.Blocked);
        // Apart from the gold as well, so a stone's outline never reads as a tile's.
        Assert.True(Contrast(GridCursor.Blocked, FocusRing.Gold) > 1.3f);
    }

    [Fact]
    public void The_first_key_after_the_mouse_shows_the_focus_and_acts_on_a_menu_and_on_the_board()
    {
        using var s = new GameSession();
        s.Store.SetInt("LOCKED2", 1);
        s.CloseDaily();
        s.Click("Canvas/Main/PlayButton");
        s.Step();
        var keys = new KeyboardPlayer(s.Headless);
        Assert.False(keys.Focus.IsShown);
        keys.Press(Key.Right);
        Assert.True(keys.Focus.Ring.IsShown);
        Assert.Equal(2, s.UI.LevelItems.Single(i => i.gameObject == keys.Focus.Focused).Level);
        keys.Press(Key.Enter);
        Assert.Equal("Game", s.UI.CurrentScreen);
        s.Step();

        // A swap by the mouse hides the focus; the next arrow shows the cursor a cell further on.
        s.Swap((0, 0), (1, 0));
        Assert.False(keys.Cursor.IsShown);
        var (x, y) = (keys.Cursor.X, keys.Cursor.Y);
        keys.Press(Key.Down);
        Assert.True(keys.Cursor.IsShown);
        Assert.Equal((x, y + 1), (keys.Cursor.X, keys.Cursor.Y));
        // Enter as the first key after the mouse picks the tile up at once.
        s.Swap((2, 2), (1, 1));
        keys.Press(Key.Enter);
        Assert.NotNull(s.Find("Canvas/Game/DragLayer").GetComponent<DragLift>()!.Lifted);
    }

    static WaterPipe Cell(GameSession s, int x, int y) =>
        s.Root.grids!.getGridsPipeData().Single(d => (d.getGrid.X, d.getGrid.Y) == (x, y)).getPipe!;

    /// <summary>Each bright bar of the outline lies inside its dark bar with at least 2 pixels of it showing
    /// on either side, the dark is opaque, and the bright colour stands out from it.</summary>
    static void Banded(GameSession s, string ring, Color bright)
    {
        var root = GameObject.Find(ring)!;
        Assert.True(root.activeInHierarchy);
        var bars = root.transform.GetChildren().Select(b => b.gameObject).ToArray();
        Assert.Equal(8, bars.Length);
        for (var i = 0; i < 4; i++)
        {
            var dark = bars[i].GetComponent<Image>()!;
            var light = bars[i + 4].GetComponent<Image>()!;
            Assert.Equal(1f, dark.color.a);
            Assert.Equal(bright, light.color);
            Assert.True(Contrast(light.color, dark.color) >= Wanted, $"{ring}: {Contrast(light.color, dark.color):0.0}:1");
            var d = ScreenRect.Of(dark.gameObject, s.Host.Canvas);
            var l = ScreenRect.Of(light.gameObject, s.Host.Canvas);
            // Top and bottom bars are banded above and below, the side bars left and right.
            var (before, after) = i < 2 ? (l.Top - d.Top, d.Bottom - l.Bottom) : (l.Left - d.Left, d.Right - l.Right);
            Assert.True(before >= 2 && after >= 2, $"{ring} bar {i}: dark bands of {before:0.0} and {after:0.0} px");
        }
    }

    static float Contrast(Color a, Color b)
    {
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        static float L(Color c) => 0.2126f * Lin(c.r) + 0.7152f * Lin(c.g) + 0.0722f * Lin(c.b);
        var (x, y) = (L(a), L(b));
        return (MathF.Max(x, y) + 0.05f) / (MathF.Min(x, y) + 0.05f);
    }
}
