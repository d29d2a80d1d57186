// The hook order written down on Behaviour, asserted call by call.
namespace PipeSwap.Engine.Tests;

/// <summary>
/// Loads one small scene into a headless host, then steps, activates, enables and destroys parts of
/// it and compares the hook log with an exact list. The probes write "label.hook" lines into the
/// HookLog held by the host. Take returns those lines and empties the log, so a test calls it first
/// to drop the hooks of the load and set-up. Enabler and Destroyer change the tree from inside a
/// frame, while BindingProbe checks what is already bound when Awake runs.
/// </summary>
public sealed class LifecycleTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The labels mark the cases: d and e lie under an inactive object, g is disabled on an active
    /// one, and b refers forward to c, which comes later in the tree.
    /// </summary>
    const string Scene = """
        [
          { "name": "Root", "components": [
              { "type": "UpdateProbe", "label": "a" },
              { "type": "BindingProbe", "label": "b", "other": "@Root/Child#UpdateProbe" } ],
            "children": [
              { "name": "Child", "components": [ { "type": "UpdateProbe", "label": "c" } ] },
              { "name": "Sleeping", "active": false, "components": [ { "type": "UpdateProbe", "label": "d" } ],
                "children": [ { "name": "Deep", "components": [ { "type": "Probe", "label": "e" } ] } ] }
            ] },
          { "name": "Second", "components": [
              { "type": "Probe", "label": "f" },
              { "type": "UpdateProbe", "label": "g", "enabled": false } ] }
        ]
        """;

    (HeadlessHost Host, HookLog Log) Load()
    {
        content.Scene(0, Scene);
        var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        return (h, h.Host.GetService<HookLog>()!);
    }

    /// <summary>
    /// g is disabled but its object is active, so it gets Awake without OnEnable; d and e are
    /// inactive in the hierarchy and get neither. b finds c bound although c.Awake has not run yet.
    /// </summary>
    [Fact]
    public void Scene_load_binds_everything_then_creates_then_enables_in_tree_order()
    {
        var (h, log) = Load();
        using var _ = h;
        Assert.Equal(
        [
            "a.Awake", "b.Awake", "b sees c bound", "c.Awake", "f.Awake", "g.Awake",
            "a.OnEnable", "b.OnEnable", "c.OnEnable", "f.OnEnable",
        ], log.Take());
    }

    /// <summary>
    /// b and f have no Update hook to log, so they appear with Start alone. The disabled g gets no
    /// Start here.
    /// </summary>
    [Fact]
    public void Start_runs_before_the_first_frame_steps_then_only_steps_follow()
    {
        var (h, log) = Load();
        using var _ = h;
        log.Take();
        h.Step();
        Assert.Equal(["a.Start", "b.Start", "c.Start", "f.Start", "a.Update", "c.Update"], log.Take());
        h.Step();
        Assert.Equal(["a.Update", "c.Update"], log.Take());
    }

    [Fact]
    public void Activating_an_object_creates_its_pending_components_inside_the_call()
    {
        var (h, log) = Load();
        using var _ = h;
        h.Step();
        log.Take();

        // No step lies between this call and the check, so Awake and OnEnable must run before
        // SetActive returns; Start waits for the next step.
        h.Find("Root/Sleeping").SetActive(true);
        Assert.Equal(["d.Awake", "e.Awake", "d.OnEnable", "e.OnEnable"], log.Take());

        h.Step();
        Assert.Equal(["d.Start", "e.Start", "a.Update", "c.Update", "d.Update"], log.Take());

        // Awake and Start belong to the first activation, so a second round logs OnDisable and
        // OnEnable alone.
        h.Find("Root/Sleeping").SetActive(false);
        h.Find("Root/Sleeping").SetActive(true);
        Assert.Equal(["d.OnDisable", "e.OnDisable", "d.OnEnable", "e.OnEnable"], log.Take());
    }

    [Fact]
    public void A_component_added_at_run_time_is_created_at_once_only_on_an_active_object()
    {
        var (h, log) = Load();
        using var _ = h;
        log.Take();

        // The new probe has no label, and its lines carry the name of its object instead.
        h.Find("Root/Child").AddComponent<UpdateProbe>();
        Assert.Equal(["Child.Awake", "Child.OnEnable"], log.Take());

        h.Find("Root/Sleeping").AddComponent<Probe>();
        Assert.Empty(log.Take());
        h.Find("Root/Sleeping").SetActive(true);
        // The added probe comes after d, its elder on the same object, and before e on the child
        // object: components first, then children.
        Assert.Equal(["d.Awake", "Sleeping.Awake", "e.Awake", "d.OnEnable", "Sleeping.OnEnable", "e.OnEnable"], log.Take());
    }

    [Fact]
    public void Disabling_and_enabling_run_their_hooks_and_stop_the_steps()
    {
        var (h, log) = Load();
        using var _ = h;
        h.Step();
        log.Take();
        var c = h.Find("Root/Child").GetComponent<UpdateProbe>()!;

        c.enabled = false;
        // Setting the value it already has must not run the hook again, hence the single
        // c.OnDisable below.
        c.enabled = false;
        h.Step();
        Assert.Equal(["c.OnDisable", "a.Update"], log.Take());
        Assert.False(c.isActiveAndEnabled);

        c.enabled = true;
        // c had its Start in the first step, so after being enabled again it goes straight back to
        // Update.
        h.Step();
        Assert.Equal(["c.OnEnable", "a.Update", "c.Update"], log.Take());

        // d and e were already inactive through Sleeping, so switching Root off brings them no
        // OnDisable.
        h.Find("Root").SetActive(false);
        Assert.Equal(["a.OnDisable", "b.OnDisable", "c.OnDisable"], log.Take());
        h.Step();
        Assert.Empty(log.Take());

        var g = h.Find("Second").Components.OfType<UpdateProbe>().Single();
        // g had its Awake at load. Enabled between frames, it gets both Start and Update in the
        // next step.
        g.enabled = true;
        h.Step();
        Assert.Equal(["g.OnEnable", "g.Start", "g.Update"], log.Take());
    }

    [Fact]
    public void Destroying_disables_the_subtree_then_destroys_it_in_tree_order()
    {
        var (h, log) = Load();
        using var _ = h;
        h.Step();
        log.Take();

        GameObject.Destroy(h.Find("Root"));
        // d and e were never created, so they get no hooks at all.
        Assert.Equal(["a.OnDisable", "b.OnDisable", "c.OnDisable", "a.OnDestroy", "b.OnDestroy", "c.OnDestroy"], log.Take());

        // f is destroyed as a single component: Second stays in the tree, and g on it is still
        // disabled, so the step below logs nothing.
        GameObject.Destroy(h.Find("Second").GetComponent<Probe>());
        Assert.Equal(["f.OnDisable", "f.OnDestroy"], log.Take());
        h.Step();
        Assert.Empty(log.Take());
    }

    [Fact]
    public void A_component_enabled_during_a_frame_starts_in_the_next_one()
    {
        var (h, log) = Load();
        using var _ = h;
        h.Step();
        // Enabler is no Probe and logs nothing itself. It sits on Root, ahead of Child in the
        // tree, yet steps after c because it was added later.
        h.Find("Root").AddComponent<Enabler>();
        log.Take();
        h.Step();
        // The enabler switches g on in its own first step; g is not stepped before its Start.
        Assert.Equal(["a.Update", "c.Update", "g.OnEnable"], log.Take());
        h.Step();
        Assert.Equal(["g.Start", "a.Update", "c.Update", "g.Update"], log.Take());
    }

    [Fact]
    public void An_object_destroyed_by_an_earlier_step_is_not_stepped_in_that_frame()
    {
        var (h, log) = Load();
        using var _ = h;
        h.Step();
        var second = h.Find("Second");
        // Added before the victim's probe, the destroyer steps ahead of it. The victim therefore
        // gets its Start at the head of the frame but no Update.
        var destroyer = second.AddComponent<Destroyer>();
        var victim = new GameObject("Victim", h.Host);
        victim.transform.SetParent(second.transform);
        victim.AddComponent<UpdateProbe>();
        destroyer.victim = victim;
        log.Take();

        h.Step();
        Assert.Equal(["Victim.Start", "a.Update", "c.Update", "Victim.OnDisable", "Victim.OnDestroy"], log.Take());
        h.Step();
        Assert.Equal(["a.Update", "c.Update"], log.Take());
    }
}

