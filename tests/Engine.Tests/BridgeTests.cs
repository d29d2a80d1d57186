// The platform bridge: objects by class name, calls by method name, and messages delivered between frames.
namespace PipeSwap.Engine.Tests;

/// <summary>
/// Checks how calls by name reach platform objects and how named messages reach components. Load
/// builds a scene with two Probes on one active object and a third on an inactive one, steps once
/// so start-up is over, then empties the HookLog so that a test sees only what it caused. A test
/// queues messages with SendMessage, steps a frame to have them delivered, and reads the outcome
/// from the HookLog or from the host's own log lines. Recorder is the platform object that the
/// first test registers and calls.
/// </summary>
public sealed class BridgeTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    HeadlessHost Load()
    {
        content.Scene(0, """
            [ { "name": "SdkCallbacks", "components": [ { "type": "Probe", "label": "sdk" }, { "type": "Probe", "label": "second" } ] },
              { "name": "Asleep", "active": false, "components": [ { "type": "Probe" } ] } ]
            """);
        var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        h.Step();
        h.Host.GetService<HookLog>()!.Take();
        return h;
    }

    [Fact]
    public void A_platform_object_is_made_by_class_name_and_answers_calls_by_name()
    {
        using var h = Load();
        var bridge = h.Host.Bridge;
        // The factory gets the arguments that follow the class name in Create, so "unit-1" becomes
        // the prefix of each call the Recorder notes.
        bridge.Register("com.example.Splash", (b, args) => new Recorder((string)args[0]!));
        Assert.True(bridge.IsRegistered("com.example.Splash"));
        var o = bridge.Create("com.example.Splash", "unit-1");
        Assert.Null(o.Call("request", "", ""));
        Assert.Equal(true, o.Call("isReady"));
        // Two empty strings joined with ", " give "request(, )", while a call without arguments
        // gives "isReady()".
        Assert.Equal(["unit-1: request(, )", "unit-1: isReady()"], ((Recorder)o).Calls);
        Assert.Throws<InvalidOperationException>(() => bridge.Create("com.example.Missing"));
    }

    [Fact]
    public void Messages_wait_for_the_next_frame_and_reach_every_receiver_on_the_object()
    {
        using var h = Load();
        var log = h.Host.GetService<HookLog>()!;
        h.Host.Bridge.SendMessage("SdkCallbacks", "Message", "[\"unit-1\"]");
        Assert.Empty(log.Calls);
        // SendMessage only queues: the message counts as pending and no component has heard it
        // until the step below.
        Assert.Equal(1, h.Host.Bridge.Pending);
        h.Step();
        Assert.Equal(["sdk.Message([\"unit-1\"])", "second.Message([\"unit-1\"])"], log.Take());
        Assert.Equal(0, h.Host.Bridge.Pending);
    }

    [Fact]
    public void Messages_are_delivered_at_the_start_of_the_frame_before_its_steps()
    {
        using var h = Load();
        var log = h.Host.GetService<HookLog>()!;
        h.Find("SdkCallbacks").AddComponent<UpdateProbe>().label = "frame";
        log.Take();
        h.Host.Bridge.SendMessage("SdkCallbacks", "Hit", "");
        h.Host.Bridge.SendMessage("SdkCallbacks", "Message", "a");
        h.Step();
        // Hit ends as one error line and leaves no entry here, yet the message queued behind it
        // still arrives. The component added above hears Message before its own Start, so delivery
        // comes ahead of the frame's steps.
        Assert.Equal(["sdk.Message(a)", "second.Message(a)", "frame.Message(a)", "frame.Start", "frame.Update"], log.Take());
        var (level, text) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains("Hit", text);
    }

    /// <summary>
    /// The cases are an object that does not exist, one that is inactive, and one that has no such
    /// method.
    /// </summary>
    [Theory]
    [InlineData("Nobody", "Message")]
    [InlineData("Asleep", "Message")]
    [InlineData("SdkCallbacks", "Missing")]
    public void A_message_without_a_receiver_is_logged_and_dropped(string target, string method)
    {
        using var h = Load();
        h.Host.Bridge.SendMessage(target, method, "x");
        h.Step();
        var (level, text) = Assert.Single(h.Log.Lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(target, text);
        Assert.Contains(method, text);
        Assert.Empty(h.Host.GetService<HookLog>()!.Calls);
        // A second step must add no line, which shows that the message was dropped and not kept
        // for another try.
        h.Step();
        Assert.Single(h.Log.Lines);
    }

    [Fact]
    public void Messages_from_many_threads_all_arrive_on_the_main_thread_in_a_later_frame()
    {
        using var h = Load();
        var log = h.Host.GetService<HookLog>()!;
        var senders = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 100; i++) h.Host.Bridge.SendMessage("SdkCallbacks", "Message", $"{t}:{i}");
        })).ToList();
        senders.ForEach(s => s.Start());
        // With the senders joined, the 800 messages (8 threads of 100) are queued before the one
        // step that delivers them.
        senders.ForEach(s => s.Join());
        Assert.Empty(log.Calls);
        h.Step();
        // Both Probes on the object note each message, so only the entries of "sdk" are counted.
        var first = log.Calls.Where(c => c.StartsWith("sdk.", StringComparison.Ordinal)).ToList();
        Assert.Equal(800, first.Distinct().Count());
        // Each sender's messages keep their order.
        for (var t = 0; t < 8; t++)
        {
            var mine = first.Where(c => c.StartsWith($"sdk.Message({t}:", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, 100).Select(i => $"sdk.Message({t}:{i})"), mine);
        }
    }
}

/// <summary>A platform object that writes down the calls it gets and says it is ready.</summary>
sealed class Recorder(string unit) : IPlatformObject
{
    public List<string> Calls { get; } = [];

    public object? Call(string method, params object?[] args)
    {
        Calls.Add($"{unit}: {method}({string.Join(", ", args)})");
        return method == "isReady" ? true : null;
    }
}
