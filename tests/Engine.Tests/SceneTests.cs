// Scenes from files: the tree, components by type name, field binding, load errors, background loads, kept objects.
using System.Numerics;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Writes scene files as JSON text, loads them through the host's Scenes and checks the objects
/// that come out. Bound is the one good file that the binding tests read and the bad-file tests
/// break in one place at a time. Later tests cover the limits on size and depth, background loads
/// and objects kept across scenes. Where the order of hooks matters, Probe components report to the
/// HookLog service, and Take reads and empties it.
/// </summary>
public sealed class SceneTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    const string Bound = """
        [
          { "name": "Canvas", "pos": [1, 2, 3], "size": [1080, 1920], "scale": [2, 3], "rot": 45, "children": [
            { "name": "A", "components": [ { "type": "Image" }, { "type": "Probe", "label": "pa" } ] },
            { "name": "B", "active": false, "components": [ { "type": "Image" } ] }
          ] },
          { "name": "Holder", "components": [
            { "type": "Fields", "whole": -4, "real": 2.5, "wide": 1e12, "precise": 0.125, "word": "播放完成!!!!", "flag": true,
              "colour": "#102030", "flat": [4, 5], "deep": [6, 7, 8], "picture": "wall", "mode": "Vertical",
              "reals": [1, 2], "words": ["x", "y"], "pictures": ["wall", "wall"] },
            { "type": "Linker", "target": "@Canvas/B", "place": "@Canvas", "probe": "@Canvas/A#Probe",
              "images": ["@Canvas/A#Image", "@Canvas/B#Image"], "objects": ["@Holder", "@Canvas/A"] }
          ] }
        ]
        """;

    HeadlessHost Load(string scene = Bound)
    {
        // The picture must exist before the load, because binding looks up "wall" at once and
        // fails if it is missing.
        content.Picture("wall").Scene(0, scene);
        var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        return h;
    }

    [Fact]
    public void The_object_tree_and_transforms_come_from_the_file()
    {
        using var h = Load();
        var canvas = h.Find("Canvas").transform;
        Assert.Equal(new Vector3(1, 2, 3), canvas.localPosition);
        Assert.Equal(new Vector2(1080, 1920), canvas.sizeDelta);
        // The file gives only two scale numbers, [2, 3]; the third becomes 1, not 0.
        Assert.Equal(new Vector3(2, 3, 1), canvas.localScale);
        Assert.Equal(45, canvas.localRotation);
        Assert.Equal(["A", "B"], canvas.GetChildren().Select(c => c.name));
        Assert.False(h.Find("Canvas/B").activeSelf);
        Assert.Equal(["Canvas", "Holder"], h.Host.Scenes.current!.RootObjects.Select(r => r.name));
        // Components keep the order of the file, so the Probe comes second, after the Image.
        Assert.IsType<Probe>(h.Find("Canvas/A").Components[1]);
    }

    [Fact]
    public void Public_fields_of_every_kind_take_their_values_and_private_fields_keep_theirs()
    {
        using var h = Load();
        var f = h.Find("Holder").GetComponent<Fields>()!;
        Assert.Equal((-4, 2.5f, 1e12, 0.125), (f.whole, f.real, f.wide, f.precise));
        Assert.Equal("播放完成!!!!", f.word);
        Assert.True(f.flag);
        // Each pair of hex digits is one channel divided by 255, and the alpha left out means
        // fully opaque.
        Assert.Equal(new Color(0x10 / 255f, 0x20 / 255f, 0x30 / 255f), f.colour);
        Assert.Equal((new Vector2(4, 5), new Vector3(6, 7, 8)), (f.flat, f.deep));
        // Binding goes through the same store as Resources, so both give one object rather than
        // two equal ones.
        Assert.Same(Resources.Load("wall"), f.picture);
        Assert.Equal(FillMethod.Vertical, f.mode);
        Assert.Equal([1f, 2f], f.reals);
        Assert.Equal(["x", "y"], f.words);
        Assert.Equal(2, f.pictures.Length);
        // The private field keeps its first value, seen through the property that reads it.
        Assert.Equal(60, f.Allowance);

        var l = h.Find("Holder").GetComponent<Linker>()!;
        Assert.Same(h.Find("Canvas/B"), l.target);
        Assert.Same(h.Find("Canvas").transform, l.place);
        Assert.Same(h.Find("Canvas/A").GetComponent<Probe>(), l.probe);
        Assert.Equal([h.Find("Canvas/A").GetComponent<Image>()!, h.Find("Canvas/B").GetComponent<Image>()!], l.images);
        Assert.Equal([h.Find("Holder"), h.Find("Canvas/A")], l.objects);
    }

    /// <summary>
    /// Places start at "$.objects" although the file is a bare array: the reader names the list the
    /// same way in both forms of scene file. objects[1] is Holder, with Fields as components[0] and
    /// Linker as components[1].
    /// </summary>
    public static TheoryData<string, string, string> BadScenes => new()
    {
        // what is changed in the good file (from → to) → the place and the text the message must hold
        { "\"type\": \"Fields\"", "\"type\": \"Feilds\"", "$.objects[1].components[0].type: unknown component type \"Feilds\"" },
        { "\"whole\": -4", "\"hole\": -4", "$.objects[1].components[0].hole: Fields has no public field" },
        { "\"whole\": -4", "\"Allowance\": 5", "$.objects[1].components[0].Allowance: Fields has no public field" },
        { "\"whole\": -4", "\"secret\": 5", "$.objects[1].components[0].secret: Fields has no public field" },
        { "\"whole\": -4", "\"whole\": 1.5", "$.objects[1].components[0].whole: expected a whole number" },
        { "\"real\": 2.5", "\"real\": 1e99", "$.objects[1].components[0].real: expected a number" },
        { "\"real\": 2.5", "\"real\": \"2.5\"", "$.objects[1].components[0].real: expected a number" },
        { "\"picture\": \"wall\"", "\"picture\": \"walls\"", "$.objects[1].components[0].picture: no picture \"walls\"" },
        { "\"#102030\"", "\"red\"", "$.objects[1].components[0].colour: expected a colour" },
        { "\"@Canvas/B\"", "\"@Canvas/C\"", "$.objects[1].components[1].target: no object at \"@Canvas/C\"" },
        { "\"@Canvas/A#Probe\"", "\"@Canvas/B#Probe\"", "$.objects[1].components[1].probe: \"@Canvas/B\" has no Probe" },
        { "\"@Canvas/B#Image\"", "\"Canvas/B#Image\"", "$.objects[1].components[1].images[1]: expected a reference" },
        { "\"@Canvas/B\",", "\"@Canvas/B,", "not valid JSON (line" },
        { "\"rot\": 45", "\"rotation\": 45", "$.objects[0].rotation: unknown key" },
        { "{ \"name\": \"Holder\",", "{", "$.objects[1]: every object needs a \"name\"" },
        { "\"mode\": \"Vertical\"", "\"mode\": \"Sideways\"", "$.objects[1].components[0].mode: expected one of" },
    };

    [Theory]
    [MemberData(nameof(BadScenes))]
    public void A_bad_scene_file_fails_at_load_naming_the_file_and_the_place(string from, string to, string expected)
    {
        // Guards the table: if the text were not in Bound, Replace would change nothing and the
        // good scene would load.
        Assert.Contains(from, Bound);
        content.Picture("wall").Scene(0, Bound.Replace(from, to));
        using var h = content.Host();
        var e = Assert.Throws<ContentException>(() => h.Host.Scenes.LoadScene(0));
        // The file is named by a property for code and in the message for people; backslashes are
        // turned so the check holds on Windows too.
        Assert.EndsWith("scenes/0.json", e.File.Replace('\\', '/'));
        Assert.Contains("scenes/0.json", e.Message.Replace('\\', '/'));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>Objects each the only child of the one before, the innermost named "Deep" and taking a picture.</summary>
    static string Nested(int levels)
    {
        // Built from the inside out, starting with the innermost object. One level gives just
        // "Deep"; three levels give N/N/Deep.
        var json = """{ "name": "Deep", "components": [ { "type": "Image", "sprite": "wall" } ] }""";
        for (var i = 1; i < levels; i++) json = $$"""{ "name": "N", "children": [ {{json}} ] }""";
        return json;
    }

    [Theory]
    [InlineData(NodeReader.MaxNesting, false)]
    [InlineData(NodeReader.MaxNesting + 1, true)]
    public void Objects_nested_past_the_limit_are_refused_naming_the_place_and_the_limit(int levels, bool refused)
    {
        var inner = string.Concat(Enumerable.Repeat("/N", levels - 2)) + "/Deep";
        var scene = $$"""[ {{Nested(levels)}}, { "name": "Holder", "components": [ { "type": "Linker", "target": "@N{{inner}}" } ] } ]""";
        // The same tower is stored as a scene and as a template, since the limit must hold for
        // both.
        content.Picture("wall").Scene(0, scene).Template("Tower", Nested(levels));
        using var h = content.Host();
        if (!refused)
        {
            h.Host.Scenes.LoadScene(0);
            Assert.Equal("Deep", h.Find("Holder").GetComponent<Linker>()!.target!.name);
            // An instance is itself the outermost N and Find looks below it, so the path is used
            // without that name and without its leading slash.
            Assert.Equal("Deep", GameObject.Instantiate(Resources.LoadTemplate("Tower"), null).transform.Find(inner[1..])!.name);
            return;
        }
        // objects[0] is level 1 and each ".children[0]" goes one deeper, so MaxNesting of them
        // lead to level MaxNesting + 1, the first one refused.
        var expected = "$.objects[0]" + string.Concat(Enumerable.Repeat(".children[0]", NodeReader.MaxNesting)) + $": objects nested more than {NodeReader.MaxNesting} deep";
        var e = Assert.Throws<ContentException>(() => h.Host.Scenes.LoadScene(0));
        Assert.EndsWith(expected, e.Message);
        var t = Assert.Throws<ContentException>(() => Resources.LoadTemplate("Tower"));
        // A template file holds a single root object instead of a list, so its place begins at "$"
        // alone.
        Assert.EndsWith("Tower.json: " + expected.Replace("$.objects[0]", "$"), t.Message.Replace('\\', '/'));
    }

    [Fact]
    public void A_file_of_more_objects_than_the_limit_is_refused_and_the_scene_before_stays()
    {
        content.Scene(0, """[ { "name": "Splash" } ]""");
        // One more than allowed. Indexes count from 0, so the first object too many has index
        // MaxObjects, which is the place the message must give.
        var objects = string.Join(",", Enumerable.Repeat("""{"name":"o"}""", NodeReader.MaxObjects + 1));
        content.File("scenes/1.json", $$"""{ "objects": [{{objects}}] }""");
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        var e = Assert.Throws<ContentException>(() => h.Host.Scenes.LoadScene(1));
        Assert.Contains("scenes/1.json", e.Message.Replace('\\', '/'));
        Assert.EndsWith($"$.objects[{NodeReader.MaxObjects}]: more than {NodeReader.MaxObjects} objects in one file", e.Message);
        // The file is refused before the running scene is taken down, so a failed load leaves the
        // game where it was.
        Assert.NotNull(h.TryFind("Splash"));
    }

    [Fact]
    public void A_reference_follows_the_first_root_of_its_name_that_leads_on_and_the_first_child_of_each_name()
    {
        content.Scene(0, """
            [ { "name": "Canvas", "children": [ { "name": "A" } ] },
              { "name": "Canvas", "children": [ { "name": "B", "children": [ { "name": "C" } ] }, { "name": "B" } ] },
              { "name": "Holder", "components": [ { "type": "Linker", "target": "@Canvas/B/C", "objects": ["@Canvas/B", "@Canvas/A", "@Canvas"] } ] } ]
            """);
        using var h = content.Host();
        // Two roots share the name Canvas, so they are told apart by their order in the file and
        // not by a path.
        var roots = h.Host.Scenes.LoadScene(0).RootObjects.ToArray();
        var l = h.Find("Holder").GetComponent<Linker>()!;
        Assert.Same(roots[1].transform.GetChild(0).GetChild(0).gameObject, l.target);
        Assert.Equal([roots[1].transform.GetChild(0).gameObject, roots[0].transform.GetChild(0).gameObject, roots[0]], l.objects);
    }

    [Fact]
    public void A_missing_scene_is_a_content_fault_and_the_list_loads_by_index()
    {
        content.Scene(0, """[ { "name": "Splash" } ]""").Scene(1, """[ { "name": "Game" } ]""");
        using var h = content.Host();
        Assert.Equal(0, h.Host.Scenes.LoadScene(0).buildIndex);
        Assert.NotNull(h.TryFind("Splash"));
        Assert.Equal(1, h.Host.Scenes.LoadScene(1).buildIndex);
        Assert.Null(h.TryFind("Splash"));
        Assert.NotNull(h.TryFind("Game"));
        var e = Assert.Throws<ContentException>(() => h.Host.Scenes.LoadScene(2));
        Assert.Contains("file is missing", e.Message);
        // The failed load of scene 2 has not removed scene 1.
        Assert.NotNull(h.TryFind("Game"));
    }

    [Fact]
    public void A_background_load_waits_for_its_activation_then_replaces_the_scene_at_the_end_of_a_frame_started_before_it_is_drawn()
    {
        content.Scene(0, """[ { "name": "Splash", "components": [ { "type": "Probe" } ] } ]""")
            .Scene(1, """[ { "name": "Game", "components": [ { "type": "Probe" } ] } ]""");
        using var h = content.Host();
        var log = h.Host.GetService<HookLog>()!;
        h.Host.Scenes.LoadScene(0);
        var load = h.Host.Scenes.LoadSceneAsync(1);
        // Set before any frame is stepped, as otherwise the new scene could come in during the
        // steps below.
        load.allowSceneActivation = false;
        h.Steps(10);
        // Progress stops at 0.9 while the scene is ready but held back; the rest comes with the
        // activation.
        Assert.Equal(0.9f, load.progress);
        Assert.False(load.isDone);
        Assert.NotNull(h.TryFind("Splash"));
        // Throws away the hooks Splash has run so far, so that the next Take shows only the change
        // of scenes.
        log.Take();

        load.allowSceneActivation = true;
        h.Step();
        Assert.True(load.isDone);
        Assert.Equal(1f, load.progress);
        Assert.Equal(1, h.Host.Scenes.current!.buildIndex);
        // The new scene starts in the frame it came in, before that frame is drawn.
        Assert.Equal(["Splash.OnDisable", "Splash.OnDestroy", "Game.Awake", "Game.OnEnable", "Game.Start"], log.Take());
        h.Step();
        // Start ran in the frame before and must not run a second time.
        Assert.Equal([], log.Take());
    }

    [Fact]
    public void A_background_load_on_a_worker_thread_finishes_too()
    {
        content.Scene(0, """[ { "name": "Splash" } ]""").Scene(1, """[ { "name": "Game" } ]""");
        // Uses a plain GameHost with its default way of loading, not the headless one, so the load
        // can run beside the frames.
        var host = new GameHost(new GameHostOptions { ContentRoot = content.Root, Settings = new MemorySettingsStore(), DataFolder = content.PathOf("data") });
        using var _ = host;
        host.Scenes.LoadScene(0);
        var load = host.Scenes.LoadSceneAsync(1);
        // At most 500 rounds, so a load that never finishes fails the test instead of hanging it.
        for (var i = 0; i < 500 && !load.isDone; i++)
        {
            host.Frame(0.01f);
            // The frame length is only game time; the sleep gives the worker real time to finish.
            if (!load.isDone) Thread.Sleep(5);
        }
        Assert.True(load.isDone);
        Assert.NotNull(host.Scenes.FindPath("Game"));
    }

    /// <summary>
    /// Splash refers to a child of the kept object. When this scene loads a second time, that
    /// reference has to find the kept child, since no new GameNet is made.
    /// </summary>
    const string WithService = """
        [
          { "name": "GameNet", "keep": true, "components": [ { "type": "Probe", "label": "net" } ], "children": [ { "name": "Ads" } ] },
          { "name": "Splash", "components": [ { "type": "Linker", "target": "@GameNet/Ads" } ] }
        ]
        """;

    [Fact]
    public void Kept_objects_survive_scene_changes_and_are_not_made_again()
    {
        content.Scene(0, WithService).Scene(1, """[ { "name": "Game" } ]""");
        using var h = content.Host();
        var log = h.Host.GetService<HookLog>()!;
        h.Host.Scenes.LoadScene(0);
        var net = h.Find("GameNet");
        // No frame has been stepped, so Start has not run yet.
        Assert.Equal(["net.Awake", "net.OnEnable"], log.Take());

        h.Host.Scenes.LoadScene(1);
        Assert.Same(net, h.Find("GameNet"));
        Assert.NotNull(h.TryFind("Game"));
        Assert.Same(net.transform.FindChild("Ads")!.gameObject, h.Find("GameNet/Ads"));

        h.Host.Scenes.LoadScene(0);
        // Covers both loads since the last Take: the kept object was neither switched off nor
        // destroyed, and no second one was made that would log Awake.
        Assert.Empty(log.Take());
        Assert.Single(h.Host.Scenes.Kept.RootObjects);
        // The new Splash is linked to the child that lived on, not to a fresh copy from the file.
        Assert.Same(net.transform.FindChild("Ads")!.gameObject, h.Find("Splash").GetComponent<Linker>()!.target);
        Assert.True(net.activeInHierarchy);
    }

    [Fact]
    public void An_object_kept_from_code_is_not_made_again_when_its_scene_loads_again()
    {
        // The same scene with the keep flag removed and the Probe replaced by KeepSelf, so the
        // object is kept only by the call in its Awake. Both replacements rely on the exact text
        // of WithService.
        content.Scene(0, WithService.Replace("\"keep\": true, ", "").Replace("{ \"type\": \"Probe\", \"label\": \"net\" }", "{ \"type\": \"KeepSelf\" }"))
            .Scene(1, """[ { "name": "Game" } ]""");
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        var net = h.Find("GameNet");
        h.Host.Scenes.LoadScene(1);
        // The file still lists GameNet, but the reader must see that the object made from it lives
        // on and leave it out.
        h.Host.Scenes.LoadScene(0);
        Assert.Same(net, h.Find("GameNet"));
        Assert.Equal(["GameNet"], h.Host.Scenes.Kept.RootObjects.Select(r => r.name));
        // Only Splash is a root of the loaded scene; GameNet stands among the kept objects and in
        // no second place.
        Assert.Equal(["Splash"], h.Host.Scenes.current!.RootObjects.Select(r => r.name));
    }

    [Fact]
    public void A_scene_object_moved_under_a_kept_object_lives_on_with_it()
    {
        content.Scene(0, WithService).Scene(1, """[ { "name": "Game" } ]""");
        using var h = content.Host();
        var log = h.Host.GetService<HookLog>()!;
        h.Host.Scenes.LoadScene(0);
        var splash = h.Find("Splash");
        splash.AddComponent<Probe>().label = "moved";
        // From here Splash belongs to a kept root, so the next load must not destroy it with the
        // scene it came from.
        splash.transform.SetParent(h.Find("GameNet").transform);
        h.Host.Scenes.LoadScene(1);
        // Drops all hooks logged up to now, so the last check sees only what SetActive causes.
        log.Take();
        Assert.Same(splash, h.Find("GameNet/Splash"));
        splash.SetActive(false);
        // The moved object still gets its hooks, so it is alive in full and not merely still
        // reachable.
        Assert.Equal(["moved.OnDisable"], log.Take());
    }
}

