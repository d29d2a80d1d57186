// Real input for a window on a display, through xdotool: focus, move, press, release, keys; and finding the window.
namespace PipeSwap.App.Tests;

sealed class XDoTool(string display)
{
    readonly Dictionary<string, string?> env = new() { ["DISPLAY"] = display };

    string Run(params string[] args) => Tool.Run("xdotool", args, env).Output;

    /// <summary>The window of a process with this exact title, waiting for it to show (the program maps
    /// it once its first frame is drawn). Asked of the display server directly, as often as a condition
    /// is polled: xdotool's own waiting looks only twice a second.</summary>
    public long FindWindow(int pid, string title, int timeoutMs = 30_000) =>
        Wait.For(() => X11.FindWindow(display, pid, title), $"a shown window \"{title}\" of process {pid}", timeoutMs);

    /// <summary>The input tool on the game's display and the game's window once it shows, given the keyboard
    /// unless <paramref name="focus"/> is false.</summary>
    public static (XDoTool X, long Window) WindowOf(GameProcess game, Display display, bool focus = true, int timeoutMs = 30_000)
    {
        var x = new XDoTool(display.Name!);
        var window = x.FindWindow(game.Id, "PipeSwap", timeoutMs);
        if (focus) x.Focus(window);
        return (x, window);
    }

    /// <summary>Gives the window the keyboard; without a window manager only the direct focus works.</summary>
    public void Focus(long window)
    {
        Tool.TryRun("xdotool", ["windowactivate", window.ToString()], env, 3000);
        Wait.Until(() => Tool.TryRun("xdotool", ["windowfocus", window.ToString()], env)?.ExitCode == 0, $"the keyboard focus on window {window}");
    }

    public (int Width, int Height) Size(long window)
    {
        var lines = Run("getwindowgeometry", "--shell", window.ToString()).Split('\n');
        int Value(string key) => int.Parse(lines.First(l => l.StartsWith(key + "=")).Split('=')[1]);
        return (Value("WIDTH"), Value("HEIGHT"));
    }

    public void Resize(long window, int width, int height) => Run("windowsize", window.ToString(), width.ToString(), height.ToString());

    /// <summary>Moves the pointer to a point in the window (pixels from its top-left corner).</summary>
    public void MoveTo(long window, int x, int y) => Run("mousemove", "--window", window.ToString(), x.ToString(), y.ToString());

    /// <summary>A press and release where the pointer is, with no hold at all, as a touchpad tap sends
    /// them: the game must see both even when they arrive inside one frame. Without a delay, as xdotool
    /// otherwise sleeps a tenth of a second after the click, waiting for a second click that never comes.</summary>
    public void Click() => Run("click", "--delay", "0", "1");

    /// <summary>Several such clicks one right after the other, as fast as the display server takes them.</summary>
    public void Clicks(int count) => Run("click", "--repeat", count.ToString(), "--delay", "0", "1");

    public void ButtonDown() => Run("mousedown", "1");
    public void ButtonUp() => Run("mouseup", "1");
    public void Key(string key) => Run("key", key);

    /// <summary>Gives the keyboard to the root window: the program's window loses its focus.</summary>
    public void FocusRoot()
    {
        var root = Run("search", "--maxdepth", "0", "--name", "").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Run("windowfocus", root ?? "0");
    }
}
