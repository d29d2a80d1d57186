// A named node of the scene tree that carries components.
using System.Diagnostics.CodeAnalysis;

namespace PipeSwap.Engine;

public sealed class GameObject
{
    internal readonly List<Component> components = [];
    bool activeFlag = true;

    public GameObject(string name, GameHost host)
    {
        this.name = name;
        Host = host;
        transform = new Transform(this);
    }

    public string name;
    public Transform transform { get; }
    public GameHost Host { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>The scene the object belongs to; null while it is only a template copy in the making.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>The scene file and root name this root object was made from, if it was.</summary>
    internal (string File, string Name)? Origin { get; set; }

    /// <summary>Objects are live (hooks run) once their scene has been set up.</summary>
    internal bool IsLive => scene is { IsLive: true };

    public bool activeSelf => activeFlag;

    public bool activeInHierarchy
    {
        get
        {
            // A destroyed ancestor counts too: something made under it later must never come alive.
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeFlag || t.gameObject.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>The components in the order they were added.</summary>
    public ListView<Component> Components => new(components);

    public void SetActive(bool value)
    {
        if (activeFlag == value || IsDestroyed) return;
        var parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        activeFlag = value;
        transform.Touch();
        if (!parentActive || !IsLive) return;
        if (value) Host.Lifecycle.Activate(this);
        else Host.Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component c, bool runHooks = true)
    {
        c.Attach(this);
        components.Add(c);
        transform.Touch();
        if (runHooks && c is Behaviour b) Host.Lifecycle.AddedAtRunTime(b);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Destroys the object, its children and their components at once: the subtree is gone from lookups
    /// and hit tests before any hook runs; then its disabled hooks, then its destroyed hooks run, each in
    /// tree order.
    /// </summary>
    public static void Destroy(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return;
        var doomed = new List<Component>();
        go.MarkDestroyed(doomed);
        go.Host.Lifecycle.DestroyAll(doomed);
        go.transform.DetachFromParent();
        go.scene?.RemoveRoot(go);
    }

    public static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        if (c is Behaviour b) c.gameObject.Host.Lifecycle.Destroy(b);
        else c.IsDestroyed = true;
        c.gameObject.components.Remove(c);
        c.transform.Touch();
    }

    void MarkDestroyed(List<Component> into)
    {
        IsDestroyed = true;
        transform.Touch();
        into.AddRange(components);
        var t = transform;
        for (var i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.MarkDestroyed(into);
    }

    /// <summary>Copies a template under a parent; the copy is named after the template with "(Clone)".</summary>
    public static GameObject Instantiate(Template template, Transform? parent) => template.Instantiate(parent);

    /// <summary>Keeps the object alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject go) => go.Host.Scenes.KeepAcrossScenes(go);

    /// <summary>The first active object with this name in any loaded scene, or null.</summary>
    public static GameObject? Find(string name) => GameHost.Current?.Scenes.FindByName(name);

    public override string ToString() => name;

    public static implicit operator bool(GameObject? go) => go != null && !go.IsDestroyed;
}
