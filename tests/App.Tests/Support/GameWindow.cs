// The program's window as a player's hands and eyes: clicks and drags at layout points, what the display
// shows waited for, screenshots kept.
using System.Numerics;
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.App.Tests;

sealed class GameWindow(GameProcess game, XDoTool x, string display, long id, string data, string keepIn, int width, int height)
{
    // What the sample ad network draws: the yellow "SAMPLE AD" tag of the banner's picture (above its
    // letters; from the banner's middle, in the overlay's portrait units) and the dark close button of a
    // full-window advert (left of its label).
    static readonly (int R, int G, int B) SampleTag = (255, 232, 74), SampleInk = (20, 23, 31);
    static readonly Vector2 BannerTag = new(-460, 69);
    static readonly Vector2 CloseInk = new(-85, 0);

    // How far around a point pixels tell whether something there still moves: about a board tile
    // (layout units).
    const float Reach = 100;
    // A picture counts as still once this many looks in a row, over at least this long (three frames or
    // so), find it unchanged.
    const int StillLooks = 4;
    const int StillMs = 50;

    /// <summary>Finds and focuses the program's window; screenshots are kept in screenshots/<paramref name="keepAs"/>
    /// beside the tests, for a person to look at.</summary>
    public static GameWindow Of(GameProcess game, Display display, string data, string keepAs, int width, int height, int timeoutMs = 30_000)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (x, id) = XDoTool.WindowOf(game, display, timeoutMs: timeoutMs);
        game.Note($"{clock.ElapsedMilliseconds,6} ms  the window shown and focused ({game.Age} ms after the start)");
        var keepIn = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", keepAs)).FullName;
        return new GameWindow(game, x, display.Name!, id, data, keepIn, width, height);
    }

    public long Id => id;

    /// <summary>The game's log, read as it grows.</summary>
    public GameLog Log { get; } = GameLog.In(data, game.Note);

    /// <summary>Waits until the game's stored settings satisfy the condition; returns them.</summary>
    public Dictionary<string, int> WaitForSettings(Func<IReadOnlyDictionary<string, int>, bool> holds, string what) =>
        Timed(() => SettingsFile.WaitFor(Path.Combine(data, "settings.json"), holds, what), what);

    public (int X, int Y) Px(Vector2 layout) => Layout.ToWindow(layout.X, layout.Y, width, height);

    /// <summary>What the display shows in the window now, read from the display server.</summary>
    public Png Capture() => Wait.For(() => X11.Capture(display, id), $"a readable picture of window {id}");

    /// <summary>Waits until the window shows a picture for which the condition holds; returns that picture.</summary>
    public Png WaitFor(Func<Png, bool> shows, string what, int timeoutMs = Wait.Timeout) =>
        Timed(() => Wait.For(() => X11.Capture(display, id) is { } p && shows(p) ? p : null, $"the window to show {what}", timeoutMs), what);

    // Each wait is written into the test's output with how long it took, to see where a slow test spends its time.
    T Timed<T>(Func<T> wait, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = wait();
        game.Note($"{clock.ElapsedMilliseconds,6} ms  {what}");
        return result;
    }

    /// <summary>
    /// Waits until the picture has changed from <paramref name="before"/> (when given) and then holds
    /// still: the answer to an input has run its course. With points, only the rectangle around them
    /// is looked at, so a clock or an animation elsewhere does not keep it waiting; there, on the board,
    /// water flows and spouts all the time, so a change of water colours alone does not count as motion.
    /// </summary>
    public Png Settle(Png? before, string what, params Vector2[] around)
    {
        var part = Around(around);
        return Settle(before != null && part is { } r ? Crop(before, r) : before, what, part);
    }

    /// <summary>The same, given the picture before as it was inside the part looked at.</summary>
    Png Settle(Png? from, string what, (int X0, int Y0, int X1, int Y1)? part)
    {
        var changed = from == null;
        Png? last = null;
        var same = 0;
        var stillSince = System.Diagnostics.Stopwatch.StartNew();
        bool Alike(Png a, Png b) => part == null ? Same(a, b) : Calm(a, b);
        Timed(() => Wait.For(() =>
        {
            var now = X11.Capture(display, id, part);
            if (now == null) return null;
            changed = changed || !Alike(from!, now);
            if (!changed) return null;
            if (last != null && Alike(last, now)) same++;
            else
            {
                same = 0;
                stillSince.Restart();
            }
            last = now;
            return same + 1 >= StillLooks && stillSince.ElapsedMilliseconds >= StillMs ? now : null;
        }, $"the window to settle after {what}"), what);
        return part == null ? last! : Capture();
    }

    /// <summary>A press and release at a layout point; the caller waits for what the click brings.</summary>
    public void Click(Vector2 layout)
    {
        var (px, py) = Px(layout);
        x.MoveTo(id, px, py);
        x.Click();
    }

    /// <summary>Clicks at one point, one right after the other with no hold and no pause.</summary>
    public void Clicks(Vector2 layout, int count)
    {
        var (px, py) = Px(layout);
        x.MoveTo(id, px, py);
        x.Clicks(count);
    }

    /// <summary>Moves the pointer to a layout point without pressing.</summary>
    public void MoveTo(Vector2 layout)
    {
        var (px, py) = Px(layout);
        x.MoveTo(id, px, py);
    }

    /// <summary>A click, waited for until the screen has changed and come to rest.</summary>
    public Png ClickAndSettle(Vector2 layout, string what)
    {
        var before = Capture();
        Click(layout);
        return Settle(before, what);
    }

    /// <summary>
    /// Drags the tile at one layout point onto another as a hand does: press, move to the target,
    /// waited for until the dragged tile is seen to follow, and release, waited for until both tiles
    /// rest. The window takes the press where it came, so the move needs no pause after it.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        var (fx, fy) = Px(from);
        var (tx, ty) = Px(to);
        var tiles = Around([from, to])!.Value;
        x.MoveTo(id, fx, fy);
        var before = Wait.For(() => X11.Capture(display, id, tiles), "a readable picture of the tiles");
        x.ButtonDown();
        x.MoveTo(id, tx, ty);
        var what = $"the dragged tile to follow the pointer to ({tx}, {ty})";
        var seen = Timed(() => Wait.For(() => X11.Capture(display, id, tiles) is { } p && !Calm(before, p) ? p : null, what), what);
        x.ButtonUp();
        Settle(seen, $"the drop of a drag from {from} to {to}", tiles);
    }

    /// <summary>Plays planned drags to the win: waits for the win's log line, then for the success panel
    /// to rest around a point of it; returns that picture.</summary>
    public Png WinByDrags(IEnumerable<(Vector2 From, Vector2 To)> drags, Vector2 onPanel)
    {
        foreach (var (from, to) in drags) Drag(from, to);
        Log.WaitFor("播放完成!!!!");
        return Settle(null, "the success panel", onPanel);
    }

    /// <summary>Resizes the window and waits until it shows a picture of the new size; later layout
    /// points are those of the new size.</summary>
    public Png Resize(int newWidth, int newHeight)
    {
        x.Resize(id, newWidth, newHeight);
        (width, height) = (newWidth, newHeight);
        return WaitFor(p => (p.Width, p.Height) == (newWidth, newHeight), $"a picture of {newWidth}x{newHeight}");
    }

    /// <summary>Keeps what the window shows now under a name, for a person to look at; the game's own
    /// screenshot key is left to the tests of it, as each of its pictures holds the game up a while.</summary>
    public Png Shot(string name)
    {
        var png = Capture();
        png.Save(Path.Combine(keepIn, name + ".png"));
        return png;
    }

    /// <summary>Waits for the sample splash advert, closes it and waits for the main menu under its banner.
    /// The advert closes by itself after a few seconds of the wall clock: a start slowed down by a busy
    /// machine may show the menu before the first look, and then there is nothing to close.</summary>
    public void PassSplashAdvert()
    {
        bool Menu(Png s) => ShowsBanner(s) && !ShowsFullScreenAdvert(s);
        if (Menu(WaitFor(s => ShowsFullScreenAdvert(s) || Menu(s), "the sample splash advert or the menu"))) return;
        Click(AdvertClose);
        WaitFor(Menu, "the main menu under its banner");
    }

    /// <summary>Whether a full-window advert of the sample ad network is up: its dark close button.</summary>
    public bool ShowsFullScreenAdvert(Png shot) => Is(shot, FromOverlay(FullScreenAd.ClosePosition + CloseInk), SampleInk);

    /// <summary>Whether the sample ad network's banner is at the bottom: its picture's yellow tag.</summary>
    public bool ShowsBanner(Png shot)
    {
        // In a landscape window the banner is drawn larger, at the bottom edge of the overlay.
        var growth = Landscape ? BannerView.LandscapeGrowth : 1;
        var middle = new Vector2(0, -(Canvas.PortraitSize.Y - BannerView.Size.Y * growth) / 2);
        return Is(shot, FromOverlay(middle + BannerTag * growth), SampleTag);
    }

    /// <summary>Where the sample ad network puts the close button of a full-window advert (layout units).</summary>
    public Vector2 AdvertClose => FromOverlay(FullScreenAd.ClosePosition);

    bool Landscape => width > height;

    /// <summary>A point of the stand-in adverts' overlay (portrait units) in the layout of the window: in a
    /// landscape one the overlay stands at the window's height.</summary>
    Vector2 FromOverlay(Vector2 p) => Landscape ? p * Overlay.LandscapeScale : p;

    /// <summary>Whether the picture has about this colour at a layout point.</summary>
    public bool Is(Png shot, Vector2 layout, (int R, int G, int B) colour)
    {
        var (px, py) = Px(layout);
        var c = shot.At(px, py);
        return Math.Abs(c.R - colour.R) < 12 && Math.Abs(c.G - colour.G) < 12 && Math.Abs(c.B - colour.B) < 12;
    }

    /// <summary>The window rectangle around layout points, a tile's reach beyond them; none for no points.</summary>
    (int X0, int Y0, int X1, int Y1)? Around(Vector2[] points)
    {
        if (points.Length == 0) return null;
        var (x0, y0) = Px(new Vector2(points.Min(p => p.X) - Reach, points.Max(p => p.Y) + Reach));
        var (x1, y1) = Px(new Vector2(points.Max(p => p.X) + Reach, points.Min(p => p.Y) - Reach));
        return (Math.Max(0, x0), Math.Max(0, y0), Math.Min(width, x1), Math.Min(height, y1));
    }

    /// <summary>The part of a picture inside a rectangle of window pixels.</summary>
    static Png Crop(Png whole, (int X0, int Y0, int X1, int Y1) r)
    {
        var (w, h) = (Math.Min(r.X1, whole.Width) - r.X0, Math.Min(r.Y1, whole.Height) - r.Y0);
        var pixels = new byte[w * h * 3];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var (red, green, blue) = whole.At(r.X0 + x, r.Y0 + y);
                var o = (y * w + x) * 3;
                (pixels[o], pixels[o + 1], pixels[o + 2]) = (red, green, blue);
            }
        return Png.FromPixels(w, h, pixels);
    }

    /// <summary>Whether two pictures are the same.</summary>
    static bool Same(Png a, Png b) =>
        a.Width == b.Width && a.Height == b.Height && a.Channels == b.Channels && a.Pixels.AsSpan().SequenceEqual(b.Pixels);

    /// <summary>Whether two pictures of the board differ at most in water: pixels blue or white in both
    /// (flowing water, spouts), and the few mixed ones at a spout's soft edge. A tile on the move changes
    /// thousands of pixels of other colours a frame, the water a few dozen.</summary>
    static bool Calm(Png a, Png b)
    {
        if (a.Width != b.Width || a.Height != b.Height || a.Channels != b.Channels) return false;
        var allowed = Math.Max(64, a.Width * a.Height / 256);
        var stirred = 0;
        var (p, q, n) = (a.Pixels, b.Pixels, a.Channels);
        for (var i = 0; i < p.Length; i += n)
        {
            if (p[i] == q[i] && p[i + 1] == q[i + 1] && p[i + 2] == q[i + 2]) continue;
            if (Watery(p[i], p[i + 1], p[i + 2]) && Watery(q[i], q[i + 1], q[i + 2])) continue;
            if (++stirred > allowed) return false;
        }
        return true;
    }

    static bool Watery(byte r, byte g, byte b) => b >= r && b + 8 >= g;
}
