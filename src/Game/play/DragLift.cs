// A carried tile lifts off the board above everything on it, with a shadow, and the cell it would land on lights up.
namespace PipeSwap.Game;

/// <summary>
/// Watches the tile that the drag input (pointer or keyboard) has picked up. While one is carried it
/// stands in this layer, which has the board's own placement and is drawn after the tiles, spouts and
/// outlines, so local positions stay the same; it is scaled up over a soft shadow. When it is let go it
/// goes back among the board's tiles, on top of them, to finish its slide.
/// </summary>
public sealed class DragLift : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public PlayerClick? input;
    /// <summary>The highlight over the cell the carried tile would be dropped on.</summary>
    public GameObject? dropMark;
    public GameObject? shadow;

    public const float LiftScale = 1.12f;

    // With reduced motion the tile is lifted by its shadow alone.
    static float Scale => Options.ReducedMotion ? 1 : LiftScale;
    static readonly Vector3 ShadowOffset = new(14, -20, 0);
    // The mark reaches past the lifted tile, so its glow still shows round a tile held right over it.
    const float MarkScale = 1.3f;

    WaterPipe? lifted;
    ClickSwap? clicks;
    Transform? home;
    GridsCreator? liftedBoard;

    /// <summary>The tile that stands lifted, while one is carried.</summary>
    public WaterPipe? Lifted => lifted;

    /// <summary>The tile whose cell is lit as the drop target; none over a wall or off the board.</summary>
    public WaterPipe? Target { get; private set; }

    protected override void Awake()
    {
        dropMark?.SetActive(false);
        shadow?.SetActive(false);
    }

    protected override void Start() => clicks = input?.GetComponent<ClickSwap>();

    // The lifted tile stands in this layer: what the pointer does to it goes to the board's input.
    public void OnPointerClick(PointerEventData e) => clicks?.OnPointerClick(e);

    public void OnBeginDrag(PointerEventData e) => input?.OnBeginDrag(e);

    public void OnDrag(PointerEventData e) => input?.OnDrag(e);

    public void OnEndDrag(PointerEventData e) => input?.OnEndDrag(e);

    protected override void Update()
    {
        var carried = input?.Carried;
        if (carried != lifted)
        {
            PutDown();
            if (carried) Lift(carried!);
        }
        if (lifted == null) return;
        var t = lifted.transform;
        if (shadow != null)
        {
            shadow.transform.localPosition = t.localPosition + ShadowOffset;
            shadow.transform.sizeDelta = t.sizeDelta * Scale;
        }
        ShowTarget(lifted);
    }

    void Lift(WaterPipe tile)
    {
        lifted = tile;
        home = tile.transform.parent;
        liftedBoard = GameRoot.ins?.grids;
        // The layer stands where the board stands, so the tile keeps its local position.
        if (home != null)
        {
            transform.localPosition = home.localPosition;
            transform.localScale = home.localScale;
        }
        tile.transform.SetParent(transform, worldPositionStays: true);
        tile.transform.localScale = new Vector3(Scale, Scale, 1);
        shadow?.SetActive(true);
    }

    void PutDown()
    {
        Target = null;
        dropMark?.SetActive(false);
        shadow?.SetActive(false);
        if (lifted == null) return;
        var tile = lifted;
        lifted = null;
        if (!tile) return;
        // A board cleared while the tile was up (the level ended) no longer owns it.
        if (home == null || liftedBoard != GameRoot.ins?.grids)
        {
            GameObject.Destroy(tile.gameObject);
            return;
        }
        tile.transform.localScale = Vector3.One;
        tile.transform.SetParent(home, worldPositionStays: true);
        tile.transform.SetAsLastSibling();
    }

    /// <summary>The tile under the point the carried tile is heading for (the pointer, or the keyboard's
    /// cell; the pointer, for a tile a click picked up) that it may be swapped with.</summary>
    void ShowTarget(WaterPipe carried)
    {
        WaterPipe? target = null;
        var aim = clicks?.Aim ?? carried.getPos;
        if (GameRoot.ins is { grids: { } board } root)
        {
            var half = root.CellSize * 0.5f;
            foreach (var cell in board.getGridsPipeData())
            {
                var tile = cell.getPipe;
                if (tile == null || tile == carried || !tile.CanSwap) continue;
                var p = tile.getOrignPos;
                if (MathF.Abs(aim.X - p.X) <= half && MathF.Abs(aim.Y - p.Y) <= half) target = tile;
            }
        }
        Target = target;
        if (dropMark == null) return;
        dropMark.SetActive(target != null);
        if (target == null) return;
        var m = dropMark.transform;
        var spot = target.getOrignPos;
        m.localPosition = new Vector3(spot.X, spot.Y, 0);
        m.sizeDelta = target.transform.sizeDelta * MarkScale;
    }
}