/// <summary>Checks in its created hook that scene fields were bound before any hook ran.</summary>
public sealed class BindingProbe : Probe
{
    public UpdateProbe? other;

    protected override void Awake()
    {
        // The base hook logs "b.Awake" first, so the binding line follows it in the expected list.
        base.Awake();
        // An unbound field, or a target whose label is not yet set, adds no line, and the test
        // then fails on the missing entry.
        if (other is { label: "c" }) Calls.Add(label + " sees c bound");
    }
}

/// <summary>Enables every disabled probe of the "Second" object in its first step.</summary>
public sealed class Enabler : Behaviour
{
    /// <summary>
    /// Limits the work to one frame; without it a probe disabled later would be switched on again
    /// by the next step.
    /// </summary>
    bool done;

    protected override void Update()
    {
        if (done) return;
        done = true;
        // f is already enabled and logs nothing, so g.OnEnable is the one visible effect.
        foreach (var p in Host.Scenes.FindPath("Second")!.Components.OfType<Probe>()) p.enabled = true;
    }
}

/// <summary>Destroys its victim from a per-frame step.</summary>
public sealed class Destroyer : Behaviour
{
    public GameObject? victim;

    protected override void Update()
    {
        // A destroyed object converts to false, so the frames after the first destruction do
        // nothing.
        if (victim) GameObject.Destroy(victim);
    }
}