/// <summary>Fields of every plain kind that scene files can set, and a private one they cannot.</summary>
public sealed class Fields : Behaviour
{
    /// <summary>
    /// The field names are the keys in Bound and BadScenes, so renaming one here means changing the
    /// scene text too. A key is matched by name, and the type of the field decides which JSON
    /// values it takes: 1.5 is refused for this one.
    /// </summary>
    public int whole;
    public float real;
    public double wide;
    public double precise;
    public string word = "";
    public bool flag;
    public Color colour;
    public Vector2 flat;
    public Vector3 deep;
    public Sprite? picture;
    public FillMethod mode;
    /// <summary>
    /// Lists may be arrays or a List, and each starts empty, so a scene that leaves the key out
    /// gives no null.
    /// </summary>
    public float[] reals = [];
    public List<string> words = [];
    public Sprite[] pictures = [];
#pragma warning disable IDE0044 // kept writable to show that scene data cannot reach it
    /// <summary>
    /// Only Allowance reads this. The "secret" row in BadScenes shows that naming it in a file is
    /// an error, not silently skipped.
    /// </summary>
    int secret = 60;
#pragma warning restore IDE0044

    /// <summary>
    /// A property and not a field, so a scene file cannot set it by this name either.
    /// </summary>
    public int Allowance => secret;
}

/// <summary>Keeps its object across scene changes from its created hook, once.</summary>
public sealed class KeepSelf : Behaviour
{
    /// <summary>
    /// Runs while the scene is being loaded, so the object is already kept before any later scene
    /// change.
    /// </summary>
    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);
}
