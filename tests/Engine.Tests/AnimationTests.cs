// Animation players: keyframed tracks, timed events bound when the clip loads, speed and the clip end.
using System.Numerics;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Runs one short clip in a headless host and checks what the player does to the scene at exact
/// clip times. Files writes the pictures, clip and scene, Load opens that scene and hands back the
/// host, the hero's Animator and the log of calls, and the tests then advance time with Step or
/// Steps. Event calls are counted through Hits, which empties the log, so each count covers only
/// the time since the last one. The hosts are disposed by the tests, the content by Dispose.
/// </summary>
public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees files written by
    /// another.
    /// </summary>
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Each key is a time followed by its value: one number for a scale on all axes, and a colour
    /// either as hex text or as four numbers. An empty path is the animated object itself and
    /// "Face" its child, while event targets starting with "@" are found from the scene's root. The
    /// bad-clip and looping tests edit this text by Replace, so a change of its wording can make
    /// those edits miss.
    /// </summary>
    const string Walk = """
        {
          "length": 1,
          "tracks": [
            { "path": "", "property": "position", "keys": [[0, 0, 0], [1, 100, 50]] },
            { "path": "", "property": "scale", "keys": [[0, 1], [1, 3]] },
            { "path": "Face", "property": "rotation", "keys": [[0, 0], [0.5, 90]] },
            { "path": "Face", "property": "color", "keys": [[0, "#ff0000ff"], [1, 0, 0, 1, 0.5]] },
            { "path": "", "property": "sprite", "keys": [[0, "hero/0"], [0.5, "hero/1"]] }
          ],
          "events": [
            { "time": 0, "target": "@Canvas/Listener#Probe", "method": "Hit" },
            { "time": 0.75, "target": "@Canvas/Listener#Probe", "method": "Hit" }
          ]
        }
        """;

    /// <summary>
    /// The listener's label "L" is the prefix Hits looks for in the log, and Hero and Face are the
    /// objects the clip's paths reach.
    /// </summary>
    const string Scene = """
        [
          { "name": "Canvas", "children": [
            { "name": "Listener", "components": [ { "type": "Probe", "label": "L" } ] },
            { "name": "Hero", "components": [ { "type": "Image" }, { "type": "Animator", "clip": "hero/walk" } ],
              "children": [ { "name": "Face", "components": [ { "type": "Image" } ] } ] }
          ] }
        ]
        """;

    TestContent Files(string clip = Walk, string scene = Scene) =>
        content.Picture("hero/0").Picture("hero/1").Clip("hero/walk", clip).Scene(0, scene);

    (HeadlessHost Host, Animator Player, HookLog Log) Load()
    {
        // The files must exist before the host loads the scene, since the clip is read and its
        // events are bound during loading. Calls logged by the loading itself are then thrown
        // away, so that tests count from zero.
        Files();
        var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        var log = h.Host.GetService<HookLog>()!;
        log.Take();
        return (h, h.Find("Canvas/Hero").GetComponent<Animator>()!, log);
    }

    /// <summary>
    /// Take hands over the logged calls and clears them, so a second count straight after the first
    /// gives 0.
    /// </summary>
    static int Hits(HookLog log) => log.Take().Count(c => c == "L.Hit");

    [Fact]
    public void Tracks_move_scale_turn_colour_and_swap_pictures()
    {
        var (h, player, _) = Load();
        using var _h = h;
        var hero = player.transform;
        var face = hero.FindChild("Face")!;
        // A quarter of the way: position 100 × 0.25 = 25, scale 1 + 2 × 0.25 = 1.5, and rotation
        // 45 because its last key is at 0.5 s. Red falls to 0.75 while alpha falls from 1 to
        // 0.875. The picture does not blend: it stays the first until 0.5 s.
        h.Step(0.25f);
        Assert.Equal(new Vector3(25, 12.5f, 0), hero.localPosition);
        Assert.Equal(new Vector3(1.5f), hero.localScale);
        Assert.Equal(45f, face.localRotation, 4);
        Assert.Equal(new Color(0.75f, 0, 0.25f, 0.875f), face.gameObject.GetComponent<Image>()!.color);
        Assert.Equal("hero/0", hero.gameObject.GetComponent<Image>()!.sprite!.path);
        h.Step(0.25f);
        Assert.Equal(90f, face.localRotation, 4);
        Assert.Equal("hero/1", hero.gameObject.GetComponent<Image>()!.sprite!.path);
        h.Steps(2, 0.25f);
        Assert.Equal(new Vector3(100, 50, 0), hero.localPosition);
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Events_call_their_method_once_at_their_time_and_the_end_is_reported_once()
    {
        var (h, player, log) = Load();
        using var _h = h;
        var ends = 0;
        player.ClipEnded += _ => ends++;
        // At 0.5 s only the event at 0 has fired. The next step goes from 0.5 to 0.8 s and passes
        // 0.75 without landing on it, and the event must still be called.
        h.Steps(2, 0.25f);
        Assert.Equal(1, Hits(log));
        h.Step(0.3f);
        Assert.Equal(1, Hits(log));
        h.Steps(5, 0.3f);
        Assert.Equal(0, Hits(log));
        Assert.Equal(1, ends);
    }

    [Fact]
    public void An_event_at_the_start_fires_once_even_while_time_stands_still()
    {
        var (h, _, log) = Load();
        using var _h = h;
        // Clip time stays at 0 for all five frames, so an event tested only by "time reached"
        // would fire on each of them.
        h.Host.Time.timeScale = 0;
        h.Steps(5);
        Assert.Equal(1, Hits(log));
    }

    [Fact]
    public void Playback_speed_scales_the_clip_time()
    {
        var (h, player, _) = Load();
        using var _h = h;
        // At double speed a 0.25 s step moves the clip 0.5 s, so two steps reach its end at 1 s.
        player.speed = 2;
        var ended = false;
        player.ClipEnded += _ => ended = true;
        h.Step(0.25f);
        Assert.Equal(new Vector3(50, 25, 0), player.transform.localPosition);
        h.Step(0.25f);
        Assert.True(ended);
    }

    [Fact]
    public void The_entry_clip_plays_from_the_start_whenever_its_object_is_activated()
    {
        var (h, player, log) = Load();
        using var _h = h;
        // Runs past the end, to 1.25 s, and drops the calls of that first round so that only the
        // replay's are counted below.
        h.Steps(5, 0.25f);
        Assert.False(player.isPlaying);
        log.Take();
        player.gameObject.SetActive(false);
        player.gameObject.SetActive(true);
        Assert.True(player.isPlaying);
        // The first pose is expected on activation itself, before any step; otherwise the old end
        // pose could be seen for a frame.
        Assert.Equal(Vector3.Zero, player.transform.localPosition);
        h.Steps(2, 0.25f);
        Assert.Equal(new Vector3(50, 25, 0), player.transform.localPosition);
        Assert.Equal(1, Hits(log));
    }

    [Fact]
    public void A_looping_clip_wraps_and_fires_its_events_every_round()
    {
        Files(Walk.Replace("\"length\": 1,", "\"length\": 1, \"loop\": true,"));
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        var log = h.Host.GetService<HookLog>()!;
        log.Take();
        h.Steps(10, 0.25f);
        // Rounds start at 0, 1 and 2 s; the 0.75 s event fires in the first two.
        Assert.Equal(5, Hits(log));
        Assert.True(h.Find("Canvas/Hero").GetComponent<Animator>()!.isPlaying);
    }

    /// <summary>
    /// The first text is also the key by which the test below picks its edit, so a new row needs a
    /// matching case there.
    /// </summary>
    public static TheoryData<string, string, string> BadClips => new()
    {
        // what is wrong → a text the message must hold, the file it must name
        { "target object", "no object at \"@Canvas/Nobody\"", "anim/hero/walk.json" },
        { "target component", "\"@Canvas/Listener\" has no UpdateProbe", "anim/hero/walk.json" },
        { "target method", "Probe has no method Miss()", "anim/hero/walk.json" },
        { "target type", "unknown component type", "anim/hero/walk.json" },
        { "property", "$.tracks[0].property", "anim/hero/walk.json" },
        { "keys", "$.tracks[0].keys[1]", "anim/hero/walk.json" },
        { "tracks", "$.tracks", "anim/hero/walk.json" },
        { "picture", "no picture \"hero/9\"", "anim/hero/walk.json" },
        { "clip", "no animation clip \"hero/run\"", "scenes/0.json" },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_bad_clip_fails_when_the_scene_is_read_naming_the_file(string wrong, string expected, string file)
    {
        // Each case breaks one thing. UpdateProbe is a known type the listener lacks, while
        // Nothing is no type at all, hence the different messages. "clip" falls through to the
        // unchanged clip, as its mistake is made in the scene.
        var clip = wrong switch
        {
            "target object" => Walk.Replace("@Canvas/Listener#Probe", "@Canvas/Nobody#Probe"),
            "target component" => Walk.Replace("@Canvas/Listener#Probe", "@Canvas/Listener#UpdateProbe"),
            "target method" => Walk.Replace("\"Hit\"", "\"Miss\""),
            "target type" => Walk.Replace("#Probe", "#Nothing"),
            "property" => Walk.Replace("\"position\"", "\"wobble\""),
            "keys" => Walk.Replace("[1, 100, 50]", "[1, \"x\"]"),
            "tracks" => Walk.Replace("\"tracks\": [", "\"tracks\": 5, \"unused\": ["),
            "picture" => Walk.Replace("hero/1", "hero/9"),
            _ => Walk,
        };
        // For "clip" the scene names a clip that was never written, which is why the scene file is
        // the one blamed.
        Files(clip, wrong == "clip" ? Scene.Replace("hero/walk", "hero/run") : Scene);
        using var h = content.Host();
        // The error must come out of the call itself, with no frame stepped, and leave no current
        // scene behind.
        var e = Assert.Throws<ContentException>(() => h.Host.Scenes.LoadSceneAsync(0));
        Assert.Contains(expected, e.Message);
        Assert.EndsWith(file, e.File.Replace('\\', '/'));
        Assert.Null(h.Host.Scenes.current);
    }

    [Fact]
    public void A_player_with_a_pose_rate_poses_that_often_and_its_events_keep_their_times()
    {
        var (h, player, log) = Load();
        using var _h = h;
        player.sampleRate = 10;
        var hero = player.transform;
        // A step of no time and a discarded NeedsDrawing keep the drawing due after loading out of
        // the count.
        h.Step(0);
        h.Host.Pacing.NeedsDrawing();
        var drawn = 0;
        var hits = new List<int>();
        for (var frame = 1; frame <= 60; frame++)
        {
            h.Step(1f / 60);
            if (h.Host.Pacing.NeedsDrawing()) drawn++;
            // A call made during the step of no time is still in the log, so the event at 0 is
            // counted on frame 1.
            if (Hits(log) > 0) hits.Add(frame);
            // Posed at a tenth of a second, never more than a tenth behind the clip's time.
            var x = hero.localPosition.X;
            // The hero moves 100 units a second, so poses a tenth of a second apart are multiples
            // of 10. On frame 30, at 0.5 s, x may lie between 39.99 and 50.01.
            Assert.Equal(MathF.Round(x / 10) * 10, x, 2);
            Assert.InRange(x, 100 * (frame / 60f - 0.1f) - 0.01f, 100 * frame / 60f + 0.01f);
        }
        // A pose each tenth of a second (the clip ends on the frame just after), not 60 frames.
        Assert.InRange(drawn, 9, 10);
        // The events at 0 and 0.75 s fire on the frames that reach them, as without a pose rate.
        Assert.Equal([1, 46], hits);
    }

    [Fact]
    public void Players_with_a_pose_rate_pose_in_the_same_frames_wherever_their_clips_began()
    {
        // The twin starts inactive and plays at half speed, so neither its start nor its clip time
        // matches the hero's.
        const string Twin = """
            { "name": "Twin", "active": false, "components": [ { "type": "Image" }, { "type": "Animator", "clip": "hero/walk", "sampleRate": 10, "speed": 0.5 } ] },
            """;
        const string Listener = "{ \"name\": \"Listener\"";
        Files(scene: Scene.Replace(Listener, Twin + Listener));
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        h.Find("Canvas/Hero").GetComponent<Animator>()!.sampleRate = 10;
        // Seven frames are about 0.117 s, so the twin is activated between two tenths; a pose grid
        // counted from each player's own start would put the two out of step.
        h.Steps(7, 1f / 60);
        var twin = h.Find("Canvas/Twin");
        twin.SetActive(true);
        h.Step(1f / 60);
        h.Host.Pacing.NeedsDrawing();
        var drawn = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            h.Step(1f / 60);
            if (h.Host.Pacing.NeedsDrawing()) drawn++;
        }
        // Ten lines of the grid in the second, each a pose of both: two players out of step would need twenty.
        Assert.InRange(drawn, 9, 11);
        // Posed at the twin's own clip time when a line was crossed: half speed, so at most half a tenth behind.
        var x = twin.transform.localPosition.X;
        // The twin has run 61 frames, the one after its activation and the 60 counted, so its x
        // must lie between about 45.8 and 50.8.
        Assert.InRange(x, 100 * 0.5f * (61 / 60f - 0.1f) - 0.01f, 100 * 0.5f * 61 / 60f + 0.01f);
    }
}
