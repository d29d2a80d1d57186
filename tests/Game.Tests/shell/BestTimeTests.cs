// Best times: the fastest win of each level kept in the store, shown on the success panel and in the level list.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Plays level 1 to a win in a session over an in-memory store and compares the success panel, the
/// level list and the stored BEST_LEFT and BEST_SWAPS values. Stored seconds are one more than the
/// seconds left, so 0 can mean no record, and the time shown is 60 minus the stored value. The last
/// test goes past the screens and calls BestTimes directly to pin down which of two runs is better.
/// Stored values must be set before the screen that shows them is opened.
/// </summary>
public sealed class BestTimeTests
{
    const string Panel = "Canvas/SucceedPanel/Panel/";

    static string TextOf(GameSession game, string path) => game.Find(path).GetComponent<Text>()!.text;

    /// <summary>
    /// The time on the best line is 60 minus the stored seconds: 6 gives 0:54, while 61 would give
    /// -1 and is held at 0:00. A stored 999 or a negative swap count is taken as no record, so the
    /// win is a new best and the best line stays hidden.
    /// </summary>
    [Theory]
    // stored BEST_LEFT_1 (seconds left + 1), BEST_SWAPS_1 → beaten, the panel's best line ("" = hidden)
    [InlineData(0, 0, true, "")]
    [InlineData(6, 30, true, "Best before  0:54 · 30 swaps")]
    [InlineData(61, 1, false, "Best  0:00 · 1 swap")]
    [InlineData(999, 4, true, "")]
    [InlineData(30, -3, true, "")]
    public void A_win_is_measured_against_the_best_and_kept_when_it_beats_it(int storedLeft, int storedSwaps, bool beaten, string bestLine)
    {
        var store = new MemorySettingsStore();
        // A zero leaves the key unwritten, so the first row runs against a store without any
        // record.
        if (storedLeft != 0) store.SetInt("BEST_LEFT_1", storedLeft);
        if (storedSwaps != 0) store.SetInt("BEST_SWAPS_1", storedSwaps);
        using var game = new GameSession(store);
        game.OpenLevel(1);
        game.RunFor(5);
        // A tile dropped off the board swaps nothing and is not counted.
        game.Headless.Drag(game.TileAt(0, 0), new Vector2(0, -880));
        var swaps = game.Solve(1);
        // The fraction is cut off, not rounded: with 54.7 seconds left this is 54, kept as 55 and
        // shown as 60 - 55 = 0:05. It is read straight after the solve, before the three seconds
        // in which the panel comes up.
        var left = (int)game.Root.time!.RemainingTime;
        game.RunFor(3f);
        Assert.True(game.IsShown("Canvas/SucceedPanel"));

        // Read off the clock, which showed a second more than was left.
        Assert.Equal($"This run  0:{60 - (left + 1):00} · {swaps} swap{(swaps == 1 ? "" : "s")}", TextOf(game, Panel + "RunText"));
        Assert.Equal(bestLine, game.IsShown(Panel + "BestText") ? TextOf(game, Panel + "BestText") : "");
        Assert.Equal(beaten, game.IsShown(Panel + "NewBest"));
        // A run that loses to the record must leave both stored numbers exactly as they were, not
        // just the better one.
        var (keptLeft, keptSwaps) = beaten ? (left + 1, swaps) : (storedLeft, storedSwaps);
        Assert.Equal((keptLeft, keptSwaps), (store.GetInt("BEST_LEFT_1"), store.GetInt("BEST_SWAPS_1")));
    }

    [Fact]
    public void The_level_list_shows_each_unlocked_levels_best_time_under_its_stars()
    {
        var store = new MemorySettingsStore();
        using var game = new GameSession(store);
        // The records are written after the session has started, so they show up only if the list
        // reads the store when it opens. Level 5 gets seconds but neither an unlock nor a swap
        // count, and must show no time.
        game.CloseDaily();
        store.SetInt("LOCKED2", 1);
        store.SetInt("BEST_LEFT_2", 41);
        store.SetInt("BEST_SWAPS_2", 5);
        store.SetInt("BEST_LEFT_5", 30);
        game.Click("Canvas/Main/PlayButton");

        string? Best(int level)
        {
            var item = game.UI.LevelItems.Single(i => i.Level == level);
            var label = item.transform.FindChild("unLocked")!.FindChild("best")!.gameObject;
            // activeInHierarchy also turns false when a parent is hidden, so a label inside a
            // hidden unlocked part gives null too.
            return label.activeInHierarchy ? label.GetComponent<Text>()!.text : null;
        }

        Assert.Equal("0:19", Best(2));
        Assert.Null(Best(1));
        Assert.Null(Best(5));

        // Level 1 had no time the first time the list was open, so coming back after a win shows
        // that its items are brought up to date.
        game.Click("Canvas/Level/BackButton");
        game.OpenLevel(1);
        game.Solve(1);
        game.RunFor(3f);
        game.Click(Panel + "ReplayButton");
        game.Click("Canvas/Game/Buttons/LevelsButton");
        Assert.Equal($"0:{Math.Max(0, 60 - store.GetInt("BEST_LEFT_1")):00}", Best(1));
    }

    /// <summary>
    /// Seconds left decide first: 31 with 50 swaps beats 30 with 9. Swaps count only on equal
    /// seconds, and an equal run does not replace the record. The last row wins with 0 seconds
    /// left, which is still a record because it is stored as 1.
    /// </summary>
    [Theory]
    // best so far (seconds left, swaps), a new run → kept
    [InlineData(30, 9, 20, 1, false)]
    [InlineData(30, 9, 31, 50, true)]
    [InlineData(30, 9, 30, 8, true)]
    [InlineData(30, 9, 30, 9, false)]
    [InlineData(0, 0, 0, 99, true)]
    public void Faster_wins_beat_slower_ones_and_fewer_swaps_break_a_tie(int bestLeft, int bestSwaps, int runLeft, int runSwaps, bool kept)
    {
        // The session comes first because BestTimes is given no store of its own; what it records
        // is read back from this session's store below.
        using var game = new GameSession(load: false);
        var times = new BestTimes("ENDLESS_");
        var best = new BestTime(bestLeft, bestSwaps);
        if (bestSwaps > 0) times.Record(7, best);
        var run = new BestTime(runLeft, runSwaps);

        Assert.Equal(kept, times.Record(7, run));
        Assert.Equal(kept ? run : best, times.Get(7));
        Assert.Equal((kept ? runLeft : bestLeft) + 1, game.Store.GetInt("ENDLESS_LEFT_7"));
        // The catalogue's times use keys without the ENDLESS_ prefix, so a record for number 7
        // here must not appear as one for level 7 there.
        Assert.Null(BestTimes.Levels.Get(7));
    }
}
