// Nothing a player must press lies under the advert banner or outside the window: every button of every screen and panel, in both layouts.
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(400, 700, false)]
    [InlineData(1200, 700, true)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void No_button_of_any_screen_or_panel_lies_under_the_banner_or_outside_the_window(int width, int height, bool landscape)
    {
        using var game = new AdGame(AdFill.Instant);
        var s = game.Session;
        var canvas = game.Host.Canvas;
        canvas.Resize(width, height);
        s.Step();
        Assert.Equal(landscape, game.Host.Layout.IsLandscape);
        // The level list's items exist once it has been opened; a level fills the play screen.
        s.OpenLevel(1);
        s.Step();
        var banner = s.Find("PlatformOverlay/Banner " + AdRig.Banner);
        Assert.True(banner.activeInHierarchy);
        var covered = ScreenRect.Of(banner, canvas);
        // Along the bottom edge of the layout, centred.
        Assert.Equal(canvas.Offset.Y + canvas.ReferenceSize.Y * canvas.Scale, covered.Bottom, 1f);
        Assert.Equal(width / 2f, (covered.Left + covered.Right) / 2, 1f);
        // The scene's strip behind the banner is where the banner is.
        var strip = ScreenRect.Of(s.Find("Canvas/BannerBackdrop"), canvas);
        Assert.Equal(covered.Top, strip.Top, 1f);
        Assert.Equal(covered.Left, strip.Left, 1f);

        var buttons = ScreenRect.Buttons(s.Find("Canvas")).ToList();
        Assert.True(buttons.Count > 30, $"only {buttons.Count} buttons found");
        var under = buttons.Where(b => ScreenRect.Of(b.Button, canvas).Overlaps(covered)).Select(b => b.Path).ToList();
        Assert.True(under.Count == 0, "under the banner: " + string.Join(", ", under));
        var window = new ScreenRect(0, 0, width, height);
        var outside = buttons.Select(b => (b.Path, Rect: ScreenRect.Of(b.Button, canvas)))
            .Where(b => b.Rect.Left < window.Left - 0.5f || b.Rect.Top < window.Top - 0.5f || b.Rect.Right > window.Right + 0.5f || b.Rect.Bottom > window.Bottom + 0.5f)
            .Select(b => b.Path).ToList();
        Assert.True(outside.Count == 0, "outside the window: " + string.Join(", ", outside));
    }
}
