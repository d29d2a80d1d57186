// What a pointer handler is told: where the pointer is and what lies under it.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 position;
    /// <summary>Where the press began, in screen pixels.</summary>
    public Vector2 pressPosition;
    /// <summary>The top-most object under the pointer that takes pointer hits, if any.</summary>
    public GameObject? pointerCurrentRaycast;
    /// <summary>The object the press began on.</summary>
    public GameObject? pointerPress;
    public bool dragging;
}
