// How the game window opens: size, frame pacing, title and the font for text labels.
namespace PipeSwap.Engine.Desktop;

public sealed class WindowOptions
{
    /// <summary>The smallest window: below it labels would have to grow too far past their places to stay
    /// legible (<see cref="TextSize"/>); 700 high leaves room for the landscape layout on small screens.</summary>
    public const int MinimumWidth = 400, MinimumHeight = 700;

    public string Title { get; init; } = "PipeSwap";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>
    /// Null: wait for the display's vertical sync, never faster than its refresh rate. 0: as fast as
    /// possible (for measuring). N: at most N frames a second, without vertical sync.
    /// </summary>
    public int? FrameRateCap { get; init; }

    /// <summary>Keeps frame statistics for <see cref="RaylibWindow.StatsSummary"/>.</summary>
    public bool Stats { get; init; }

    /// <summary>Draws every frame, even one that looks as the last did (for measuring what frames cost).</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Game seconds per second of the wall clock: above 1 a long wait (a level's count-down)
    /// passes quickly, for trying what comes after it.</summary>
    public float Speed { get; init; } = 1;

    /// <summary>Where the window's place, size and full-screen state are kept between runs; null keeps nothing.</summary>
    public string? PlacementFile { get; init; }

    /// <summary>The size was asked for (the command line): it wins over the kept one.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>A PNG picture the window carries as its icon; none when missing.</summary>
    public string? IconFile { get; init; }

    /// <summary>The TrueType file shipped with the game, for text when no system font has every one of
    /// <see cref="Letters"/>.</summary>
    public string? FontFile { get; init; }

    /// <summary>Every letter the game shows: the font chosen for text must have them all.</summary>
    public string Letters { get; init; } = "";

    /// <summary>The letters a font must have when none has every one of <see cref="Letters"/>: those of the
    /// language every other falls back to. See <see cref="RaylibWindow.MissingLetters"/>.</summary>
    public string? FallbackLetters { get; init; }

    /// <summary>
    /// The folder F12's numbered screenshots go into, the game's screenshot folder, so all such files
    /// stay together. The drawing library's own F12 key (which writes into the working folder of the
    /// moment the window opens) is kept from writing anywhere where the system allows.
    /// </summary>
    public string? LibraryCaptureFolder { get; init; }
}
