// A level left alone: only the count-down's text changes, so a frame is drawn once a second, and the
// count-down still ends on time.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class StillFrameTests
{
    [Fact]
    public void A_still_level_draws_a_frame_a_second_and_its_count_down_ends_on_time()
    {
        var store = new MemorySettingsStore();
        // A returning player: the first-start coach, which moves, is done with.
        store.SetInt(StoredKeys.CoachDone, 1);
        using var game = new GameSession(store);
        game.OpenLevel(1);
        // The characters' idle motion is the only other change on the screen (this deal leaves no water
        // flowing); without it nothing moves.
        foreach (var name in new[] { "Boy", "Plant", "Monster" })
            game.Find("Canvas/Game/" + name).GetComponent<Animator>()!.enabled = false;
        // The par comes from a worker and shows on the frame after it is done: that frame is not a still one.
        Assert.True(game.Root.gameObject.GetComponent<ParReport>()!.Solving?.Wait(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken) ?? true);
        game.RunFor(1);
        var label = game.Find("Canvas/Game/Hud/TimerPlate/TimeText").GetComponent<Text>()!;
        var pacing = game.Host.Pacing;
        pacing.NeedsDrawing();
        var drawnAt = new List<int>();
        var frame = 0;
        while (label.text != "00:00" && frame < 70 * 60)
        {
            game.Step();
            frame++;
            if (pacing.NeedsDrawing()) drawnAt.Add(frame);
        }
        Assert.Equal("00:00", label.text);
        // Sixty more seconds (the label shows the second before the step, as it always has), each
        // ending on the first frame at or past it (the frame the level started in does not count); one
        // frame drawn for each new label.
        Assert.InRange(frame, 59 * 60, 60 * 61 + 1);
        Assert.Equal(60, drawnAt.Count);
        Assert.All(drawnAt.Zip(drawnAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 59, 61));
    }
}
