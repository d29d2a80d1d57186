// A short text that names one generated puzzle exactly: its board side, how it is played and its seed.
using System.Text;

namespace PipeSwap.Game;

/// <summary>
/// Written as the side (3 to 8), T or R for timed or relaxed, the seed as seven characters of a 32-letter
/// alphabet without I, L, O and U, and a check character, grouped as "5T-03NQ-K8N2". Reading is forgiving
/// of case, spaces, dashes and O, I or L typed for 0 or 1; the check character refuses any one character
/// typed wrong and almost every pair of neighbours typed the wrong way round. The same code makes the same
/// board and the same deal everywhere: both come from <see cref="SplitMix64"/> alone.
/// </summary>
public readonly record struct PuzzleCode(int Side, PlayMode Mode, int Seed)
{
    public const int SmallestSide = 3, LargestSide = 8;
    /// <summary>Characters of a code, dashes left out.</summary>
    public const int Length = 10;
    const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    const int SeedChars = 7;

    /// <summary>The code as shown: "5T-03NQ-K8N2".</summary>
    public override string ToString()
    {
        Span<char> c = stackalloc char[Length];
        c[0] = (char)('0' + Side);
        c[1] = Mode == PlayMode.Relaxed ? 'R' : 'T';
        var seed = (uint)Seed;
        for (var i = SeedChars; i >= 1; i--, seed >>= 5) c[1 + i] = Alphabet[(int)(seed & 31)];
        c[^1] = Alphabet[Check(c[..^1])];
        var plain = new string(c);
        return plain[..2] + "-" + plain[2..6] + "-" + plain[6..];
    }

    /// <summary>The code as typed or pasted, or why it is no code (in the player's words, said in the
    /// language of where it is shown).</summary>
    public static bool TryParse(string? text, out PuzzleCode code, out Phrase problem)
    {
        code = default;
        var c = new StringBuilder(Length);
        foreach (var ch in text ?? "")
        {
            if (ch is '-' or ' ' or '\t' or '\r' or '\n' or '\u00a0') continue;
            var up = char.ToUpperInvariant(ch) switch { 'O' => '0', 'I' or 'L' => '1', var u => u };
            if (Alphabet.IndexOf(up) < 0)
            {
                problem = char.IsControl(ch) || char.IsSurrogate(ch)
                    ? new Phrase("code.letters_digits")
                    : new Phrase("code.bad_character", ch.ToString());
                return false;
            }
            if (c.Length == Length + 1) break;
            c.Append(up);
        }
        if (c.Length == 0)
        {
            problem = new Phrase("code.empty", Example);
            return false;
        }
        if (c.Length != Length)
        {
            problem = new Phrase("code.length", Length, Example);
            return false;
        }
        if (c[0] < '0' + SmallestSide || c[0] > '0' + LargestSide)
        {
            problem = new Phrase("code.side", SmallestSide, LargestSide);
            return false;
        }
        if (c[1] is not ('T' or 'R'))
        {
            problem = new Phrase("code.mode");
            return false;
        }
        var chars = c.ToString();
        ulong seed = 0;
        for (var i = 2; i < 2 + SeedChars; i++) seed = (seed << 5) | (uint)Alphabet.IndexOf(chars[i]);
        // Seven characters hold 35 bits; a seed has 32, so a first seed character above 3 is a typing mistake.
        if (Alphabet[Check(chars.AsSpan(0, Length - 1))] != chars[^1] || seed > uint.MaxValue)
        {
            problem = new Phrase("code.typing_mistake");
            return false;
        }
        code = new PuzzleCode(chars[0] - '0', chars[1] == 'R' ? PlayMode.Relaxed : PlayMode.Timed, (int)(uint)seed);
        problem = default;
        return true;
    }

    /// <summary>The board the code names.</summary>
    public LevelRows Rows => LevelGenerator.Generate(LevelSides.OfSide(Side), Seed);

    /// <summary>The seed of the code's deal: the board's own seed and side, so a code deals alike everywhere.</summary>
    public ulong DealSeed => SplitMix64.Mix(((ulong)(uint)Seed << 8) | (uint)Side);

    static string Example => new PuzzleCode(5, PlayMode.Timed, 123456789).ToString();

    /// <summary>ISO 7064's hybrid check over 32 values: each character moves the running value through a
    /// permutation, so a changed character always changes the result.</summary>
    static int Check(ReadOnlySpan<char> chars)
    {
        const int M = 32;
        var p = M;
        foreach (var ch in chars)
        {
            var s = (p + Alphabet.IndexOf(ch)) % M;
            if (s == 0) s = M;
            p = 2 * s % (M + 1);
        }
        return (M + 1 - p) % M;
    }
}
