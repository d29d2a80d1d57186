// The program's window as a player's hands and eyes: clicks and drags at layout points, screenshots kept.
using System.Numerics;

namespace PipeSwap.App.Tests;

sealed class GameWindow(XDoTool x, long id, string shots, string keepIn, int width, int height)
{
    /// <summary>Where the sample ad network puts the close button of a full-window advert (layout units).</summary>
    public static readonly Vector2 SampleAdvertClose = new(420, 870);

    int taken;

    /// <summary>Finds and focuses the program's window; screenshots are kept in screenshots/<paramref name="keepAs"/>
    /// beside the tests, for a person to look at.</summary>
    public static GameWindow Of(GameProcess game, Display display, string data, string keepAs, int width, int height)
    {
        var x = new XDoTool(display.Name!);
        var id = x.FindWindow(game.Id, "PipeSwap");
        x.Focus(id);
        var keepIn = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", keepAs)).FullName;
        return new GameWindow(x, id, Path.Combine(data, "ScreenShot"), keepIn, width, height);
    }

    public long Id => id;

    public (int X, int Y) Px(Vector2 layout) => Layout.ToWindow(layout.X, layout.Y, width, height);

    public void Click(Vector2 layout)
    {
        var (px, py) = Px(layout);
        x.MoveTo(id, px, py);
        x.ButtonDown();
        Thread.Sleep(80);
        x.ButtonUp();
        Thread.Sleep(250);
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        var (fx, fy) = Px(from);
        x.MoveTo(id, fx, fy);
        x.ButtonDown();
        Thread.Sleep(60);
        for (var i = 1; i <= 6; i++)
        {
            var p = Vector2.Lerp(from, to, i / 6f);
            var (px, py) = Px(p);
            x.MoveTo(id, px, py);
            Thread.Sleep(40);
        }
        x.ButtonUp();
        Thread.Sleep(600);
    }

    /// <summary>Presses P and keeps the screenshot under a name, for a person to look at.</summary>
    public Png Shot(string name)
    {
        x.Key("p");
        var (file, png) = Screenshots.WaitForNew(shots, taken++);
        File.Copy(file, Path.Combine(keepIn, name + ".png"), overwrite: true);
        return png;
    }

    /// <summary>Whether the screenshot has about this colour at a layout point.</summary>
    public bool Is(Png shot, Vector2 layout, (int R, int G, int B) colour)
    {
        var (px, py) = Px(layout);
        var c = shot.At(px, py);
        return Math.Abs(c.R - colour.R) < 12 && Math.Abs(c.G - colour.G) < 12 && Math.Abs(c.B - colour.B) < 12;
    }
}
