// Base of everything attached to a game object.
using System.Diagnostics.CodeAnalysis;

namespace PipeSwap.Engine;

/// <summary>
/// A part of a <see cref="GameObject"/>. Plain components have no hooks; see <see cref="Behaviour"/>
/// for the lifecycle. Scene files and platform messages reach a component's constructor, fields, the
/// properties that stand for drawn fields, and methods by name, so a program compiled ahead of time keeps them on every component type.
/// </summary>
[DynamicallyAccessedMembers(BoundMembers)]
public abstract class Component
{
    /// <summary>Why binding by name is safe in a program compiled ahead of time.</summary>
    public const string KeptWhole = "Scene files name component types and their members; the published program keeps the game's assemblies whole.";

    /// <summary>What the engine binds by name on a component type.</summary>
    public const DynamicallyAccessedMemberTypes BoundMembers = DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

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

    internal bool IsAttached => owner != null;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public static implicit operator bool(Component? c) => c != null && !c.IsDestroyed;
}
