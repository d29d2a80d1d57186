// A font file is checked whole before the rasteriser reads it: garbage and cut-off files are refused, in words.
namespace PipeSwap.Engine.Tests;

public sealed class FontCheckTests
{
    /// <summary>A real TrueType font of this machine.</summary>
    public static string RealFontFile()
    {
        var known = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        var file = File.Exists(known) ? known
            : Directory.Exists("/usr/share/fonts") ? Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).FirstOrDefault() : null;
        Assert.True(file != null, "these tests need a TrueType font installed (fonts-dejavu-core)");
        return file;
    }

    static byte[] RealFont() => File.ReadAllBytes(RealFontFile());

    [Fact]
    public void A_sound_font_passes()
    {
        Assert.Null(TrueTypeCheck.Problem(RealFont()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    [InlineData(0.1)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    [InlineData(0.999)]
    public void A_cut_off_font_is_refused(double keep)
    {
        var font = RealFont();
        var length = keep >= 1 ? (int)keep : (int)(font.Length * keep);
        Assert.NotNull(TrueTypeCheck.Problem(font.AsSpan(0, length)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_bytes_are_refused(int seed)
    {
        var bytes = new byte[50_000];
        new Random(seed).NextBytes(bytes);
        Assert.NotNull(TrueTypeCheck.Problem(bytes));
        // Random bytes behind a font's own first word still get no further than its table directory.
        bytes[0] = 0; bytes[1] = 1; bytes[2] = 0; bytes[3] = 0;
        Assert.NotNull(TrueTypeCheck.Problem(bytes));
    }

    [Fact]
    public void Damage_anywhere_in_a_font_gives_an_answer_and_never_an_exception()
    {
        var font = RealFont();
        var random = new Random(20261223);
        for (var i = 0; i < 100; i++)
        {
            var copy = (byte[])font.Clone();
            for (var k = 0; k < 8; k++) copy[random.Next(Math.Min(copy.Length, 4096))] = (byte)random.Next(256);
            copy[random.Next(copy.Length)] = (byte)random.Next(256);
            _ = TrueTypeCheck.Problem(copy);
        }
    }
}
