// The object tree: names, lookups, active flags, child order, re-parenting, template copies and destruction.
using System.Numerics;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Loads one fixed tree and checks lookups, flags, order, placement, copying and destruction
/// through GameObject and its transform. Most changes are expected to show at once, without a step,
/// so tests act and then assert directly. Drawing order is checked through the event system's
/// Raycast, where the later sibling wins. Whether something has come alive is read from the
/// HookLog, to which the Probe components write.
/// </summary>
public sealed class ObjectTreeTests : IDisposable
{
    readonly TestContent content = new();

    /// <summary>
    /// Board's offset and scale make local and outer positions differ: within Game, A lies at x =
    /// 100 - 2 * 50 = 0 and B at 100 + 2 * 50 = 200. Menu is inactive while its child Play has no
    /// flag of its own set to false.
    /// </summary>
    const string Tree = """
        [
          { "name": "Canvas", "size": [1080, 1920], "children": [
            { "name": "Game", "children": [
              { "name": "Board", "pos": [100, 50], "scale": 2, "children": [
                { "name": "A", "pos": [-50, 0], "components": [ { "type": "Image" } ] },
                { "name": "B", "pos": [50, 0], "components": [ { "type": "Image" } ] }
              ] }
            ] },
            { "name": "Menu", "active": false, "children": [ { "name": "Play" } ] }
          ] },
          { "name": "Other" }
        ]
        """;

