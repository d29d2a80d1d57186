// The board played by clicks: a click picks a tile up, a click on another swaps the two through the
// drag's own path.
namespace PipeSwap.Game;

/// <summary>
/// Lives beside <see cref="PlayerClick"/> on the tile parent. A click (press and release on one tile,
/// however quick, without moving far enough to drag) picks the tile up as Enter does: it stands lifted
/// on its cell and the cell under the pointer is lit as the drop target. A click on another tile swaps
/// the two; a click on the carried tile, the right button or Esc puts it back. A drag begun meanwhile
/// takes the board over, as it does from the keyboard. While nothing is carried, the swappable tile
/// under the pointer shows the keyboard cursor's outline.
/// </summary>
public sealed class ClickSwap : Behaviour, IPointerClickHandler
{
    PlayerClick? click;
    GameRoot? root;
    WaterPipe? held;
    FocusRing? hover;
    Func<bool>? cancel;

    /// <summary>The tile picked up by a click, while it is carried.</summary>
    public WaterPipe? Held => held != null && click?.Carried == held ? held : null;

    /// <summary>Where a tile carried by a click would land: the pointer, in the board's local coordinates.</summary>
    public Vector2? Aim => Held != null ? transform.ScreenToLocal(Input.PointerPosition) : null;

    protected override void Start()
    {
        click = GetComponent<PlayerClick>();
        cancel = TakeEscape;
        Host.Focus.AddCancelTaker(cancel);
        root = GameRoot.ins;
        if (root == null) return;
        root.Run.EventStarted += LevelRun_Event;
        root.Run.EventEnded += LevelRun_Event;
    }

    protected override void OnDestroy()
    {
        if (cancel != null) Host.Focus.RemoveCancelTaker(cancel);
        hover?.Hide();
        if (root == null) return;
        root.Run.EventStarted -= LevelRun_Event;
        root.Run.EventEnded -= LevelRun_Event;
    }

    protected override void OnDisable() => hover?.Hide();

    void LevelRun_Event(LevelRun run) => held = null;

    public void OnPointerClick(PointerEventData e)
    {
        var tile = e.pointerPress?.GetComponent<WaterPipe>();
        // A press on one tile and its release over another is no click on either.
        if (click == null || tile == null || e.pointerCurrentRaycast?.GetComponent<WaterPipe>() != tile) return;
        if (Held is { } from)
        {
            held = null;
            click.Drop(tile == from ? null : tile);
            return;
        }
        held = null;
        // A tile carried by the keyboard is the keyboard's.
        if (click.Carried != null || !tile.CanSwap) return;
        click.Pick(tile);
        if (click.Carried != tile) return;
        held = tile;
        // It stays on its cell, so a click there must still find it.
        tile.setRayCaster(true);
    }

    protected override void Update()
    {
        if (Input.SecondaryPressed && click?.Carried != null)
        {
            held = null;
            click.Drop(null);
        }
        ShowHover();
    }

    bool TakeEscape()
    {
        if (Held == null || !isActiveAndEnabled) return false;
        held = null;
        click?.Drop(null);
        return true;
    }

    void ShowHover()
    {
        var tile = click?.Carried == null && !Input.PointerHeld && !Host.Focus.IsShown ? TileUnderPointer() : null;
        if (tile == null)
        {
            hover?.Hide();
            return;
        }
        hover ??= new FocusRing(Host, "HoverCell", FocusRing.Gold);
        var size = root?.CellSize ?? tile.transform.sizeDelta.X;
        var scale = transform.lossyScale;
        hover.Show(Vector2.Transform(tile.getOrignPos, transform.WorldMatrix), new Vector2(size * MathF.Abs(scale.X), size * MathF.Abs(scale.Y)), 2);
    }

    WaterPipe? TileUnderPointer()
    {
        var hit = Host.Events.Raycast(Input.PointerPosition);
        var tile = hit?.GetComponent<WaterPipe>();
        return tile != null && tile.CanSwap && tile.transform.parent == transform ? tile : null;
    }
}
