// The splash count-down widget: one event per enabling, a display that ends at 100%, End and restart.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Drives the count-down widget through a scripted rig and checks its clock, label, bar and event
/// after a known number of frames. Each test builds its own CountDown, which wires a timer to a
/// fresh bar and label and counts the event in Raised, then disposes it on leaving, so the tests
/// share no state. Time advances through the rig's RunFor and Step calls, so the expected values
/// follow from the number of frames times Frame.
/// </summary>
public sealed class UITimeoutTests
{
    /// <summary>
    /// A quarter is exact in binary, so four frames add up to exactly 1 and the timed tests can
    /// compare floats without a tolerance.
    /// </summary>
    const float Frame = 0.25f;

    sealed class CountDown : IDisposable
    {
        public readonly AdRig Rig = AdRig.Scripted();
        public readonly UITimeout Timer;
        public readonly Image Bar;
        public readonly Text Percent;
        public int Raised;

        public CountDown(float seconds)
        {
            var go = Rig.Object("Timeout");
            Bar = Rig.Object("Fill", parent: go.transform).AddComponent<Image>();
            Percent = Rig.Object("Percent", parent: go.transform).AddComponent<Text>();
            Timer = go.AddComponent<UITimeout>();
            Timer.timeout = seconds;
            Timer.imageProgess = Bar;
            Timer.textPercent = Percent;
            Timer.EventTimeout += () => Raised++;
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void The_count_down_raises_once_in_the_frame_it_reaches_the_end_even_landing_on_it_exactly()
    {
        using var c = new CountDown(1f);
        c.Rig.RunFor(0.75f, Frame);
        Assert.Equal(("75%", 0.75f, 0), (c.Percent.text, c.Bar.fillAmount, c.Raised));
        c.Rig.Headless.Step(Frame);
        Assert.Equal(("100%", 1f, 1), (c.Percent.text, c.Bar.fillAmount, c.Raised));
        Assert.Equal(1f, c.Timer.time);
        c.Rig.RunFor(2f, Frame);
        Assert.Equal(1, c.Raised);
    }

    [Fact]
    public void A_count_down_of_no_length_ends_at_its_first_frame_with_its_event()
    {
        using var c = new CountDown(0f);
        c.Rig.RunFor(1f, Frame);
        Assert.Equal(("100%", 1), (c.Percent.text, c.Raised));
    }

    [Fact]
    public void Progress_shows_the_truncated_percentage()
    {
        using var c = new CountDown(5f);
        c.Timer.SetProcess(0.734f);
        Assert.Equal("73%", c.Percent.text);
        Assert.Equal(0.734f, c.Bar.fillAmount);
        // Rounding would turn 99.9 into 100 and show the end too early; truncation keeps 99.
        c.Timer.SetProcess(0.999f);
        Assert.Equal("99%", c.Percent.text);
    }

    [Fact]
    public void End_stops_without_the_event_or_a_display_change_until_the_widget_is_enabled_again()
    {
        using var c = new CountDown(2f);
        c.Rig.RunFor(1f, Frame);
        c.Timer.End();
        c.Rig.RunFor(3f, Frame);
        Assert.Equal(("50%", 0), (c.Percent.text, c.Raised));

        c.Timer.enabled = false;
        c.Timer.enabled = true;
        Assert.Equal(0f, c.Timer.time);
        c.Rig.RunFor(1f, Frame);
        Assert.Equal("50%", c.Percent.text);
        // The restarted clock stands at 1, so 1.25 more seconds run one frame past the length of
        // 2, and the count of 1 covers both runs.
        c.Rig.RunFor(1.25f, Frame);
        Assert.Equal(("100%", 1), (c.Percent.text, c.Raised));
    }

    [Fact]
    public void The_count_down_runs_on_game_time()
    {
        using var c = new CountDown(1f);
        // A zero scale stops game time, so twenty frames leave the clock at 0.
        c.Rig.Host.Time.timeScale = 0;
        c.Rig.RunFor(5f, Frame);
        Assert.Equal((0f, 0), (c.Timer.time, c.Raised));
    }
}
