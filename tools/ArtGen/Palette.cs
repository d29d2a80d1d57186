// The game's colours in one place, so every picture shares the same garden-and-water palette.
namespace PipeSwap.ArtGen;

/// <summary>
/// Holds the colours that the drawing classes share, as opaque values, since the three-part SKColor
/// constructor sets full alpha. Painters derive the variants they need at the point of use, through
/// calls such as Tint.Lighter, Tint.Mix and Tint.Alpha, so changing one entry also shifts the tones
/// built from it. An entry may serve unrelated pictures: the pipe and brass shades also colour the
/// gardener's watering can.
/// </summary>
internal static class Palette
{
    // Sandstone tiles.
    public static readonly SKColor SandLight = new(0xF6, 0xE3, 0xB8);
    public static readonly SKColor Sand = new(0xE9, 0xC9, 0x8E);
    /// <summary>
    /// The tile's gradient ends in a mix of this with Sand at 0.45, not in the pure shade.
    /// </summary>
    public static readonly SKColor SandDark = new(0xC4, 0x98, 0x5C);
    /// <summary>
    /// Serves at several strengths on one tile: dark grain dots, the panel's inner shadow, the
    /// lower bevel and the outline.
    /// </summary>
    public static readonly SKColor SandEdge = new(0x9A, 0x6E, 0x3C);

    // Garden-green plastic pipes with brass collars.
    public static readonly SKColor PipeDark = new(0x17, 0x5E, 0x2A);
    public static readonly SKColor Pipe = new(0x3A, 0xA8, 0x45);
    public static readonly SKColor PipeLight = new(0x86, 0xDE, 0x6E);
    public static readonly SKColor PipeShine = new(0xE2, 0xFF, 0xD2);
    public static readonly SKColor BrassDark = new(0x8C, 0x5A, 0x10);
    public static readonly SKColor Brass = new(0xDD, 0xA5, 0x32);
    public static readonly SKColor BrassLight = new(0xFF, 0xE0, 0x85);
    public static readonly SKColor BrassShine = new(0xFF, 0xF8, 0xD8);

    // Water.
    public static readonly SKColor WaterDeep = new(0x14, 0x5C, 0xC8);
    public static readonly SKColor Water = new(0x2E, 0x9B, 0xF0);
    public static readonly SKColor WaterLight = new(0x86, 0xD6, 0xFF);
    public static readonly SKColor Foam = new(0xF4, 0xFC, 0xFF);

    // Stone and moss for walls and basins.
    public static readonly SKColor StoneDark = new(0x55, 0x5E, 0x66);
    /// <summary>
    /// Base tone for wall stones; each block lightens or darkens it by up to 0.12 before building
    /// its gradient.
    /// </summary>
    public static readonly SKColor Stone = new(0x8E, 0x98, 0x9E);
    public static readonly SKColor StoneLight = new(0xC4, 0xCC, 0xCF);
    public static readonly SKColor Moss = new(0x5E, 0x9E, 0x2E);
    public static readonly SKColor MossLight = new(0x9C, 0xD4, 0x4A);

    // Earth and wood for the board tray and frames.
    public static readonly SKColor Soil = new(0x3E, 0x2A, 0x1C);
    public static readonly SKColor SoilLight = new(0x5C, 0x40, 0x2A);
    public static readonly SKColor Wood = new(0x9A, 0x62, 0x32);
    public static readonly SKColor WoodLight = new(0xC8, 0x8A, 0x4E);
    public static readonly SKColor WoodDark = new(0x5E, 0x36, 0x18);

    // Sky and garden scenery.
    public static readonly SKColor SkyTop = new(0x4F, 0xB7, 0xF2);
    public static readonly SKColor SkyBottom = new(0xC9, 0xF0, 0xFF);
    public static readonly SKColor Grass = new(0x5C, 0xB8, 0x3A);
    public static readonly SKColor GrassLight = new(0x9B, 0xE0, 0x5A);
    /// <summary>
    /// Also outlines the gardener's cap and shades the underside of the wall's moss, so a change
    /// here reaches beyond grass.
    /// </summary>
    public static readonly SKColor GrassDark = new(0x2F, 0x7D, 0x2A);

    // Buttons and highlights.
    public static readonly SKColor Green = new(0x4C, 0xC2, 0x3A);
    public static readonly SKColor Blue = new(0x2F, 0x9B, 0xEE);
    public static readonly SKColor Orange = new(0xFF, 0x9A, 0x1F);
    public static readonly SKColor Red = new(0xEE, 0x3F, 0x3A);
    /// <summary>
    /// Has the same value as the gardener's shirt, which is declared separately in KidArt, so
    /// changing one leaves the other as it was.
    /// </summary>
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2A);
    public static readonly SKColor GoldLight = new(0xFF, 0xF0, 0x8A);
    public static readonly SKColor GoldDark = new(0xC8, 0x7A, 0x0A);
    // Button bodies deep enough for white captions to read on them.
    public static readonly SKColor ButtonGreen = new(0x24, 0x7A, 0x1C);
    public static readonly SKColor ButtonBlue = new(0x14, 0x60, 0xB8);
    /// <summary>
    /// White on this shade has a contrast of about 5.1 to 1 by the WCAG formula, against about 2.1
    /// to 1 on Orange, so lightening it soon costs legibility.
    /// </summary>
    public static readonly SKColor ButtonOrange = new(0xB4, 0x50, 0x06);
    public static readonly SKColor ButtonRed = new(0xC4, 0x2C, 0x2A);
    public static readonly SKColor Cream = new(0xFF, 0xF6, 0xE2);
    public static readonly SKColor CreamDark = new(0xEE, 0xDB, 0xB4);
    public static readonly SKColor Ink = new(0x3A, 0x24, 0x5A);
    /// <summary>
    /// Outlines the water monster's feet, arms and body, and in translucent form tints its shadows.
    /// </summary>
    public static readonly SKColor Navy = new(0x12, 0x3A, 0x6E);

    // Flowers.
    public static readonly SKColor Petal = new(0xFF, 0x6F, 0x9E);
    public static readonly SKColor Terracotta = new(0xD8, 0x6A, 0x3A);
    public static readonly SKColor TerracottaDark = new(0x9E, 0x40, 0x1E);
}
