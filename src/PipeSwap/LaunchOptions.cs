// What the command line asked for.
using PipeSwap.Platform;

namespace PipeSwap;

sealed class LaunchOptions
{
    public string? DataDir { get; set; }
    public int? Seed { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool SizeGiven { get; set; }
    /// <summary>Null: vertical sync; 0: uncapped.</summary>
    public int? Fps { get; set; }
    public string? ContentDir { get; set; }
    /// <summary>A scene of content/scenes to open instead of scene 0 (the ad test screens).</summary>
    public string? Scene { get; set; }
    public AdFill Ads { get; set; } = AdFill.Normal;
    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; set; }
    public bool Stats { get; set; }
    public bool DrawAlways { get; set; }
    /// <summary>Game seconds per wall-clock second.</summary>
    public int Speed { get; set; } = 1;
    public bool Mute { get; set; }
    /// <summary>The puzzle to open as soon as the game is up.</summary>
    public PipeSwap.Game.PuzzleCode? Puzzle { get; set; }
    /// <summary>The language to show for this run, over the player's choice and the system's.</summary>
    public string? Language { get; set; }
    public bool Help { get; set; }
    public bool Version { get; set; }
}
