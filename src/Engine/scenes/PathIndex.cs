// Finds objects by path while a scene or a template copy is bound: a file of many references would
// otherwise walk its siblings once for every one of them.
namespace PipeSwap.Engine;

/// <summary>
/// Answers as <see cref="Scene.FindPath"/> and <see cref="Transform.Find"/> do (first match by name,
/// destroyed objects skipped) from tables made once per parent when first asked. Valid while the tree
/// does not change, which holds while fields are bound.
/// </summary>
sealed class PathIndex(IReadOnlyList<GameObject> roots)
{
    readonly Dictionary<Transform, Dictionary<string, Transform>> children = [];
    Dictionary<string, List<GameObject>>? byName;

    public GameObject? FindPath(string path)
    {
        path = path.TrimStart('/');
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        if (!RootsByName().TryGetValue(first, out var named)) return null;
        foreach (var r in named)
        {
            if (r.IsDestroyed) continue;
            if (slash < 0) return r;
            if (Find(r.transform, path[(slash + 1)..]) is { } t) return t.gameObject;
        }
        return null;
    }

    public Transform? Find(Transform from, string path)
    {
        var t = from;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Children(t).TryGetValue(part, out var next)) return null;
            t = next;
        }
        return t;
    }

    Dictionary<string, List<GameObject>> RootsByName()
    {
        if (byName != null) return byName;
        byName = new Dictionary<string, List<GameObject>>(StringComparer.Ordinal);
        foreach (var r in roots)
        {
            if (!byName.TryGetValue(r.name, out var list)) byName[r.name] = list = [];
            list.Add(r);
        }
        return byName;
    }

    Dictionary<string, Transform> Children(Transform t)
    {
        if (children.TryGetValue(t, out var named)) return named;
        named = new Dictionary<string, Transform>(StringComparer.Ordinal);
        for (var i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.gameObject.IsDestroyed) named.TryAdd(c.name, c);
        }
        children[t] = named;
        return named;
    }
}
