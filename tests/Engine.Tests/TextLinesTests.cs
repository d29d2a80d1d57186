// Lines break at spaces, and beside Chinese characters without one, never before closing punctuation.
namespace PipeSwap.Engine.Tests;

/// <summary>
/// The line tests use made-up letter widths, so each expected break can be added up by hand. The
/// last test instead reads the real font and compares its widths with one another.
/// </summary>
public sealed class TextLinesTests
{
    /// <summary>Every letter one wide, a space a half.</summary>
    readonly struct Even : ILetterWidths
    {
        public float Advance(int codepoint) => codepoint == ' ' ? 0.5f : 1;
    }

    /// <summary>
    /// Walks the text as a caller would: a line is start to end, and the next begins at next, so a
    /// space or newline at the break lies between the two and lands in neither line.
    /// </summary>
    static string[] Lines(string text, float width)
    {
        var lines = new List<string>();
        for (var start = 0; ;)
        {
            var more = TextLines.Next(text, start, width, new Even(), out var end, out var next, out _);
            lines.Add(text[start..end]);
            if (!more) return [.. lines];
            start = next;
        }
    }

    /// <summary>
    /// "ab cd" is 2 + 0.5 + 2 = 4.5 and fits in 5, but with " ef" it would be 7. In "一二，三四" at 2
    /// the comma would begin a line, so 二 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("ab cd ef", 5, "ab cd|ef")]
    [InlineData("ab\ncd", 10, "ab|cd")]
    [InlineData("abcdefgh", 3, "abcdefgh")]
    [InlineData("一二三四五", 3, "一二三|四五")]
    [InlineData("一二，三四", 2, "一|二，|三四")]
    [InlineData("打开礼物：免费获得一次提示！", 5, "打开礼物：|免费获得一|次提示！")]
    [InlineData("（一二）三", 3, "（一|二）三")]
    [InlineData("语言：English", 5, "语言：|English")]
    [InlineData("+1 提示", 2.5f, "+1|提示")]
    public void A_line_breaks_where_the_language_allows_and_keeps_every_letter(string text, float width, string expected) =>
        Assert.Equal(expected, string.Join("|", Lines(text, width)));

    [Fact]
    public void The_shipped_font_s_widths_are_read_from_its_own_tables()
    {
        // Climbs from the test binaries to the folder holding the solution file, because the font
        // is read from there.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root!.FullName, "PipeSwap.slnx"))) root = root.Parent;
        var font = FontMetrics.Read(File.ReadAllBytes(Path.Combine(root.FullName, "content", "fonts", "text.ttf")));
        // Chinese characters are all one square wide; Latin letters narrower, and as wide as their shapes.
        var square = font.Advance('中');
        Assert.All("开始关卡提示每日奖励无尽模式", c => Assert.Equal(square, font.Advance(c)));
        Assert.InRange(square, 0.6f, 1f);
        Assert.True(font.Advance('i') < font.Advance('a') && font.Advance('a') < font.Advance('W') && font.Advance('W') < square);
        Assert.Equal(font.Advance('0'), font.Advance('9'));
    }
}
