// Nothing a player must press lies under the advert banner: every button of every screen and panel.
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(270, 480)]
    [InlineData(1200, 700)]
    public void No_button_of_any_screen_or_panel_lies_under_the_banner(int width, int height)
    {
        using var game = new AdGame(AdFill.Instant);
        var s = game.Session;
        game.Host.Canvas.Resize(width, height);
        // The level list's items exist once it has been opened; a level fills the play screen.
        s.OpenLevel(1);
        s.Step();
        var banner = s.Find("PlatformOverlay/Banner " + AdRig.Banner);
        Assert.True(banner.activeInHierarchy);
        var covered = ScreenRect.Of(banner, game.Host.Canvas);
        Assert.Equal((float)height, covered.Bottom, 1f);

        var buttons = ScreenRect.Buttons(s.Find("Canvas")).ToList();
        Assert.True(buttons.Count > 30, $"only {buttons.Count} buttons found");
        var under = buttons.Where(b => ScreenRect.Of(b.Button, game.Host.Canvas).Overlaps(covered)).Select(b => b.Path).ToList();
        Assert.True(under.Count == 0, "under the banner: " + string.Join(", ", under));
    }
}
