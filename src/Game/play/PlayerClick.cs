// Receives the drags of every board tile and swaps the dragged tile with the one it is dropped on.
namespace PipeSwap.Game;

public sealed class PlayerClick : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    WaterPipe? startSelectPipe;
    WaterPipe? endSelectPipe;
    Transform? TransformParents;
    // What the swap under way adds to the count: an undone swap takes its own back.
    int counts = 1;

    /// <summary>Every swap this path performs (pointer, keyboard, undo, redo), before its water check runs.</summary>
    public event Action<WaterPipe, WaterPipe>? EventSwapped;

    /// <summary>Swaps that stand since the level started: an undo takes one back, a redo counts it again.</summary>
    public int SwapsUsed => root?.Run.Swaps ?? 0;

    /// <summary>The tile picked up, while one is.</summary>
    public WaterPipe? Carried => startSelectPipe;

    GameRoot? root;

    protected override void Start()
    {
        TransformParents = transform;
        root = GameRoot.ins;
        if (root != null) root.Run.EventStarted += LevelRun_EventStarted;
    }

    protected override void OnDestroy()
    {
        if (root != null) root.Run.EventStarted -= LevelRun_EventStarted;
    }

    void LevelRun_EventStarted(LevelRun run)
    {
        startSelectPipe = endSelectPipe = null;
    }

    public void OnPointerDown(PointerEventData e) { }

    public void OnPointerUp(PointerEventData e) { }

    public void OnBeginDrag(PointerEventData e)
    {
        // The tile the press began on: a drag that starts near an edge must not pick up the neighbour.
        var tile = e.pointerPress?.GetComponent<WaterPipe>();
        if (tile != null) Pick(tile);
    }

    public void OnDrag(PointerEventData e)
    {
        if (startSelectPipe == null) return;
        Carry((TransformParents ?? transform).ScreenToLocal(e.position));
    }

    public void OnEndDrag(PointerEventData e) => Drop(e.pointerCurrentRaycast?.GetComponent<WaterPipe>());

    /// <summary>Picks a tile up, as the start of a drag does; walls are never picked.</summary>
    public void Pick(WaterPipe tile) => Take(tile, GameSounds.PickUp);

    /// <summary>Swaps two tiles through the drag's own path with no pick-up sound: an undone or
    /// redone swap sounds only as a swap. An undo (<paramref name="undo"/>) takes back the swap it
    /// reverses instead of counting one more.</summary>
    public void Swap(WaterPipe a, WaterPipe b, bool undo = false)
    {
        Take(a, null);
        counts = undo ? -1 : 1;
        try
        {
            Drop(b);
        }
        finally
        {
            counts = 1;
        }
    }

    void Take(WaterPipe tile, string? sound)
    {
        if (!tile.CanSwap) return;
        // A tile still carried (by the keyboard, while the pointer starts a drag) goes home first, so it
        // is never left drawn over another cell.
        if (startSelectPipe != null) Drop(null);
        startSelectPipe = tile;
        if (sound != null) GameSounds.Play(sound);
        tile.setRayCaster(false);
        if (tile.getGrid is { } g) GameRoot.ins?.ShowSelectEffect(g.X, g.Y, true);
    }

    /// <summary>Moves the picked tile towards a point of the board, as each move of a drag does.</summary>
    public void Carry(Vector2 local)
    {
        if (startSelectPipe == null) return;
        startSelectPipe.setIsSelect = true;
        startSelectPipe.moveTranforRectPostion(local, 0.1f);
    }

    /// <summary>Lets the picked tile go over a tile (the swap) or over nothing (it slides home), as the
    /// end of a drag does.</summary>
    public void Drop(WaterPipe? target)
    {
        if (startSelectPipe == null) return;
        if (target != null && !target.getIsSelect && target.CanSwap)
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
        root?.Run.CountSwap(counts);
        EventSwapped?.Invoke(startSelectPipe, endSelectPipe);
        Reset();
    }

    void Reset()
    {
        if (startSelectPipe?.getGrid is { } g) GameRoot.ins?.ShowSelectEffect(g.X, g.Y, false);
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
