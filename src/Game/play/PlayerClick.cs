// Receives the drags of every board tile and swaps the dragged tile with the one it is dropped on.
namespace PipeSwap.Game;

public sealed class PlayerClick : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    WaterPipe? startSelectPipe;
    WaterPipe? endSelectPipe;
    Transform? TransformParents;

    protected override void Start() => TransformParents = transform;

    public void OnPointerDown(PointerEventData e) { }

    public void OnPointerUp(PointerEventData e) { }

    public void OnBeginDrag(PointerEventData e)
    {
        // The tile the press began on: a drag that starts near an edge must not pick up the neighbour.
        var tile = e.pointerPress?.GetComponent<WaterPipe>();
        if (tile == null) return;
        if (startSelectPipe != null) Reset();
        startSelectPipe = tile;
        tile.setRayCaster(false);
        GameRoot.ins?.ShowSelectEffect(tile.getGrid!.X, tile.getGrid.Y, true);
    }

    public void OnDrag(PointerEventData e)
    {
        if (startSelectPipe == null) return;
        startSelectPipe.setIsSelect = true;
        var local = (TransformParents ?? transform).ScreenToLocal(e.position);
        startSelectPipe.moveTranforRectPostion(local, 0.1f);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (startSelectPipe == null) return;
        var target = e.pointerCurrentRaycast?.GetComponent<WaterPipe>();
        if (target != null && !target.getIsSelect)
        {
            endSelectPipe = target;
            target.setIsSelect = true;
            OnEndDragEvent();
        }
        else
        {
            startSelectPipe.moveTranforRectPostion(startSelectPipe.getOrignPos, 0.1f);
            Reset();
        }
    }

    void OnEndDragEvent()
    {
        if (startSelectPipe == null || endSelectPipe == null) return;
        var a = startSelectPipe.getOrignPos;
        var b = endSelectPipe.getOrignPos;
        startSelectPipe.moveTranforRectPostion(b, 0.3f);
        endSelectPipe.moveTranforRectPostion(a, 0.3f);
        startSelectPipe.setTranforRectPostion(b);
        endSelectPipe.setTranforRectPostion(a);
        Reset();
    }

    void Reset()
    {
        if (startSelectPipe != null) GameRoot.ins?.ShowSelectEffect(startSelectPipe.getGrid!.X, startSelectPipe.getGrid.Y, false);
        TransformGridPos();
        if (startSelectPipe != null)
        {
            startSelectPipe.setIsSelect = false;
            startSelectPipe.setRayCaster(true);
            startSelectPipe.showClickUpFrame();
            startSelectPipe = null;
        }
        if (endSelectPipe != null)
        {
            endSelectPipe.setIsSelect = false;
            endSelectPipe.setRayCaster(true);
            endSelectPipe.showClickUpFrame();
            endSelectPipe = null;
            GameRoot.ins?.pipe?.SucceedCheck();
        }
    }

    void TransformGridPos()
    {
        if (startSelectPipe?.getGrid is not { } a || endSelectPipe?.getGrid is not { } b) return;
        var (ax, ay) = (a.X, a.Y);
        a.X = b.X;
        a.Y = b.Y;
        b.X = ax;
        b.Y = ay;
    }
}