    HeadlessHost Load()
    {
        content.Scene(0, Tree);
        // The template carries a Probe, so a copy that comes alive betrays itself in the HookLog.
        content.Template("Dot", """{ "name": "Dot", "components": [ { "type": "Probe", "label": "dot" } ] }""");
        var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        return h;
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Paths start at a root object, so "Board" alone finds nothing. Inactive objects are found as
    /// well, and a slash at the end is ignored.
    /// </summary>
    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Canvas/Game/Board/B", "B")]
    [InlineData("Canvas/Menu/Play", "Play")]
    [InlineData("Other", "Other")]
    [InlineData("Canvas/Game/Nope", null)]
    [InlineData("Board", null)]
    [InlineData("Canvas/Game/Board/B/", "B")]
    public void Objects_are_found_by_path_from_the_scene_root(string path, string? expected)
    {
        using var h = Load();
        Assert.Equal(expected, h.Host.Scenes.FindPath(path)?.name);
    }

    [Fact]
    public void A_child_is_found_by_name_and_a_descendant_by_relative_path()
    {
        using var h = Load();
        var canvas = h.Find("Canvas").transform;
        Assert.Equal("Game", canvas.FindChild("Game")!.name);
        // FindChild looks at direct children alone; Board is a grandchild and needs the path form
        // of Find.
        Assert.Null(canvas.FindChild("Board"));
        Assert.Same(h.Find("Canvas/Game/Board/A").transform, canvas.Find("Game/Board/A"));
        Assert.Equal(2, canvas.Find("Game/Board")!.childCount);
    }

    [Fact]
    public void Active_flags_of_the_object_and_in_the_hierarchy()
    {
        using var h = Load();
        var menu = h.Find("Canvas/Menu");
        var play = h.Find("Canvas/Menu/Play");
        Assert.False(menu.activeSelf);
        // Play's own flag stays true under the inactive Menu; the hierarchy flag also takes the
        // ancestors into account.
        Assert.True(play.activeSelf);
        Assert.False(play.activeInHierarchy);
        menu.SetActive(true);
        Assert.True(play.activeInHierarchy);
        h.Find("Canvas").SetActive(false);
        // Switching Canvas off leaves Menu's own flag as it was set, so switching Canvas on again
        // can restore the former state.
        Assert.True(menu.activeSelf);
        Assert.False(menu.activeInHierarchy);
        Assert.False(play.activeInHierarchy);
    }

    [Fact]
    public void The_name_lookup_finds_active_objects_only()
    {
        using var h = Load();
        // Play is skipped because its parent is inactive, although the path lookup finds it.
        // Unlike a path, the bare name matches at depth.
        Assert.Null(GameObject.Find("Play"));
        h.Find("Canvas/Menu").SetActive(true);
        Assert.Same(h.Find("Canvas/Menu/Play"), GameObject.Find("Play"));
    }

    [Fact]
    public void Moving_a_child_to_the_end_draws_it_on_top()
    {
        using var h = Load();
        var a = h.Find("Canvas/Game/Board/A");
        var b = h.Find("Canvas/Game/Board/B");
        // Puts A exactly over B, so that both cover the point and sibling order alone decides the
        // hit.
        a.transform.localPosition = b.transform.localPosition;
        var point = h.ToScreen(HeadlessHost.CentreOf(b));
        Assert.Equal([0, 1], new[] { a.transform.GetSiblingIndex(), b.transform.GetSiblingIndex() });
        Assert.Same(b, h.Host.Events.Raycast(point));
        a.transform.SetAsLastSibling();
        Assert.Equal([1, 0], new[] { a.transform.GetSiblingIndex(), b.transform.GetSiblingIndex() });
        Assert.Same(a, h.Host.Events.Raycast(point));
    }

    [Fact]
    public void Moving_a_root_object_to_the_end_draws_it_on_top()
    {
        using var h = Load();
        var canvas = h.Find("Canvas");
        Assert.Equal(0, canvas.transform.GetSiblingIndex());
        // Root objects have no parent to order them; their sibling index is their place in the
        // scene's RootObjects.
        canvas.transform.SetAsLastSibling();
        Assert.Equal(1, canvas.transform.GetSiblingIndex());
        Assert.Equal(["Other", "Canvas"], h.Host.Scenes.current!.RootObjects.Select(r => r.name));
    }

    /// <summary>
    /// The rows run from no change at all to shift, scale and turn combined. With uniform scales a
    /// turned parent causes no skew, so the child's own position, rotation and scale can make up
    /// for it.
    /// </summary>
    public static TheoryData<float, float, float, float> Parents => new()
    {
        // new parent's x, y, uniform scale, rotation in degrees
        { 0, 0, 1, 0 },
        { -300, 120, 0.5f, 0 },
        { 40, -70, 3, 90 },
        { 10, 10, 1.5f, -30 },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void A_new_parent_keeps_the_place_and_size_on_screen(float x, float y, float scale, float rotation)
    {
        using var h = Load();
        var other = h.Find("Other").transform;
        other.localPosition = new Vector3(x, y, 0);
        other.localScale = new Vector3(scale);
        other.localRotation = rotation;
        var a = h.Find("Canvas/Game/Board/A").transform;
        // A point away from the centre is used because a wrong rotation would leave the centre,
        // and so the position check, unchanged.
        var screenBefore = a.LocalToScreen(new Vector2(10, 20));
        var worldBefore = a.position;
        var scaleBefore = a.lossyScale;

        // Keeping the world placement is the default: the local values are recalculated to fit the
        // new parent.
        a.SetParent(other);

        Assert.Same(other, a.parent);
        AssertNear(worldBefore, a.position);
        AssertNear(scaleBefore, a.lossyScale);
        var screenAfter = a.LocalToScreen(new Vector2(10, 20));
        // The conversion there and back runs in floats, so a small distance is allowed instead of
        // exact equality.
        Assert.InRange(Vector2.Distance(screenBefore, screenAfter), 0, 0.01f);
    }

    [Fact]
    public void A_new_parent_without_keeping_the_place_keeps_the_local_values()
    {
        using var h = Load();
        var a = h.Find("Canvas/Game/Board/A").transform;
        var local = a.localPosition;
        // The local values are carried over untouched, so the object may move on screen, and its
        // scale stays 1 although Board's factor of 2 no longer applies.
        a.SetParent(h.Find("Other").transform, worldPositionStays: false);
        Assert.Equal(local, a.localPosition);
        Assert.Equal(Vector3.One, a.localScale);
    }

    [Fact]
    public void Under_a_parent_shrunk_to_nothing_the_local_values_stay_finite()
    {
        using var h = Load();
        var other = h.Find("Other").transform;
        // With a zero scale in x and y the way from world to local cannot be inverted; dividing by
        // it would give infinity or NaN.
        other.localScale = new Vector3(0, 0, 1);
        var a = h.Find("Canvas/Game/Board/A").transform;
        var local = a.localPosition;
        // As no local position can keep the place, the old one is retained.
        a.SetParent(other);
        Assert.Equal(local, a.localPosition);
        // Setting the world position meets the same dead end and leaves the local position alone.
        a.position = new Vector3(5, 5, 0);
        Assert.Equal(local, a.localPosition);
        Assert.True(float.IsFinite(a.lossyScale.X));
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        using var h = Load();
        var game = h.Find("Canvas/Game").transform;
        // Accepting either call would close a loop in the tree, and a walk up the parents would
        // not end.
        Assert.Throws<InvalidOperationException>(() => game.SetParent(game.Find("Board/A")));
        Assert.Throws<InvalidOperationException>(() => game.SetParent(game));
        // The refused calls must leave the tree as it was.
        Assert.Same(h.Find("Canvas").transform, game.parent);
    }

    [Fact]
    public void A_template_copy_is_named_after_it_and_placed_last_under_the_parent()
    {
        content.Template("Tile", """
            { "name": "Tile", "pos": [5, 6], "components": [ { "type": "Image" }, { "type": "Linker", "target": "@mark" } ],
              "children": [ { "name": "mark" } ] }
            """);
        using var h = Load();
        var board = h.Find("Canvas/Game/Board").transform;
        var template = Resources.LoadTemplate("Tile");
        var first = GameObject.Instantiate(template, board);
        var second = GameObject.Instantiate(template, board);

        Assert.Equal("Tile(Clone)", first.name);
        Assert.Equal(["A", "B", "Tile(Clone)", "Tile(Clone)"], board.GetChildren().Select(c => c.name));
        Assert.Same(second.transform, board.GetChild(3));
        // The template's position is taken as local under Board and is not adjusted for Board's
        // scale.
        Assert.Equal(new Vector3(5, 6, 0), first.transform.localPosition);
        // Each Linker must point at the mark of its own copy; a shared target would fail one of
        // these two checks.
        Assert.Same(first.transform.FindChild("mark")!.gameObject, first.GetComponent<Linker>()!.target);
        Assert.Same(second.transform.FindChild("mark")!.gameObject, second.GetComponent<Linker>()!.target);
        Assert.Same(h.Host.Scenes.current, first.scene);
    }

    [Fact]
    public void A_destroyed_object_is_gone_from_lookups_and_hit_tests_at_once()
    {
        using var h = Load();
        var b = h.Find("Canvas/Game/Board/B");
        // The point is worked out while B still exists, so that the same spot can be tested after
        // its destruction.
        var point = h.ToScreen(HeadlessHost.CentreOf(b));
        Assert.Same(b, h.Host.Events.Raycast(point));

        // The parent is destroyed, not B itself, so the checks below also show that destruction
        // reaches the descendants.
        GameObject.Destroy(b.transform.parent!.gameObject);

        Assert.True(b.IsDestroyed);
        // The reference is not null, yet a destroyed object converts to false.
        Assert.False(b);
        Assert.Null(h.TryFind("Canvas/Game/Board/B"));
        Assert.Null(h.TryFind("Canvas/Game/Board"));
        Assert.Null(h.Find("Canvas/Game").transform.FindChild("Board"));
        Assert.Null(GameObject.Find("B"));
        Assert.Null(h.Host.Events.Raycast(point));
        Assert.Null(b.GetComponent<Image>());
    }

    [Fact]
    public void Destroying_children_while_walking_a_snapshot_of_them_is_safe()
    {
        using var h = Load();
        var board = h.Find("Canvas/Game/Board").transform;
        var template = Resources.LoadTemplate("Dot");
        for (var i = 0; i < 5; i++) GameObject.Instantiate(template, board);
        // Destroy takes a child out of its parent at once, so GetChildren has to hand out a
        // snapshot; walking the live list would change it during the loop. Seven children go: A, B
        // and five copies.
        foreach (var child in board.GetChildren()) GameObject.Destroy(child.gameObject);
        Assert.Equal(0, board.childCount);
        h.Step();
    }

    [Fact]
    public void A_copy_made_under_a_destroyed_object_never_comes_alive()
    {
        using var h = Load();
        var board = h.Find("Canvas/Game/Board");
        GameObject.Destroy(board);
        // Copying under a destroyed parent does not throw; the copy is returned but stays
        // inactive, and its probe gets no hook, not even Awake.
        var copy = GameObject.Instantiate(Resources.LoadTemplate("Dot"), board.transform);
        Assert.False(copy.activeInHierarchy);
        h.Step();
        Assert.Empty(h.Host.GetService<HookLog>()!.Calls);
    }

    [Fact]
    public void A_new_object_put_under_a_live_parent_comes_alive()
    {
        using var h = Load();
        var go = new GameObject("Fresh", h.Host);
        // Outside a scene the component gets no hooks yet, which leaves time to set the label
        // before Awake logs it.
        go.AddComponent<Probe>().label = "fresh";
        Assert.Empty(h.Host.GetService<HookLog>()!.Calls);
        // Joining the active tree is what triggers Awake and OnEnable, within this very call.
        go.transform.SetParent(h.Find("Canvas").transform);
        Assert.Equal(["fresh.Awake", "fresh.OnEnable"], h.Host.GetService<HookLog>()!.Take());
        Assert.Same(go, h.TryFind("Canvas/Fresh"));
    }

    /// <summary>
    /// Compares by distance to absorb float rounding. A NaN in either vector fails too, since no
    /// comparison with NaN is true.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
