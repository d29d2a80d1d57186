// The frame clock (scaled, unscaled, clamped) and waiting routines on game time.
using System.Collections;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Drives a headless host frame by frame and checks the times its clock reports, then checks
/// routines that wait on that clock. The clock tests use a bare host, set a property such as
/// timeScale or speedUp before stepping, and compare totals afterwards. The routine tests go
/// through Load, which puts a Waiter in a scene; the Waiter appends to its Trace as its routine
/// advances, so the trace shows how far the routine got and at what game time. xUnit builds a new
/// instance for each case, so content is not shared between them and Dispose clears it.
/// </summary>
public sealed class ClockTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The Waiter sits one level below Root so that a test can switch off the parent alone. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    HeadlessHost Load()
    {
        content.Scene(0, """[ { "name": "Root", "children": [ { "name": "Waiter", "components": [ { "type": "Waiter" } ] } ] } ]""");
        var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        return h;
    }

    /// <summary>
    /// Each frame adds its clamped seconds to unscaled time and the same seconds times the scale to
    /// game time: 4 frames of 0.1 s at scale 0.5 give 0.4 and 0.2. A 5 s frame counts as 1 s, so
    /// three of them give 3. NaN and negative frames add nothing.
    /// </summary>
    [Theory]
    // time scale, frame seconds, frames → game time, unscaled time, last delta
    [InlineData(1f, 0.1f, 5, 0.5f, 0.5f, 0.1f)]
    [InlineData(0.5f, 0.1f, 4, 0.2f, 0.4f, 0.05f)]
    [InlineData(0f, 0.1f, 10, 0f, 1f, 0f)]
    [InlineData(2f, 0.25f, 2, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 5f, 3, 3f, 3f, 1f)]
    [InlineData(1f, float.NaN, 3, 0f, 0f, 0f)]
    [InlineData(1f, -1f, 3, 0f, 0f, 0f)]
    public void Game_time_follows_the_time_scale_and_a_stall_counts_as_the_longest_frame(
        float scale, float frame, int frames, float time, float unscaled, float delta)
    {
        using var h = content.Host();
        var clock = h.Host.Time;
        clock.timeScale = scale;
        h.Steps(frames, frame);
        Assert.Equal(time, clock.time, 4);
        Assert.Equal(unscaled, clock.unscaledTime, 4);
        Assert.Equal(delta, clock.deltaTime, 4);
        // Frames whose seconds were dropped or scaled to zero are still counted.
        Assert.Equal(frames, clock.frameCount);
    }

    /// <summary>
    /// Wall-clock time divides the frame by the speed-up before applying the cap. At 40 times, an 8
    /// s frame is 1 s of unscaled time after the cap but 8 / 40 = 0.2 s of real time, so five
    /// frames give 5 and 1. An 80 s frame is 2 real seconds, itself capped to 1.
    /// </summary>
    [Theory]
    // speed-up, frame seconds as fed in (already sped up), frames → unscaled time, wall-clock time
    [InlineData(1f, 0.5f, 4, 2f, 2f)]
    [InlineData(4f, 0.4f, 5, 2f, 0.5f)]
    // A slow frame of a sped-up run: capped as game time, yet its wall-clock seconds count in full.
    [InlineData(40f, 8f, 5, 5f, 1f)]
    [InlineData(40f, 80f, 2, 2f, 2f)]
    public void The_wall_clock_counts_a_sped_up_frame_s_own_seconds_up_to_the_longest_frame(
        float speedUp, float frame, int frames, float unscaled, float real)
    {
        using var h = content.Host();
        var clock = h.Host.Time;
        clock.speedUp = speedUp;
        h.Steps(frames, frame);
        Assert.Equal(unscaled, clock.unscaledTime, 4);
        Assert.Equal(real, clock.realTime, 4);
    }

    [Theory]
    // An advert's hold and the player's pause stop the clock apart: ending one never ends the other.
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void The_advert_hold_and_the_pause_each_stop_game_time_alone(bool held, bool paused, bool runs)
    {
        using var h = content.Host();
        var clock = h.Host.Time;
        clock.held = held;
        clock.paused = paused;
        h.Steps(10, 0.1f);
        Assert.Equal(runs ? 1f : 0f, clock.time, 4);
        // Neither stop touches unscaled time: ten frames of 0.1 s make 1 s in every case.
        Assert.Equal(1f, clock.unscaledTime, 4);
        // Only the hold is lifted here. A case that was merely held gains its first second, a
        // running one reaches 2, and a paused one stays at 0 whether or not it was also held.
        clock.held = false;
        h.Steps(10, 0.1f);
        Assert.Equal(paused ? 0f : runs ? 2f : 1f, clock.time, 4);
    }

    [Fact]
    public void The_longest_frame_is_a_setting()
    {
        using var h = content.Host();
        h.Host.Time.MaximumDeltaTime = 0.1f;
        h.Step(5f);
        Assert.Equal(0.1f, h.Host.Time.deltaTime, 5);
    }

    /// <summary>
    /// The routine runs to its first yield inside StartCoroutine, so "begin" is there before any
    /// frame. Three frames bring game time to 0.75; twenty more at scale 0 add nothing, and one
    /// last frame of 0.25 completes the second. Quarters add up exactly in binary, so the wait ends
    /// on that frame without rounding trouble.
    /// </summary>
    [Fact]
    public void A_routine_waits_seconds_of_game_time_and_resumes_on_the_main_thread()
    {
        using var h = Load();
        var w = h.Find("Root/Waiter").GetComponent<Waiter>()!;
        w.StartCoroutine(w.Wait(1f));
        Assert.Equal(["begin"], w.Trace);
        h.Steps(3, 0.25f);
        Assert.Equal(["begin"], w.Trace);
        h.Host.Time.timeScale = 0;
        h.Steps(20, 0.25f);
        Assert.Equal(["begin"], w.Trace);
        h.Host.Time.timeScale = 1;
        h.Step(0.25f);
        Assert.Equal(["begin", "after 1 s at 1"], w.Trace);
        Assert.Equal(Environment.CurrentManagedThreadId, w.ResumedOn);
    }

    /// <summary>
    /// Starting the routine records frame 0, the first step records frame 1, and the second step
    /// lets the loop run out. Finishing therefore takes one step per yield, after which the host no
    /// longer lists the routine.
    /// </summary>
    [Fact]
    public void A_routine_yielding_nothing_resumes_in_the_next_frame()
    {
        using var h = Load();
        var w = h.Find("Root/Waiter").GetComponent<Waiter>()!;
        var routine = w.StartCoroutine(w.Frames(2));
        Assert.Equal(["frame 0"], w.Trace);
        h.Step();
        Assert.Equal(["frame 0", "frame 1"], w.Trace);
        h.Step();
        Assert.True(routine.IsDone);
        Assert.Equal(0, h.Host.Routines.Count);
    }

    /// <summary>
    /// These names must match the switch labels below. A name without a label would stop nothing,
    /// and the routine's second trace line would then fail the test.
    /// </summary>
    public static TheoryData<string> Stoppers => ["disable", "deactivate", "deactivate parent", "destroy component", "destroy object", "stop all", "stop one"];

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_routine_stops_when_its_component_or_object_goes_away(string how)
    {
        using var h = Load();
        var w = h.Find("Root/Waiter").GetComponent<Waiter>()!;
        var routine = w.StartCoroutine(w.Wait(0.5f));
        // Half of the 0.5 s wait passes first, so the routine is stopped while it is still
        // pending.
        h.Step(0.25f);
        switch (how)
        {
            case "disable": w.enabled = false; break;
            case "deactivate": w.gameObject.SetActive(false); break;
            case "deactivate parent": h.Find("Root").SetActive(false); break;
            case "destroy component": GameObject.Destroy(w); break;
            case "destroy object": GameObject.Destroy(w.gameObject); break;
            case "stop all": w.StopAllCoroutines(); break;
            case "stop one": w.StopCoroutine(routine); break;
        }
        // Switching the component or object back on must not revive the routine, so these cases
        // undo their change before time moves on.
        if (how is "disable") w.enabled = true;
        if (how is "deactivate") w.gameObject.SetActive(true);
        // One more second is well past the 0.25 s that was left, so a surviving routine would have
        // written its second line.
        h.Steps(4, 0.25f);
        Assert.Equal(["begin"], w.Trace);
        Assert.True(routine.IsDone);
        Assert.Equal(0, h.Host.Routines.Count);
    }

    [Fact]
    public void A_routine_started_from_the_created_hook_runs()
    {
        content.Scene(0, """[ { "name": "Early", "components": [ { "type": "EarlyWaiter" } ] } ]""");
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        h.Steps(3, 0.25f);
        Assert.Equal(["begin", "after 0.5 s at 0.5"], h.Find("Early").GetComponent<EarlyWaiter>()!.Trace);
    }

    [Fact]
    public void A_routine_started_on_an_inactive_component_never_runs()
    {
        using var h = Load();
        var w = h.Find("Root/Waiter").GetComponent<Waiter>()!;
        // Being disabled before the start keeps even the part before the first yield from running,
        // which is why the trace stays empty without a "begin".
        w.enabled = false;
        var routine = w.StartCoroutine(w.Wait(0));
        h.Step();
        Assert.True(routine.IsDone);
        Assert.Empty(w.Trace);
    }
}

/// <summary>Starts its routine in its created hook, before it is enabled.</summary>
public sealed class EarlyWaiter : Waiter
{
    protected override void Awake() => StartCoroutine(Wait(0.5f));
}

/// <summary>Runs test routines and writes down what they did.</summary>
public class Waiter : Behaviour
{
    public List<string> Trace { get; } = [];
    public int ResumedOn { get; private set; }

    /// <summary>
    /// An iterator's body does not run when the method is called, only when something advances it,
    /// so calling Wait without StartCoroutine records nothing.
    /// </summary>
    public IEnumerator Wait(float seconds)
    {
        Trace.Add("begin");
        yield return new WaitForSeconds(seconds);
        ResumedOn = Environment.CurrentManagedThreadId;
        // Invariant formatting keeps the decimal point in "0.5" under any system culture, as the
        // expected traces are compared as text.
        Trace.Add(FormattableString.Invariant($"after {seconds} s at {Time.time}"));
    }

    /// <summary>
    /// Yields after each line, so n lines need n resumptions to finish; with n at 0 it ends at once
    /// and records nothing.
    /// </summary>
    public IEnumerator Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Trace.Add($"frame {i}");
            yield return null;
        }
    }
}
