// Platform callbacks posted to the bridge run on the main thread at the start of a frame.

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Checks when callbacks posted to the host's bridge run. The recorder's Update and the callbacks
/// write to the same list, so its order is the order of running.
/// </summary>
public sealed class PlatformBridgePostTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Seen = [];
        protected override void Update() => Seen.Add("update");
    }

    [Fact]
    public void Posted_callbacks_run_before_the_frame_steps_and_callbacks_posted_meanwhile_wait_a_frame()
    {
        using var headless = new HeadlessHost(Path.GetTempPath());
        var host = headless.Host;
        var go = new GameObject("Recorder", host);
        GameObject.DontDestroyOnLoad(go);
        var rec = go.AddComponent<Recorder>();
        // Gets the component's first frame over with, so that the cleared list holds only what
        // follows.
        headless.Step();
        rec.Seen.Clear();

        var worker = new Thread(() => host.Bridge.Post(() =>
        {
            rec.Seen.Add("first");
            host.Bridge.Post(() => rec.Seen.Add("second"));
        }));
        worker.Start();
        // The post has surely happened once the thread has ended, so an empty list proves that
        // posting only queues.
        worker.Join();
        Assert.Empty(rec.Seen);

        headless.Step();
        Assert.Equal(["first", "update"], rec.Seen);
        headless.Step();
        Assert.Equal(["first", "update", "second", "update"], rec.Seen);
        Assert.Equal(0, host.Bridge.Pending);
    }
}
