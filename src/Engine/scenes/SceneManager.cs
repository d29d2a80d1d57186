// The scene list (by index), loading, background loading and objects kept across scene changes.
namespace PipeSwap.Engine;

public sealed class SceneManager
{
    readonly GameHost host;
    readonly List<SceneLoad> pending = [];
    Scene? keptScene;

    internal SceneManager(GameHost host) => this.host = host;

    public Scene? current { get; private set; }

    /// <summary>The scene that holds the objects kept across scene changes.</summary>
    public Scene Kept => keptScene ??= new Scene("DontDestroyOnLoad", -1) { IsLive = true };

    /// <summary>The loaded scenes: the one of kept objects first, then the current scene.</summary>
    public SceneList Loaded => new(keptScene, current);

    /// <summary>Scenes in drawing order: the current scene, then the objects kept across scenes on top.</summary>
    public SceneList DrawOrder => new(current, keptScene);

    /// <summary>Loads a scene now, replacing the current one.</summary>
    public Scene LoadScene(int index) => Activate(index, host.Content.ReadScene(index));

    public Scene LoadScene(string name) => Activate(-1, host.Content.ReadScene(name), name);

    /// <summary>Loads a scene already read through <see cref="Content.ReadScene(int)"/>.</summary>
    public Scene LoadScene(int index, ObjectNode[] read) => Activate(index, read);

    public Scene LoadScene(string name, ObjectNode[] read) => Activate(-1, read, name);

    /// <summary>Starts reading a scene in the background; it becomes active at the end of the frame in
    /// which it is read and allowed.</summary>
    public SceneLoad LoadSceneAsync(int index)
    {
        var content = host.Content;
        var parse = host.SynchronousLoads ? Task.FromResult(content.ReadScene(index)) : Task.Run(() => content.ReadScene(index));
        var op = new SceneLoad(index, parse);
        pending.Add(op);
        return op;
    }

    /// <summary>Activates the first allowed background load whose reading has finished.</summary>
    internal void ProcessPending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (!op.allowSceneActivation || !op.Parse.IsCompleted) continue;
            pending.RemoveAt(i);
            var nodes = op.Parse.GetAwaiter().GetResult();
            Activate(op.buildIndex, nodes);
            op.isDone = true;
            return;
        }
    }

    internal bool HasPending => pending.Count > 0;

    bool activated;

    /// <summary>Whether a scene came in since the last call.</summary>
    internal bool TakeActivated()
    {
        var was = activated;
        activated = false;
        return was;
    }

    Scene Activate(int index, ObjectNode[] nodes, string? name = null)
    {
        var old = current;
        old?.Unload();
        var scene = new Scene(name ?? $"scene{index}", index);
        current = scene;
        activated = true;
        host.Pacing.Touch();
        host.Content.Instantiate(nodes, scene, host.Content.SceneFileName(index, name));
        return scene;
    }

    /// <summary>Moves the object's root to the scene of kept objects; a new object comes alive there.</summary>
    internal void KeepAcrossScenes(GameObject go)
    {
        var root = go;
        while (root.transform.parent != null) root = root.transform.parent.gameObject;
        if (root.IsDestroyed || root.scene == Kept) return;
        var wasLive = root.IsLive;
        root.scene?.RemoveRoot(root);
        Kept.AddRoot(root);
        if (!wasLive && root.activeInHierarchy) host.Lifecycle.Activate(root);
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var s in Loaded)
            foreach (var r in s.Roots)
            {
                var found = FindActive(r, name);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.activeSelf || go.IsDestroyed) return null;
        if (go.name == name) return go;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var f = FindActive(t.GetChild(i).gameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Finds by path from the roots of the loaded scenes (current scene first).</summary>
    public GameObject? FindPath(string path) => current?.FindPath(path) ?? keptScene?.FindPath(path);
}
