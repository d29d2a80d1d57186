// Turns raw pointer events into down, begin-drag, drag, end-drag, up and click on scene objects.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class EventSystem
{
    /// <summary>Movement in screen pixels before a press becomes a drag.</summary>
    public float DragThreshold = 8f;

    readonly GameHost host;
    readonly PointerEventData data = new();
    GameObject? downHandler, dragHandler, clickHandler;
    bool pressed;

    internal EventSystem(GameHost host) => this.host = host;

    internal void Process(InputState input)
    {
        while (input.pointer.Count > 0)
        {
            var (action, pos) = input.pointer.Dequeue();
            input.PointerPosition = pos;
            switch (action)
            {
                case PointerAction.Down:
                    if (pressed) Up(pos);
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

    /// <summary>Ends a press that lost its button-up (focus lost, window closed).</summary>
    public void Cancel()
    {
        if (pressed) Up(data.position);
    }

    void Down(Vector2 pos)
    {
        var hit = Raycast(pos);
        pressed = true;
        data.position = pos;
        data.pressPosition = pos;
        data.pointerCurrentRaycast = hit;
        data.pointerPress = hit;
        data.dragging = false;
        downHandler = Handler<IPointerDownHandler>(hit) ?? Handler<IPointerUpHandler>(hit);
        clickHandler = Handler<IPointerClickHandler>(hit);
        dragHandler = Handler<IBeginDragHandler>(hit) ?? Handler<IDragHandler>(hit) ?? Handler<IEndDragHandler>(hit);
        foreach (var h in Handlers<IPointerDownHandler>(downHandler)) h.OnPointerDown(data);
    }

    void Move(Vector2 pos)
    {
        data.position = pos;
        data.pointerCurrentRaycast = Raycast(pos);
        if (dragHandler == null || dragHandler.IsDestroyed) return;
        if (!data.dragging)
        {
            if (Vector2.Distance(pos, data.pressPosition) < DragThreshold) return;
            data.dragging = true;
            foreach (var h in Handlers<IBeginDragHandler>(dragHandler)) h.OnBeginDrag(data);
        }
        foreach (var h in Handlers<IDragHandler>(dragHandler)) h.OnDrag(data);
    }

    void Up(Vector2 pos)
    {
        pressed = false;
        data.position = pos;
        var hit = Raycast(pos);
        data.pointerCurrentRaycast = hit;
        foreach (var h in Handlers<IPointerUpHandler>(downHandler)) h.OnPointerUp(data);
        var dragged = data.dragging;
        if (dragged && dragHandler is { IsDestroyed: false })
            foreach (var h in Handlers<IEndDragHandler>(dragHandler)) h.OnEndDrag(data);
        if (!dragged && clickHandler != null && Handler<IPointerClickHandler>(hit) == clickHandler && !clickHandler.IsDestroyed)
            foreach (var h in Handlers<IPointerClickHandler>(clickHandler)) h.OnPointerClick(data);
        data.dragging = false;
        downHandler = dragHandler = clickHandler = null;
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
            if (c is T && c is not Behaviour { isActiveAndEnabled: false } && !c.IsDestroyed) return true;
        return false;
    }

    static IEnumerable<T> Handlers<T>(GameObject? go) where T : class
    {
        if (go == null || go.IsDestroyed) yield break;
        foreach (var c in go.components.ToArray())
            if (c is T t && c is not Behaviour { isActiveAndEnabled: false } && !c.IsDestroyed) yield return t;
    }

    /// <summary>The top-most (last drawn) active object under a screen point whose widget takes hits.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        var layout = host.Canvas.ScreenToLayout(screen);
        GameObject? hit = null;
        foreach (var s in host.Scenes.DrawOrder)
            foreach (var r in s.RootObjects)
                Visit(r.transform, System.Numerics.Matrix3x2.Identity, layout, ref hit);
        return hit;
    }

    static void Visit(Transform t, Matrix3x2 parentWorld, Vector2 p, ref GameObject? hit)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var world = t.LocalMatrix * parentWorld;
        foreach (var c in go.components)
            if (c is Graphic { raycastTarget: true, isActiveAndEnabled: true } && t.ContainsLayoutPoint(p, world))
            {
                hit = go;
                break;
            }
        for (var i = 0; i < t.childCount; i++) Visit(t.GetChild(i), world, p, ref hit);
    }
}
