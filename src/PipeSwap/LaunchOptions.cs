// What the command line asked for.
namespace PipeSwap;

sealed class LaunchOptions
{
    public string? DataDir { get; set; }
    public int? Seed { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    /// <summary>Null: vertical sync; 0: uncapped.</summary>
    public int? Fps { get; set; }
    public string? ContentDir { get; set; }
    public bool Help { get; set; }
}
