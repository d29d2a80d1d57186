// Clicks with no hold at all (touchpad taps) in the real window, and the banner clear of every button
// on the screens they lead to, in a large and a small window.
using System.Numerics;
using PipeSwap.Game.Tests;

namespace PipeSwap.App.Tests;

public sealed class TapWindowTests(Display display, ITestOutputHelper output) : IClassFixture<Display>
{
    const int Seed = 11;
    // The warm yellow strip along the bottom of the sample banner's picture, clear of its words.
    static readonly (int R, int G, int B) BannerStrip = (255, 228, 125);
    static readonly Vector2 BannerStripAt = new(60, -934);
    static readonly (int W, int H) Large = (540, 960), Small = (400, 700);

    sealed record Screen(string Name, ScreenRect Banner, List<(string Path, ScreenRect Rect)> Buttons);

    [Fact]
    public void Taps_lead_from_the_menu_into_a_level_and_no_shown_button_lies_under_the_banner_at_either_size()
    {
        if (display.Missing(output)) return;
        using var data = new TempFolder();
        // Planned in the mirror first: where each tap goes, and each screen's banner and buttons at both sizes.
        Vector2 later, play, level, levels;
        Vector2[] tiles;
        var screens = new Dictionary<string, Screen>();
        using var game = GameProcess.Played(data.Path, Large, Seed, "instant", display, output);
        using (var mirror = new GameMirror(new Dictionary<string, int>(), Seed))
        {
            void Keep(string name, (int W, int H) size) =>
                screens[name] = new(name, mirror.RectOf("Canvas/BannerBackdrop", size.W, size.H), mirror.ShownButtons(size.W, size.H));
            later = mirror.Click("Canvas/DailyPanel/CloseButton");
            play = mirror.Click("Canvas/Main/PlayButton");
            Keep("1-level-list", Large);
            level = mirror.ClickLevel(1);
            tiles = mirror.Tiles;
            Keep("2-level-one", Large);
            Keep("3-level-one-small", Small);
            levels = mirror.Click("Canvas/Game/Buttons/LevelsButton");
            Keep("4-level-list-small", Small);
        }

        var w = GameWindow.Of(game, display, data.Path, "taps", Large.W, Large.H);
        w.PassSplashAdvert();
        w.Settle(null, "the daily panel opening");
        // Each tap opens what the next one presses, once it has opened: level 1 is dealt only if none was lost.
        var menu = w.ClickAndSettle(later, "closing the daily panel");
        w.Click(play);
        var list = w.Settle(menu, "the level list");
        BannerClear(w, list, screens["1-level-list"]);
        w.Click(level);
        w.Log.WaitFor(" Left_Right");
        // The clock and the characters move on the play screen: only the board must come to rest.
        BannerClear(w, w.Settle(list, "the board of level 1", tiles), screens["2-level-one"]);

        w.Resize(Small.W, Small.H);
        // The banner follows the new size in a frame of its own, after the board's.
        w.WaitFor(s => w.Is(s, BannerStripAt, BannerStrip), "the banner at the bottom of the small window");
        var small = w.Settle(null, "level 1 in the small window", tiles);
        BannerClear(w, small, screens["3-level-one-small"]);
        w.Click(levels);
        BannerClear(w, w.Settle(small, "the level list in the small window"), screens["4-level-list-small"]);

        X11.RequestClose(display.Name!, w.Id);
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>The banner is drawn where the scene's banner backdrop lies, and no button shown on this
    /// screen overlaps that rectangle.</summary>
    static void BannerClear(GameWindow w, Png shot, Screen screen)
    {
        w.Shot(screen.Name);
        Assert.True(w.Is(shot, BannerStripAt, BannerStrip), $"{screen.Name}: the banner is not at the bottom of the layout");
        var under = screen.Buttons.Where(b => b.Rect.Overlaps(screen.Banner)).Select(b => b.Path).ToList();
        Assert.True(under.Count == 0, $"{screen.Name}: under the banner: {string.Join(", ", under)}");
    }
}
