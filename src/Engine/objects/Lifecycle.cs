// Runs the hooks of Behaviour in the documented order and keeps the per-frame lists.
namespace PipeSwap.Engine;

public sealed class Lifecycle
{
    readonly List<Behaviour?> updatables = [];
    readonly List<Behaviour> pendingStart = [];
    readonly List<Behaviour> startBatch = [];
    readonly Stack<List<Behaviour>> spare = [];
    int holes;

    internal int UpdatableCount => updatables.Count - holes;

    /// <summary>Creates, then enables, every component of the subtree that is active in the hierarchy.</summary>
    internal void Activate(GameObject root)
    {
        var list = Rent();
        Collect(root, list);
        Run(list);
    }

    /// <summary>Scene start: created hooks of all the roots' components first, then enabled hooks.</summary>
    internal void ActivateAll(IReadOnlyList<GameObject> roots)
    {
        var list = Rent();
        foreach (var root in roots) Collect(root, list);
        Run(list);
    }

    // A hook may activate another subtree while a list is in use, so each activation takes a list of its
    // own; they are kept, so that showing and hiding an object in play allocates nothing.
    List<Behaviour> Rent() => spare.Count > 0 ? spare.Pop() : [];

    void Run(List<Behaviour> list)
    {
        foreach (var b in list)
            if (!b.awoken && !b.IsDestroyed && b.gameObject.activeInHierarchy) Awaken(b);
        foreach (var b in list)
            if (b.enabled && !b.isEnabledNow && !b.IsDestroyed && b.gameObject.activeInHierarchy) Enable(b);
        list.Clear();
        spare.Push(list);
    }

    static void Collect(GameObject go, List<Behaviour> into)
    {
        if (!go.activeSelf || go.IsDestroyed) return;
        foreach (var c in go.components)
            if (c is Behaviour b) into.Add(b);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject, into);
    }

    /// <summary>Disables every enabled component of a subtree that left the active hierarchy.</summary>
    internal void Deactivate(GameObject root)
    {
        foreach (var c in root.components)
            if (c is Behaviour { isEnabledNow: true } b) Disable(b);
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeSelf) Deactivate(child);
        }
    }

    internal void AddedAtRunTime(Behaviour b)
    {
        if (!b.gameObject.activeInHierarchy || !b.gameObject.IsLive) return;
        Awaken(b);
        if (b.enabled && !b.IsDestroyed && b.gameObject.activeInHierarchy) Enable(b);
    }

    static void Awaken(Behaviour b)
    {
        b.awoken = true;
        b.RunAwake();
    }

    internal void Enable(Behaviour b)
    {
        if (b.isEnabledNow) return;
        b.isEnabledNow = true;
        b.transform.Touch();
        if (!b.started && !b.queuedForStart)
        {
            b.queuedForStart = true;
            pendingStart.Add(b);
        }
        if (b.updateIndex < 0 && b.HasUpdate())
        {
            b.updateIndex = updatables.Count;
            updatables.Add(b);
        }
        b.RunOnEnable();
    }

    internal void Disable(Behaviour b)
    {
        if (!b.isEnabledNow) return;
        b.isEnabledNow = false;
        b.transform.Touch();
        RemoveUpdatable(b);
        b.Host.Routines.StopAll(b);
        b.RunOnDisable();
    }

    /// <summary>Destroys the components of a subtree: all disabled hooks first, then all destroyed hooks.</summary>
    internal void DestroyAll(List<Component> doomed)
    {
        foreach (var c in doomed)
            if (c is Behaviour { isEnabledNow: true } b) Disable(b);
        foreach (var c in doomed)
        {
            if (c is Behaviour b) Destroy(b);
            else c.IsDestroyed = true;
        }
    }

    internal void Destroy(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.isEnabledNow) Disable(b);
        RemoveUpdatable(b);
        b.IsDestroyed = true;
        if (b.awoken) b.RunOnDestroy();
    }

    void RemoveUpdatable(Behaviour b)
    {
        if (b.updateIndex < 0) return;
        updatables[b.updateIndex] = null;
        b.updateIndex = -1;
        holes++;
    }

    /// <summary>Start hooks of everything enabled since the last frame, then the per-frame steps.</summary>
    internal void RunFrame()
    {
        RunStarts();
        var count = updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var b = updatables[i];
            if (b == null || !b.started) continue;
            b.RunUpdate();
        }
        if (holes > 16 && holes > updatables.Count / 4) Compact();
    }

    /// <summary>Start hooks of everything enabled and not started yet, also of what those enable.</summary>
    internal void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                b.queuedForStart = false;
                if (b.started || b.IsDestroyed) continue;
                if (!b.isEnabledNow) continue;
                b.started = true;
                b.RunStart();
            }
            startBatch.Clear();
        }
    }

    void Compact()
    {
        var w = 0;
        for (var i = 0; i < updatables.Count; i++)
        {
            var b = updatables[i];
            if (b == null) continue;
            b.updateIndex = w;
            updatables[w++] = b;
        }
        updatables.RemoveRange(w, updatables.Count - w);
        holes = 0;
    }
}
