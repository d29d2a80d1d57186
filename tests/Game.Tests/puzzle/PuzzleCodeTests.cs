// Puzzle codes as text: written and read back for every side, mode and seed edge; mistyped ones refused with a reason.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Holds PuzzleCode to its text form from both directions: what ToString writes must parse back to
/// an equal code, and damaged text must be refused with a reason a player can read. Round trips
/// cover chosen sides, modes and seeds, while the typing test damages codes one character or one
/// pair at a time. The last test pins literal codes, rows and random draws, so a change that still
/// round-trips but breaks codes already shared is caught there.
/// </summary>
public sealed class PuzzleCodeTests
{
    // The reasons are said where they are shown; read here as the English table says them.
    static readonly TextTable English = TextTable.Load(GameSession.ContentRoot, TextTable.English, []);

    /// <summary>
    /// 6 sides × 2 modes × 6 seeds make 72 cases; the seeds include both ends of int and -1, where
    /// a lost sign or top bit would show.
    /// </summary>
    public static TheoryData<int, PlayMode, int> Codes()
    {
        var data = new TheoryData<int, PlayMode, int>();
        foreach (var side in new[] { 3, 4, 5, 6, 7, 8 })
            foreach (var mode in new[] { PlayMode.Timed, PlayMode.Relaxed })
                foreach (var seed in new[] { 0, 1, -1, int.MinValue, int.MaxValue, 123456789 })
                    data.Add(side, mode, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_code_reads_back_as_the_puzzle_it_names_also_typed_loosely(int side, PlayMode mode, int seed)
    {
        var code = new PuzzleCode(side, mode, seed);
        var text = code.ToString();
        Assert.Matches("^[3-8][TR]-[0-9A-HJKMNP-TV-Z]{4}-[0-9A-HJKMNP-TV-Z]{4}$", text);
        Assert.True(PuzzleCode.TryParse(text, out var read, out _));
        Assert.Equal(code, read);
        // Lower case, spaces instead of dashes, and O, I or L typed for 0 and 1.
        var loose = text.Replace('-', ' ').Replace('0', 'o').Replace('1', 'l').ToLowerInvariant();
        // For example "5T-03NQ-K8N2" becomes "5t o3nq k8n2", here with a space before and a line
        // break after.
        Assert.True(PuzzleCode.TryParse(" " + loose + "\n", out var again, out _), loose);
        Assert.Equal(code, again);
    }

    [Fact]
    public void Every_character_typed_wrong_is_refused_and_so_are_swapped_neighbours_but_rarely()
    {
        const string alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        int swaps = 0, missed = 0;
        for (var seed = -2000; seed < 2000; seed += 7)
        {
            // The mask keeps the side within 3 to 6 for negative seeds too, where a remainder
            // could be negative. Dashes go, so each index below is a character that counts.
            var plain = new PuzzleCode(3 + (seed & 3), PlayMode.Timed, seed * 7919).ToString().Replace("-", "");
            for (var i = 0; i < plain.Length; i++)
                foreach (var c in alphabet)
                {
                    // The right character in its own place would leave a valid code, which must
                    // not count as a typo.
                    if (c == plain[i]) continue;
                    var typo = plain[..i] + c + plain[(i + 1)..];
                    Assert.False(PuzzleCode.TryParse(typo, out _, out var problem), typo);
                    Assert.NotEmpty(problem.In(English));
                }
            // Starts after the side and mode characters. Equal neighbours are skipped because
            // swapping them changes nothing.
            for (var i = 2; i + 1 < plain.Length; i++)
            {
                if (plain[i] == plain[i + 1]) continue;
                swaps++;
                if (PuzzleCode.TryParse(plain[..i] + plain[i + 1] + plain[i] + plain[(i + 2)..], out _, out _)) missed++;
            }
        }
        // Swaps may slip through, but fewer than 1 in 20: of 2,000 swaps 99 may be missed, 100 may
        // not.
        Assert.True(missed * 20 < swaps, $"{missed} of {swaps} swapped neighbours read as codes");
    }

    /// <summary>
    /// Apart from the empty texts, each row spoils "5T-03NQ-K8N2" in one way. The two typing
    /// mistakes keep length, characters, side and mode valid, so nothing but the code's own check
    /// can refuse them.
    /// </summary>
    [Theory]
    [InlineData(null, "Type a puzzle code")]
    [InlineData("   ", "Type a puzzle code")]
    [InlineData("5T-03NQ", "has 10 characters")]
    [InlineData("5T-03NQ-K8N2-7", "has 10 characters")]
    [InlineData("5T-03NQ-K8NU", "\"U\" is not a character")]
    [InlineData("5T-03NQ-K8N!", "\"!\" is not a character")]
    [InlineData("9T-03NQ-K8N2", "the board's side, 3 to 8")]
    [InlineData("5X-03NQ-K8N2", "T (timed) or R (relaxed)")]
    [InlineData("5T-03NQ-K8N3", "typing mistake")]
    [InlineData("5T-Z3NQ-K8N2", "typing mistake")]
    public void A_text_that_is_no_code_is_refused_with_its_reason(string? text, string reason)
    {
        Assert.False(PuzzleCode.TryParse(text, out _, out var problem));
        Assert.Contains(reason, problem.In(English));
    }

    [Fact]
    public void A_long_paste_is_refused_without_reading_it_all()
    {
        // The bad character stands at the very end, yet the reason must be the length; no time is
        // measured.
        Assert.False(PuzzleCode.TryParse(new string('A', 1_000_000) + "\0", out _, out var problem));
        Assert.Contains("has 10 characters", problem.In(English));
    }

    [Fact]
    public void Codes_their_boards_and_their_deals_are_fixed_on_every_machine()
    {
        // Written down once: a change of the format, the generator or the deal's source shows here.
        Assert.Equal("5T-03NQ-K8N2", new PuzzleCode(5, PlayMode.Timed, 123456789).ToString());
        Assert.Equal("8R-3ZZZ-ZZZ4", new PuzzleCode(8, PlayMode.Relaxed, -1).ToString());
        var code = new PuzzleCode(4, PlayMode.Timed, 987654321);
        Assert.Equal(LevelGenerator.Generate(LevelState.Four, 987654321), code.Rows);
        // Pins the deal seed and the generator's sequence together: a change to either alters
        // these first eight draws, and with them the deal a shared code gives.
        var deal = new SeededRandom(code.DealSeed);
        Assert.Equal([4, 11, 12, 11, 0, 15, 14, 1], Enumerable.Range(0, 8).Select(_ => deal.Next(16)).ToArray());
    }
}
