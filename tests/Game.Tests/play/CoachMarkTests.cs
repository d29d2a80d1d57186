// The first-start coach: shown on level 1 until the player's first swap, remembered from then on.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Runs a whole game session without a window and checks when the coach on level 1 is visible, what
/// its hand and tip show, and when the CoachDone setting is written. Each test opens a level and
/// steps a frame before looking at the coach. The setting lives in the session's store, so a test
/// can seed it beforehand or read it afterwards.
/// </summary>
public sealed class CoachMarkTests
{
    const string Coach = "Canvas/Game/Coach";

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(1, 1, false)]
    public void The_coach_shows_on_level_one_until_a_swap_has_been_made_with_it(int level, int done, bool shown)
    {
        var store = new MemorySettingsStore();
        // The zero case leaves the key unwritten, so it covers a player with no stored value at
        // all.
        if (done != 0) store.SetInt(StoredKeys.CoachDone, done);
        using var s = new GameSession(store);
        s.OpenLevel(level);
        s.Step();
        Assert.Equal(shown, s.IsShown(Coach));
    }

    [Fact]
    public void The_hand_shows_a_drag_and_the_first_swap_sends_the_coach_away_for_good()
    {
        using var s = new GameSession();
        s.OpenLevel(1);
        s.Step();
        var hand = s.Find(Coach + "/Hand").transform;
        // Positions are cut to whole units, so jitter within a unit adds nothing; 120 frames must
        // give more than 20 distinct places.
        var seen = new HashSet<(int, int)>();
        for (var i = 0; i < 120; i++)
        {
            s.Step();
            seen.Add(((int)hand.localPosition.X, (int)hand.localPosition.Y));
        }
        Assert.True(seen.Count > 20, "the hand moves");

        // Leaving the level early keeps the coach for next time.
        s.Click("Canvas/Game/Buttons/LevelsButton");
        s.Headless.Click(HeadlessHost.CentreOf(s.UI.LevelItems.Single(i => i.Level == 1).gameObject));
        s.Step();
        Assert.True(s.IsShown(Coach));
        Assert.Equal(0, s.Store.GetInt(StoredKeys.CoachDone));

        // At least one swap must have been made, or the checks on the vanished coach would prove
        // nothing.
        Assert.True(s.Solve(1) > 0);
        Assert.False(s.IsShown(Coach));
        Assert.Equal(1, s.Store.GetInt(StoredKeys.CoachDone));
        // Gives the success panel time to appear, since its replay button is clicked next.
        s.RunFor(3);
        s.Click("Canvas/SucceedPanel/Panel/ReplayButton");
        s.Step();
        Assert.False(s.IsShown(Coach));
    }

    [Theory]
    // the key pressed on level 1 (None for a pointer player) → the tip names the keys
    [InlineData(Key.None, false)]
    [InlineData(Key.Right, true)]
    [InlineData(Key.S, true)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Tab, false)]
    public void A_player_on_the_keys_is_told_of_the_keys_and_a_new_start_tells_of_the_drag_again(Key key, bool keys)
    {
        using var s = new GameSession();
        s.OpenLevel(1);
        s.Step();
        var tip = s.Find(Coach + "/Tip/Text").GetComponent<Text>()!;
        Assert.StartsWith("Drag", tip.text);
        if (key != Key.None) s.Headless.PressKey(key);
        s.Step();
        // The key press alone must not dismiss the coach; only the wording of the tip may change.
        Assert.True(s.IsShown(Coach));
        Assert.Equal(keys, tip.text.StartsWith("Arrows move, Enter picks a pipe"));

        s.Click("Canvas/Game/Buttons/LevelsButton");
        s.Headless.Click(HeadlessHost.CentreOf(s.UI.LevelItems.Single(i => i.Level == 1).gameObject));
        s.Step();
        // The same Text object is read again after the level is reopened, so its wording has to be
        // reset and not just set once.
        Assert.StartsWith("Drag", tip.text);
    }
}
