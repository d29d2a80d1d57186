// Raw input of the coming frame: pointer events in order and the keys that went down.
using System.Numerics;

namespace PipeSwap.Engine;

public enum PointerAction { Down, Move, Up }

public sealed class InputState
{
    internal readonly Queue<(PointerAction Action, Vector2 Screen)> pointer = new();
    readonly HashSet<Key> pendingKeys = [];
    readonly HashSet<Key> keysThisFrame = [];

    /// <summary>Last known pointer position in screen pixels.</summary>
    public Vector2 PointerPosition { get; internal set; }
    public bool PointerHeld { get; internal set; }

    /// <summary>Queues a pointer event for the next frame (screen pixels).</summary>
    public void Pointer(PointerAction action, Vector2 screen) => pointer.Enqueue((action, screen));

    /// <summary>Records that a key went down; it reads as down during the next frame.</summary>
    public void KeyDown(Key key) => pendingKeys.Add(key);

    /// <summary>Did the key go down this frame?</summary>
    public bool GetKeyDown(Key key) => keysThisFrame.Contains(key);

    internal void BeginFrame()
    {
        keysThisFrame.Clear();
        if (pendingKeys.Count == 0) return;
        foreach (var k in pendingKeys) keysThisFrame.Add(k);
        pendingKeys.Clear();
    }
}
