// The headless host: stepped frames, pointer and keys at layout coordinates, lookups and captured log lines.
using System.Numerics;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Drives HeadlessHost as other tests do, by stepping frames and sending pointer and key input, and
/// checks what the game sees. It also covers which host is current as hosts and threads take turns,
/// and who owns the data folder. Each test writes its scenes into a fresh TestContent, which is
/// disposed after it.
/// </summary>
public sealed class HeadlessHostTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Frames_are_stepped_with_the_given_length()
    {
        using var h = content.Host();
        h.Step(0.2f);
        h.Steps(3, 0.1f);
        h.RunFor(1f, 0.25f);
        // One step, three steps and 1 / 0.25 = 4 steps make 8 frames; their time is 0.2 + 0.3 +
        // 1.0 = 1.5 seconds.
        Assert.Equal(8, h.Host.Time.frameCount);
        Assert.Equal(1.5f, h.Host.Time.time, 4);
    }

    [Fact]
    public void A_host_is_told_as_game_code_starts_and_stops_talking_to_it_and_only_then()
    {
        using var a = content.Host();
        // Listening starts after the host is made, when it is already current, so its first step
        // adds nothing to the list.
        var told = new List<string>();
        a.Host.BecameCurrent += () => told.Add("a in");
        a.Host.StoppedBeingCurrent += () => told.Add("a out");
        a.Step();
        // Making b takes the turn from a, which logs "a out" before b has any listener.
        using (var b = content.Host())
        {
            b.Host.BecameCurrent += () => told.Add("b in");
            b.Host.StoppedBeingCurrent += () => told.Add("b out");
            b.Step();
            // The first of these steps logs "b out" and "a in"; the second changes nothing, as a
            // is current already.
            a.Step();
            a.Step();
            // Logs "a out" and "b in". Disposing b while it is current then adds the closing "b
            // out".
            b.Host.MakeCurrent();
        }
        Assert.Equal(["a out", "b out", "a in", "a out", "b in", "b out"], told);
        // The turn is not handed back to a, though a is still alive.
        Assert.Null(GameHost.Current);
    }

    [Fact]
    public void A_host_that_ran_on_another_thread_since_is_told_again_as_it_comes_back()
    {
        using var a = content.Host();
        var told = new List<string>();
        a.Host.BecameCurrent += () => told.Add($"in on {Environment.CurrentManagedThreadId}");
        a.Step();
        var other = new Thread(() =>
        {
            a.Step();
            a.Step();
        });
        other.Start();
        // Waiting here keeps the two threads from stepping the host, or writing to the list, at
        // the same time.
        other.Join();
        // This thread still names the host as its own, but what it keeps of it is older than the other's frames.
        a.Step();
        a.Step();
        var here = Environment.CurrentManagedThreadId;
        // Each thread steps twice after the switch but is told once, on its first step.
        Assert.Equal([$"in on {other.ManagedThreadId}", $"in on {here}"], told);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(777, 333)]
    public void Pointer_input_in_layout_units_hits_the_same_object_at_any_window_size(int width, int height)
    {
        content.Scene(0, """
            [ { "name": "Canvas", "children": [
                { "name": "Corner", "pos": [-490, 910], "components": [ { "type": "Image" }, { "type": "Button" } ] } ] } ]
            """);
        using var h = content.Host(width: width, height: height);
        h.Host.Scenes.LoadScene(0);
        var clicks = 0;
        h.Find("Canvas/Corner").GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        h.Click("Canvas/Corner");
        // This point is 50 units right of and 50 below the centre and still hits; the next one, 60
        // units to the left or right of the centre, misses. That leaves two clicks at each window
        // size.
        h.Click(new Vector2(-440, 860));
        h.Click(new Vector2(-430, 910));
        Assert.Equal(2, clicks);
        // The centre is given in layout units, so it equals the position in the file whatever the
        // window measures.
        Assert.Equal(new Vector2(-490, 910), HeadlessHost.CentreOf(h.Find("Canvas/Corner")));
    }

    [Fact]
    public void A_pressed_key_is_seen_by_the_steps_of_that_frame()
    {
        content.Scene(0, """[ { "name": "Watcher", "components": [ { "type": "KeyWatcher" } ] } ]""");
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        // Lets the watcher run a frame with no key down, so that the single "P" can only come from
        // the press.
        h.Step();
        h.PressKey(Key.P);
        h.Step();
        Assert.Equal(["P"], h.Log.Texts);
    }

    [Fact]
    public void Lookups_by_path_throw_or_return_null_for_a_missing_object()
    {
        content.Scene(0, """[ { "name": "A", "children": [ { "name": "B" } ] } ]""");
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        Assert.Equal("B", h.Find("A/B").name);
        Assert.Null(h.TryFind("A/C"));
        Assert.Contains("A/C", Assert.Throws<InvalidOperationException>(() => h.Find("A/C")).Message);
    }

    [Fact]
    public void A_data_folder_the_host_made_goes_with_it_and_one_it_was_given_stays()
    {
        string made;
        using (var h = content.Host())
        {
            // The data folder lies inside the folder the host made, so it is the parent that must
            // vanish, even with a file in it.
            made = Path.GetDirectoryName(h.DataFolder)!;
            Directory.CreateDirectory(h.DataFolder);
            File.WriteAllText(Path.Combine(h.DataFolder, "platform-events.jsonl"), "{}");
        }
        Assert.False(Directory.Exists(made));

        var given = content.PathOf("data");
        Directory.CreateDirectory(given);
        // Disposed at once: the host must leave a folder it was given, although it would remove
        // its own.
        new HeadlessHost(content.Root, dataFolder: given).Dispose();
        Assert.True(Directory.Exists(given));
    }
}

/// <summary>Logs the keys the game asks about when they go down.</summary>
public sealed class KeyWatcher : Behaviour
{
    protected override void Update()
    {
        // GetKeyDown is asked in each Update, and the test expects one log line for one press.
        if (Input.GetKeyDown(Key.P)) Log.Info("P");
    }
}
