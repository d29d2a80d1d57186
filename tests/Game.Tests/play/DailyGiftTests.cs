// The day's gift is not lost to PLAY or LATER: it waits on the main menu until it is opened that day.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Runs four sessions in turn over one MemorySettingsStore, each with a later clock, so that a new
/// session acts as a restart of the game. The first leaves the panel in the way the argument names,
/// the second takes the gift from the menu, the third finds nothing left that day and the fourth
/// starts on the next day. ADS_TIP_NUM shows whether the gift was paid out: it reads 3 until the
/// day's marker is clicked and 4 from then on.
/// </summary>
public sealed class DailyGiftTests
{
    /// <summary>
    /// Nine in the morning, so the 2 and 3 hours added later stay within the same day, and only
    /// AddDays(1) reaches the next.
    /// </summary>
    static readonly DateTimeOffset Day18At9 = new(2026, 12, 18, 9, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData("PLAY")]
    [InlineData("LATER")]
    [InlineData("Esc")]
    public void A_gift_left_unopened_waits_on_the_menu_across_a_restart_until_it_is_opened(string how)
    {
        var store = new MemorySettingsStore();
        using (var game = new GameSession(store, Day18At9))
        {
            Assert.True(game.IsShown("Canvas/DailyPanel"));
            switch (how)
            {
                case "PLAY":
                    game.Click("Canvas/DailyPanel/PlayButton");
                    Assert.Equal("Level", game.UI.CurrentScreen);
                    // PLAY leads to the level list, so this branch walks back to the menu, where
                    // the gift button is looked for.
                    game.Click("Canvas/Level/BackButton");
                    break;
                case "LATER":
                    game.Click("Canvas/DailyPanel/CloseButton");
                    break;
                default:
                    game.Headless.PressKey(Key.Escape);
                    break;
            }
            Assert.False(game.IsShown("Canvas/DailyPanel"));
            Assert.Equal(3, store.GetInt("ADS_TIP_NUM"));
            Assert.True(game.IsShown("Canvas/Main/GiftButton"));
            game.Click("Canvas/Main/GiftButton");
            Assert.True(game.IsShown("Canvas/DailyPanel"));
            Assert.True(game.Find("Canvas/DailyPanel/Markers/Day1").GetComponent<Button>()!.interactable);
            game.Click("Canvas/DailyPanel/CloseButton");
        }

        // Later that day the check says no new gift is due, and the one left waits on the menu.
        using (var game = new GameSession(store, Day18At9.AddHours(2)))
        {
            Assert.False(game.IsShown("Canvas/DailyPanel"));
            Assert.True(game.IsShown("Canvas/Main/GiftButton"));
            game.Click("Canvas/Main/GiftButton");
            game.Click("Canvas/DailyPanel/Markers/Day1");
            Assert.Equal(4, store.GetInt("ADS_TIP_NUM"));
            // Nobody clicks the close button here: the panel has to go away by itself within this
            // second, and the count is read again to show that the gift was paid once.
            game.RunFor(1f);
            Assert.False(game.IsShown("Canvas/DailyPanel"));
            Assert.False(game.IsShown("Canvas/Main/GiftButton"));
            Assert.Equal(4, store.GetInt("ADS_TIP_NUM"));
        }

        using (var game = new GameSession(store, Day18At9.AddHours(3)))
        {
            Assert.False(game.IsShown("Canvas/DailyPanel"));
            Assert.False(game.IsShown("Canvas/Main/GiftButton"));
        }

        // The next day's check brings the next gift.
        using (var game = new GameSession(store, Day18At9.AddDays(1)))
        {
            Assert.True(game.IsShown("Canvas/DailyPanel"));
            Assert.True(game.IsShown("Canvas/Main/GiftButton"));
            Assert.True(game.Find("Canvas/DailyPanel/Markers/Day2").GetComponent<Button>()!.interactable);
        }
    }
}
