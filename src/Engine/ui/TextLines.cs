// Where a label's text breaks into lines: at newlines, and where a line would pass the label's width, at
// the last space or beside a Chinese or Japanese character before that.
namespace PipeSwap.Engine;

/// <summary>
/// The window draws by it and the headless measure of labels checks by it, so both break alike. A space
/// where a line breaks is dropped; a break beside a wide character keeps every character, but never puts
/// closing punctuation at a line's start nor leaves opening punctuation at its end. A line that cannot
/// break runs on past the width. Allocates nothing.
/// </summary>
public static class TextLines
{
    const string Closing = "，。、；：？！）》」』】〉”’…·%";
    const string Opening = "（《「『【〈“‘";

    /// <summary>One line from start: its end (exclusive), where the next line starts and its width. True
    /// when another line follows.</summary>
    public static bool Next<T>(string s, int start, float maxWidth, T widths, out int end, out int next, out float width)
        where T : ILetterWidths
    {
        var w = 0f;
        int breakEnd = -1, breakNext = -1;
        var widthAtBreak = 0f;
        var previous = -1;
        for (var i = start; i < s.Length;)
        {
            var cp = CodepointAt(s, i, out var len);
            if (cp == '\n')
            {
                (end, next, width) = (i, i + 1, w);
                return true;
            }
            var advance = cp == '\r' ? 0f : widths.Advance(cp);
            if (cp == ' ')
            {
                (breakEnd, breakNext, widthAtBreak) = (i, i + 1, w);
            }
            else
            {
                if (i > start && previous != ' ' && MayBreakBefore(previous, cp)) (breakEnd, breakNext, widthAtBreak) = (i, i, w);
                if (breakEnd >= 0 && w + advance > maxWidth + 0.5f)
                {
                    (end, next, width) = (breakEnd, breakNext, widthAtBreak);
                    return true;
                }
            }
            w += advance;
            previous = cp;
            i += len;
        }
        (end, next, width) = (s.Length, s.Length, w);
        return false;
    }

    /// <summary>Whether a line may end between two characters that have no space between them.</summary>
    static bool MayBreakBefore(int before, int cp) =>
        (IsWide(cp) || IsWide(before)) && !Closing.Contains((char)cp) && !Opening.Contains((char)before);

    /// <summary>The scripts written without spaces between words: CJK letters, their punctuation and full-width forms.</summary>
    public static bool IsWide(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000 and <= 0x3FFFF;

    public static int CodepointAt(string s, int i, out int length)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        length = 1;
        return c;
    }
}
