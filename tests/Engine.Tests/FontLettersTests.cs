// Which letters a font has, read from its character map, also for a member of a font collection.
namespace PipeSwap.Engine.Tests;

/// <summary>
/// Feeds FontLetters with a real font, collections built in memory and damaged copies, and checks
/// which letters it reports missing and which fonts it takes out. Collection builds the collection
/// files the tests need and moves the table offsets as a real collection has them.
/// </summary>
public sealed class FontLettersTests
{
    static byte[] RealFont() => File.ReadAllBytes(FontCheckTests.RealFontFile());

    [Theory]
    [InlineData("PipeSwap 3×3 · ★", "")]
    [InlineData("设置 ok", "设置")]
    [InlineData("aa设设", "设")]
    [InlineData("a🧠", "🧠")]
    public void The_missing_letters_are_told_each_once_in_order(string letters, string missing)
    {
        // For "aa设设" the answer is "设": the font has "a", and a letter met twice is told once. The
        // brain sign takes two chars in a string and must come back whole, not as two halves.
        Assert.Equal(missing, FontLetters.Missing(RealFont(), letters));
    }

    [Fact]
    public void A_font_inside_a_collection_is_taken_out_whole()
    {
        var font = RealFont();
        var members = FontLetters.Members(Collection(font, font)).ToList();
        Assert.Equal(2, members.Count);
        // The second copy starts behind the first, so its table offsets in the collection differ
        // from those in the lone font. A member must still pass the check and find its letters as
        // a font of its own.
        Assert.All(members, m =>
        {
            Assert.Null(TrueTypeCheck.Problem(m));
            Assert.Equal("设", FontLetters.Missing(m, "Swap 设"));
        });
        // A file that is no collection yields the very array passed in, not a copy.
        Assert.Same(font, Assert.Single(FontLetters.Members(font)));
    }

    [Fact]
    public void A_damaged_font_lacks_every_letter_and_never_throws()
    {
        Assert.Equal("ab", FontLetters.Missing(new byte[40], "ab"));
        var font = RealFont();
        // The fixed seed gives the same run of damage on every run.
        var random = new Random(20261231);
        for (var i = 0; i < 100; i++)
        {
            var copy = (byte[])font.Clone();
            // Damage stays within the first 4096 bytes, which hold the header and the table list.
            for (var k = 0; k < 8; k++) copy[random.Next(Math.Min(copy.Length, 4096))] = (byte)random.Next(256);
            _ = FontLetters.Missing(copy, "Az×");
            // ToList walks the sequence to its end, so a member made only when asked for is made
            // here too.
            _ = FontLetters.Members(Collection(copy)).ToList();
        }
    }

    /// <summary>A collection file of the given fonts: its header, then each font with its table offsets
    /// moved by where the font now starts.</summary>
    static byte[] Collection(params byte[][] fonts)
    {
        // Two fonts give 12 + 8 = 20 header bytes, so the first font starts at byte 20.
        var header = 12 + 4 * fonts.Length;
        var file = new List<byte>();
        void U32(int at, uint v)
        {
            file[at] = (byte)(v >> 24);
            file[at + 1] = (byte)(v >> 16);
            file[at + 2] = (byte)(v >> 8);
            file[at + 3] = (byte)v;
        }
        file.AddRange(new byte[header]);
        U32(0, 0x74746366);
        U32(4, 0x00010000);
        U32(8, (uint)fonts.Length);
        for (var f = 0; f < fonts.Length; f++)
        {
            var start = file.Count;
            U32(12 + 4 * f, (uint)start);
            file.AddRange(fonts[f]);
            var tables = fonts[f].Length < 6 ? 0 : fonts[f][4] << 8 | fonts[f][5];
            // A damaged table count may run past the data. The font was appended last, so the
            // file's end is its end, and an entry is touched only if its offset field, bytes 8 to
            // 11, lies wholly inside.
            for (var t = 0; t < tables && start + 12 + 16 * t + 12 <= file.Count; t++)
            {
                var at = start + 12 + 16 * t + 8;
                var old = (uint)(file[at] << 24 | file[at + 1] << 16 | file[at + 2] << 8 | file[at + 3]);
                U32(at, old + (uint)start);
            }
        }
        return [.. file];
    }
}
