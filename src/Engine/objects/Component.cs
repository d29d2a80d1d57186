// Base of everything attached to a game object.
namespace PipeSwap.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Plain components have no hooks; see <see cref="Behaviour"/>
/// for the lifecycle.
/// </summary>
public abstract class Component
{
    GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform transform => gameObject.transform;
    public string name => gameObject.name;

    /// <summary>The host this component's object lives in.</summary>
    public GameHost Host => gameObject.Host;

    public GameClock Time => Host.Time;
    public InputState Input => Host.Input;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public static implicit operator bool(Component? c) => c != null && !c.IsDestroyed;
}
