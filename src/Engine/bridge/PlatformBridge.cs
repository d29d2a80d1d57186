// The bridge to platform-side objects: created by class name, called by method name, and messages
// from the platform to named scene objects, delivered on the main thread between frames.
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PipeSwap.Engine;

/// <summary>An object on the platform side, reached by method name.</summary>
public interface IPlatformObject
{
    object? Call(string method, params object?[] args);
}

public sealed class PlatformBridge
{
    readonly Dictionary<string, Func<PlatformBridge, object?[], IPlatformObject>> classes = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<(string Target, string Method, string Arg)> messages = new();
    readonly ConcurrentQueue<Action> posted = new();
    readonly GameHost host;

    internal PlatformBridge(GameHost host) => this.host = host;

    /// <summary>Makes a platform class available by its fully qualified name.</summary>
    public void Register(string className, Func<PlatformBridge, object?[], IPlatformObject> factory) => classes[className] = factory;

    public bool IsRegistered(string className) => classes.ContainsKey(className);

    /// <summary>Creates a platform object; an unknown class is an error for the caller.</summary>
    public IPlatformObject Create(string className, params object?[] args) =>
        classes.TryGetValue(className, out var f) ? f(this, args) : throw new InvalidOperationException($"no platform class {className}");

    /// <summary>Queues a message to the scene object of that name; safe from any thread.</summary>
    public void SendMessage(string objectName, string method, string arg) => messages.Enqueue((objectName, method, arg));

    /// <summary>Queues a platform callback to run on the main thread at the start of the next frame;
    /// safe from any thread. Callbacks queued while delivering wait for the frame after.</summary>
    public void Post(Action callback) => posted.Enqueue(callback);

    public int Pending => messages.Count + posted.Count;

    /// <summary>Runs the posted callbacks, then delivers the queued messages; a missing object or
    /// method is logged and dropped.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Component.KeptWhole)]
    internal void Deliver()
    {
        var p = posted.Count;
        while (p-- > 0 && posted.TryDequeue(out var callback)) callback();
        if (messages.IsEmpty) return;
        var n = messages.Count;
        while (n-- > 0 && messages.TryDequeue(out var m))
        {
            var go = host.Scenes.FindByName(m.Target);
            if (go == null)
            {
                Log.Error($"Platform message {m.Method} to missing object \"{m.Target}\" was dropped");
                continue;
            }
            var delivered = false;
            foreach (var c in go.components.ToArray())
            {
                if (c is Behaviour { isActiveAndEnabled: false }) continue;
                var method = c.GetType().GetMethod(m.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);
                if (method == null) continue;
                method.Invoke(c, BindingFlags.DoNotWrapExceptions, null, [m.Arg], null);
                delivered = true;
            }
            if (!delivered) Log.Error($"Platform message {m.Method} has no receiver on \"{m.Target}\" and was dropped");
        }
    }
}
