// Leaving a level, however it is left: the next one starts with a full count-down and no panel of the last.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class LeavingPlayTests
{
    [Theory]
    [InlineData("levels")]
    [InlineData("replay")]
    [InlineData("next")]
    public void Every_level_starts_with_a_full_first_second(string how)
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        if (how == "next")
        {
            game.Solve(1);
            // The win stops the count with a part-second gathered; the success panel follows.
            game.RunFor(3f);
            game.Click("Canvas/SucceedPanel/Panel/NextButton");
        }
        else
        {
            // Leaves 0.95 s gathered, just short of a tick. If that carried over, the next level
            // would lose a second after only 0.05 s and the check at 0.9 s would read 59.
            game.RunFor(0.95f);
            if (how == "levels")
            {
                game.Click("Canvas/Game/Buttons/LevelsButton");
                game.Headless.Click(HeadlessHost.CentreOf(game.UI.LevelItems[0].gameObject));
            }
            else game.Click("Canvas/Game/Buttons/ReplayButton");
        }
        Assert.True(game.Root.getGameStart());
        game.RunFor(0.9f);
        Assert.Equal(60, game.Root.time!.RemainingTime);
        // 0.9 + 0.15 = 1.05 s, so one second has been counted.
        game.RunFor(0.15f);
        Assert.Equal(59, game.Root.time.RemainingTime);
    }

    [Fact]
    public void The_hint_panel_open_at_a_loss_does_not_follow_the_player_to_the_main_menu()
    {
        using var game = new GameSession();
        game.OpenLevel(2);
        game.Click("Canvas/Game/Buttons/HintButton");
        Assert.True(game.IsShown("Canvas/HintPanel"));
        // Past the loss and the moment and a half its panel is seen before a press leaves it.
        game.RunFor(64f);
        Assert.True(game.IsShown("Canvas/FailedPanel"));

        game.Click("Canvas/FailedPanel/Panel/MenuButton");

        Assert.Equal("Main", game.UI.CurrentScreen);
        Assert.False(game.IsShown("Canvas/HintPanel"));
        Assert.False(game.IsShown("Canvas/FailedPanel"));
        game.Click("Canvas/Main/PlayButton");
        Assert.Equal("Level", game.UI.CurrentScreen);
    }
}
