// Turns raw pointer events into down, begin-drag, drag, end-drag, up and click on scene objects.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class EventSystem
{
    /// <summary>Movement in screen pixels before a press becomes a drag.</summary>
    public float DragThreshold = 8f;

    readonly GameHost host;
    readonly PointerEventData data = new();
    // Where each kind of event goes for the current press: the nearest handler of that kind on the
    // pressed object or its ancestors, fixed when the pointer goes down.
    GameObject? downTarget, upTarget, clickTarget, beginDragTarget, dragTarget, endDragTarget;
    bool pressed;

    internal EventSystem(GameHost host) => this.host = host;

    /// <summary>Raised with every button press that goes through, before the button's own listeners.</summary>
    public event Action<Button>? ButtonPressed;

    internal void RaiseButtonPressed(Button button) => ButtonPressed?.Invoke(button);

    internal void Process(InputState input)
    {
        while (input.pointer.Count > 0)
        {
            var (action, pos) = input.pointer.Dequeue();
            input.PointerPosition = pos;
            switch (action)
            {
                case PointerAction.Down:
                    // A press that lost its release ends where the pointer was last seen.
                    if (pressed) Up(data.position);
                    Down(pos);
                    input.PointerHeld = true;
                    break;
                case PointerAction.Move:
                    if (pressed) Move(pos);
                    break;
                case PointerAction.Up:
                    if (pressed) Up(pos);
                    input.PointerHeld = false;
                    break;
            }
        }
    }

    /// <summary>The button the pointer rests on, if it can be pressed.</summary>
    public Button? Hovered => hovered;

    /// <summary>The pointer's shape: a hand over anything that takes a press (a button that can be
    /// pressed, a tile), else an arrow.</summary>
    public PointerShape PointerShape { get; private set; }

    Button? hovered;

    /// <summary>Finds what the pointer rests on, once a frame: the button it lifts and the pointer's shape.</summary>
    internal void Hover(InputState input)
    {
        var hit = Raycast(input.PointerPosition);
        var clicked = Handler<IPointerClickHandler>(hit);
        var button = clicked?.GetComponent<Button>();
        var pressable = button != null
            ? button.interactable && button.isActiveAndEnabled
            : clicked != null || Handler<IBeginDragHandler>(hit) != null;
        var lifted = pressable ? button : null;
        if (lifted != hovered)
        {
            if (hovered is { IsDestroyed: false }) hovered.isHovered = false;
            hovered = lifted;
            if (lifted != null) lifted.isHovered = true;
        }
        var shape = pressable ? PointerShape.Hand : PointerShape.Arrow;
        if (shape == PointerShape) return;
        PointerShape = shape;
        host.PointerCursor?.Show(shape);
    }

    /// <summary>Ends a press that lost its button-up (focus lost, window closed).</summary>
    public void Cancel()
    {
        if (pressed) Up(data.position);
        host.Input.PointerHeld = false;
    }

    void Down(Vector2 pos)
    {
        host.Focus.PointerPressed();
        var hit = Raycast(pos);
        pressed = true;
        data.position = pos;
        data.pressPosition = pos;
        data.pointerCurrentRaycast = hit;
        data.pointerPress = hit;
        data.dragging = false;
        downTarget = Handler<IPointerDownHandler>(hit);
        upTarget = Handler<IPointerUpHandler>(hit);
        clickTarget = Handler<IPointerClickHandler>(hit);
        beginDragTarget = Handler<IBeginDragHandler>(hit);
        dragTarget = Handler<IDragHandler>(hit);
        endDragTarget = Handler<IEndDragHandler>(hit);
        Send<IPointerDownHandler>(downTarget, static (h, e) => h.OnPointerDown(e));
    }

    void Move(Vector2 pos)
    {
        data.position = pos;
        data.pointerCurrentRaycast = Raycast(pos);
        if (!data.dragging)
        {
            if (beginDragTarget == null && dragTarget == null && endDragTarget == null) return;
            if (Vector2.Distance(pos, data.pressPosition) < DragThreshold) return;
            data.dragging = true;
            Send<IBeginDragHandler>(beginDragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    void Up(Vector2 pos)
    {
        pressed = false;
        data.position = pos;
        var hit = Raycast(pos);
        data.pointerCurrentRaycast = hit;
        Send<IPointerUpHandler>(upTarget, static (h, e) => h.OnPointerUp(e));
        if (data.dragging) Send<IEndDragHandler>(endDragTarget, static (h, e) => h.OnEndDrag(e));
        else if (clickTarget != null && Handler<IPointerClickHandler>(hit) == clickTarget)
            Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
        data.dragging = false;
        downTarget = upTarget = clickTarget = beginDragTarget = dragTarget = endDragTarget = null;
    }

    static GameObject? Handler<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t != null; t = t.parent)
            if (HasLive<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    static bool HasLive<T>(GameObject go) where T : class
    {
        foreach (var c in go.components)
            if (IsLive<T>(c)) return true;
        return false;
    }

    static bool IsLive<T>(Component c) where T : class => c is T && c is not Behaviour { isActiveAndEnabled: false } && !c.IsDestroyed;

    /// <summary>Calls every live handler of the kind on the object, over a copy of its component list.</summary>
    void Send<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || go.IsDestroyed) return;
        var list = go.components;
        var n = list.Count;
        var copy = System.Buffers.ArrayPool<Component>.Shared.Rent(n);
        list.CopyTo(copy);
        try
        {
            for (var i = 0; i < n; i++)
                if (IsLive<T>(copy[i])) call((copy[i] as T)!, data);
        }
        finally
        {
            Array.Clear(copy, 0, n);
            System.Buffers.ArrayPool<Component>.Shared.Return(copy);
        }
    }

    /// <summary>The top-most (last drawn) active object under a screen point whose widget takes hits.</summary>
    public GameObject? Raycast(Vector2 screen) => RaycastLayout(host.Canvas.ScreenToLayout(screen));

    /// <summary>Whether a press at the object's centre would land on it or on one of its children, not on
    /// something drawn over it (an open panel).</summary>
    public bool Reaches(GameObject go)
    {
        var p = go.transform.position;
        for (var t = RaycastLayout(new Vector2(p.X, p.Y))?.transform; t != null; t = t.parent)
            if (t == go.transform) return true;
        return false;
    }

    // The last answer and what it was found over: the point and the object tree's count of changes.
    (Vector2 Point, long Changes, GameObject? Hit) lastHit = (default, -1, null);

    /// <summary>The top-most object that takes pointer hits at a layout point. The pointer resting on a
    /// still screen asks the same every frame (the lifted button, the tile under it): while nothing in the
    /// object tree changed, the last answer for that point stands, so a frame does not walk the objects.</summary>
    public GameObject? RaycastLayout(Vector2 layout)
    {
        var changes = host.Pacing.Changes;
        if (lastHit.Changes == changes && lastHit.Point == layout)
        {
#if DEBUG
            // A change to what takes hits that does not tell the frame pacing would leave a stale answer:
            // development builds look anyway.
            if (RaycastLayout(layout, null) != lastHit.Hit) throw new InvalidOperationException("what takes pointer hits changed without telling the frame pacing");
#endif
            return lastHit.Hit;
        }
        var hit = RaycastLayout(layout, null);
        lastHit = (layout, changes, hit);
        return hit;
    }

    /// <summary>The same, counting only what is drawn after <paramref name="above"/> and outside it: what
    /// covers it at that point, if anything. Null <paramref name="above"/> counts everything.</summary>
    internal GameObject? RaycastLayout(Vector2 layout, GameObject? above)
    {
        GameObject? hit = null;
        var counting = above == null;
        foreach (var s in host.Scenes.DrawOrder)
        {
            var roots = s.Roots;
            for (var i = 0; i < roots.Count; i++) Visit(roots[i].transform, Matrix3x2.Identity, layout, above, ref counting, ref hit);
        }
        return hit;
    }

    static void Visit(Transform t, Matrix3x2 parentWorld, Vector2 p, GameObject? above, ref bool counting, ref GameObject? hit)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        if (go == above)
        {
            counting = true;
            return;
        }
        var world = t.LocalMatrix * parentWorld;
        if (counting)
            foreach (var c in go.components)
                if (c is Graphic { raycastTarget: true, isActiveAndEnabled: true } && t.ContainsLayoutPoint(p, world))
                {
                    hit = go;
                    break;
                }
        for (var i = 0; i < t.childCount; i++) Visit(t.GetChild(i), world, p, above, ref counting, ref hit);
    }
}
