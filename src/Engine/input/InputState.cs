// Raw input of the coming frame: pointer events in order, the keys that went down in order, and whether
// the window has the keyboard.
using System.Numerics;

namespace PipeSwap.Engine;

public enum PointerAction { Down, Move, Up }

public sealed class InputState
{
    internal readonly Queue<(PointerAction Action, Vector2 Screen)> pointer = new();
    readonly List<KeyPress> pendingKeys = [];
    readonly List<KeyPress> keysThisFrame = [];
    readonly System.Text.StringBuilder pendingText = new(), textThisFrame = new();
    bool windowActive = true, activeAtFrame = true;
    bool secondaryPending;

    /// <summary>Last known pointer position in screen pixels.</summary>
    public Vector2 PointerPosition { get; internal set; }
    public bool PointerHeld { get; internal set; }

    /// <summary>True during the frame after the window lost the keyboard or was minimised.</summary>
    public bool WindowDeactivated { get; private set; }

    /// <summary>Queues a pointer event for the next frame (screen pixels).</summary>
    public void Pointer(PointerAction action, Vector2 screen) => pointer.Enqueue((action, screen));

    /// <summary>Records a press of the secondary (right) button; it reads as pressed during the next frame.</summary>
    public void SecondaryPress() => secondaryPending = true;

    /// <summary>Did the secondary (right) button go down this frame?</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>Records that a key went down; it reads as down during the next frame.</summary>
    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) => pendingKeys.Add(new KeyPress(key, modifiers));

    /// <summary>Records characters typed (by whatever keyboard layout); they read as typed during the next frame.</summary>
    public void Type(string text) => pendingText.Append(text);

    /// <summary>The characters typed this frame, in order.</summary>
    public string Typed => textThisFrame.ToString();

    /// <summary>The backend's report of the window: focused, minimised.</summary>
    public void WindowState(bool focused, bool minimized) => windowActive = focused && !minimized;

    /// <summary>Did the key go down this frame (with any modifiers)?</summary>
    public bool GetKeyDown(Key key)
    {
        foreach (var k in keysThisFrame)
            if (k.Key == key) return true;
        return false;
    }

    /// <summary>Did the key go down this frame with exactly these modifiers held?</summary>
    public bool GetKeyDown(Key key, KeyModifiers modifiers)
    {
        foreach (var k in keysThisFrame)
            if (k.Key == key && k.Modifiers == modifiers) return true;
        return false;
    }

    /// <summary>The keys that went down this frame, in the order they were pressed.</summary>
    public ListView<KeyPress> Keys => new(keysThisFrame);

    internal void BeginFrame()
    {
        keysThisFrame.Clear();
        keysThisFrame.AddRange(pendingKeys);
        pendingKeys.Clear();
        SecondaryPressed = secondaryPending;
        secondaryPending = false;
        textThisFrame.Clear().Append(pendingText);
        pendingText.Clear();
        WindowDeactivated = activeAtFrame && !windowActive;
        activeAtFrame = windowActive;
    }
}
