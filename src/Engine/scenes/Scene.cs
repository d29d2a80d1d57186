// A loaded scene: its root objects, in order.
namespace PipeSwap.Engine;

public sealed class Scene
{
    readonly List<GameObject> roots = [];
    bool unloading;

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    internal bool IsLive { get; set; }

    /// <summary>The root objects in drawing order.</summary>
    public ListView<GameObject> RootObjects => new(roots);

    internal List<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        // Only an object of this scene can be among its roots: a scene being built adds each at once.
        if (go.scene != this || !roots.Contains(go)) roots.Add(go);
        go.transform.SetSceneRecursive(this);
        go.transform.Touch();
    }

    internal void RemoveRoot(GameObject go)
    {
        if (!unloading && roots.Remove(go)) go.transform.Touch();
    }

    /// <summary>Destroys every root in order; the list is tidied once at the end rather than shifted
    /// for each root, which would make a large scene's unload grow with the square of its roots.</summary>
    internal void Unload()
    {
        IsLive = false;
        unloading = true;
        try
        {
            foreach (var r in roots.ToArray()) GameObject.Destroy(r);
        }
        finally
        {
            unloading = false;
            roots.RemoveAll(r => r.IsDestroyed);
        }
    }
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void MoveRootToEnd(GameObject go)
    {
        if (!roots.Remove(go)) return;
        roots.Add(go);
        go.transform.Touch();
    }

    /// <summary>Finds an object by a path of names from a root ("Canvas/Game/Board"; a leading "/" is allowed).</summary>
    public GameObject? FindPath(string path)
    {
        path = path.TrimStart('/');
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.name != first || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var t = r.transform.Find(path[(slash + 1)..]);
            if (t != null) return t.gameObject;
        }
        return null;
    }
}
