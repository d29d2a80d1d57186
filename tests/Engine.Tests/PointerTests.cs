// The pointer pipeline: hit testing, the down → drag → up sequence and its routing, and the key test.
using System.Numerics;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Feeds pointer and key input to a headless host and reads back what the handlers logged. Input is
/// queued and handled during Step, where the top-most image under the pointer is the hit and the
/// event goes to the nearest object, from the hit upwards, that handles its kind. PointerProbe on
/// Board therefore reports presses on its children, naming the hit and not itself. Test points are
/// measured from the canvas centre, while logged positions are screen pixels.
/// </summary>
public sealed class PointerTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Tile, Other and Glass have no handlers, so their events climb to Board. Glass covers Other
    /// exactly but takes no hits, and Split handles the press alone.
    /// </summary>
    const string Scene = """
        [
          { "name": "Canvas", "children": [
            { "name": "Board", "size": [600, 600], "components": [ { "type": "Image" }, { "type": "PointerProbe" } ], "children": [
              { "name": "Tile", "pos": [-100, 0], "components": [ { "type": "Image" } ] },
              { "name": "Other", "pos": [100, 0], "components": [ { "type": "Image" } ] },
              { "name": "Glass", "pos": [100, 0], "components": [ { "type": "Image", "raycastTarget": false } ] },
              { "name": "Split", "pos": [0, 200], "components": [ { "type": "Image" }, { "type": "DownOnly" } ] }
            ] }
          ] }
        ]
        """;

    HeadlessHost Load(int width = 1080, int height = 1920)
    {
        content.Scene(0, Scene);
        var h = content.Host(width: width, height: height);
        h.Host.Scenes.LoadScene(0);
        // Empties the log after loading, so that the tests see input events alone.
        h.Host.GetService<HookLog>()!.Take();
        return h;
    }

    [Fact]
    public void A_drag_reports_down_begin_drag_drag_end_and_up_in_order_with_position_and_hit()
    {
        // Half the default size, so one canvas unit is half a pixel: x = -100 becomes 270 - 50 =
        // 220, and x = 100 becomes 320.
        using var h = Load(540, 960);
        var log = h.Host.GetService<HookLog>()!;
        var tile = new Vector2(-100, 0);
        var other = new Vector2(100, 0);

        h.PointerDown(tile);
        h.Step();
        // Six units are three pixels, too little to begin a drag, so nothing but the press is
        // logged.
        h.PointerMove(tile + new Vector2(6, 0));
        h.Step();
        Assert.Equal(["Down (220,480) Tile"], log.Take());

        // Forty units from the press are 20 pixels, enough to begin the drag at x = 240. The event
        // keeps the press position of 220 beside the current one.
        h.PointerMove(tile + new Vector2(40, 0));
        // The moves and the release are queued in one frame and must all be reported in order, not
        // merged. Once a drag has begun, the release brings no Click.
        h.PointerMove(other);
        h.PointerUp(other);
        h.Step();
        Assert.Equal(
        [
            "BeginDrag (240,480) Tile press (220,480)",
            "Drag (240,480) Tile",
            "Drag (320,480) Other",
            "Up (320,480) Other",
            "EndDrag (320,480) Other",
        ], log.Take());
    }

    [Fact]
    public void A_press_without_movement_is_a_click_on_the_nearest_click_handler()
    {
        using var h = Load();
        var log = h.Host.GetService<HookLog>()!;
        // At full size a unit is one pixel, so x = -100 is logged as 540 - 100 = 440.
        h.Click(new Vector2(-100, 0));
        Assert.Equal(["Down (440,960) Tile", "Up (440,960) Tile", "Click (440,960) Tile"], log.Take());
    }

    [Fact]
    public void Each_kind_of_event_goes_to_its_own_nearest_handler()
    {
        using var h = Load();
        var log = h.Host.GetService<HookLog>()!;
        // The press falls on Split and the pointer ends over Board's centre. The check keeps the
        // first word of each entry, so positions play no part.
        h.Drag(new Vector2(0, 200), new Vector2(0, 0), moves: 2);
        // Split has only a down handler; the up, the drags and the rest go up to Board.
        Assert.Equal(["Split down", "BeginDrag", "Drag", "Drag", "Drag", "Up", "EndDrag"], log.Take().Select(c => c.Split(' ')[0] == "Split" ? "Split down" : c.Split(' ')[0]));
    }

    [Fact]
    public void A_lost_release_is_made_up_before_the_next_press()
    {
        using var h = Load();
        var log = h.Host.GetService<HookLog>()!;
        h.PointerDown(new Vector2(-100, 0));
        h.Step();
        // No release came for the first press. The made-up one counts as a click, since the
        // pointer had not moved from the press until then.
        h.PointerDown(new Vector2(100, 0));
        h.Step();
        // The made-up release happens where the pointer was last seen.
        Assert.Equal(["Down (440,960) Tile", "Up (440,960) Tile", "Click (440,960) Tile", "Down (640,960) Other"], log.Take());
    }

    /// <summary>
    /// Glass lies over Other, so it wins once it takes hits, unless Other is moved behind it in the
    /// child order. With Other out of the way and Glass letting hits through, Board below is hit.
    /// </summary>
    public static TheoryData<string, string?> Hits => new()
    {
        // what changes before the hit test at the Other/Glass point → object hit
        { "nothing", "Other" },
        { "glass takes hits", "Glass" },
        { "other inactive", "Board" },
        { "other destroyed", "Board" },
        { "other image disabled", "Board" },
        { "glass takes hits, other drawn last", "Other" },
        { "canvas inactive", null },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void The_hit_is_the_top_most_active_object_that_takes_hits(string change, string? expected)
    {
        using var h = Load();
        var other = h.Find("Canvas/Board/Other");
        // "nothing" matches no case on purpose and tests the scene as loaded; a misspelt name
        // would pass through in the same way.
        switch (change)
        {
            case "glass takes hits": h.Find("Canvas/Board/Glass").GetComponent<Image>()!.raycastTarget = true; break;
            case "glass takes hits, other drawn last":
                h.Find("Canvas/Board/Glass").GetComponent<Image>()!.raycastTarget = true;
                other.transform.SetAsLastSibling();
                break;
            case "other inactive": other.SetActive(false); break;
            case "other destroyed": GameObject.Destroy(other); break;
            // The object stays active here; a disabled image is enough to take it out of the hit
            // test.
            case "other image disabled": other.GetComponent<Image>()!.enabled = false; break;
            case "canvas inactive": h.Find("Canvas").SetActive(false); break;
        }
        Assert.Equal(expected, h.Host.Events.Raycast(h.ToScreen(new Vector2(100, 0)))?.name);
    }

    [Fact]
    public void Objects_kept_across_scenes_are_hit_over_the_scene()
    {
        using var h = Load();
        var overlay = new GameObject("Overlay", h.Host);
        overlay.AddComponent<Image>();
        // Moves the overlay out of the scene to the kept objects. Board covers the same centre
        // point, so the hit shows which of the two groups lies on top.
        GameObject.DontDestroyOnLoad(overlay);
        Assert.Same(overlay, h.Host.Events.Raycast(h.ToScreen(Vector2.Zero)));
    }

    [Fact]
    public void A_key_reads_as_down_for_exactly_one_frame()
    {
        using var h = Load();
        var input = h.Host.Input;
        input.KeyDown(Key.P);
        // The press is queued and becomes visible with the next step, not at the call.
        Assert.False(input.GetKeyDown(Key.P));
        h.Step();
        Assert.True(input.GetKeyDown(Key.P));
        Assert.False(input.GetKeyDown(Key.Escape));
        // No key release was sent, so the reading marks the frame of the press and not a key being
        // held.
        h.Step();
        Assert.False(input.GetKeyDown(Key.P));
    }
    [Fact]
    public void A_tap_in_the_first_frame_of_a_scene_reaches_a_button_wired_in_its_start()
    {
        content.Scene(0, """
            [ { "name": "Canvas", "children": [
              { "name": "Go", "size": [400, 200], "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "StartWiredButton" } ] }
            ] } ]
            """);
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        var log = h.Host.GetService<HookLog>()!;
        log.Take();
        // Press and release both wait for the very first step. Start has to run before they are
        // handled there, or the button would have no listener yet and the log would stay empty.
        h.PointerDown(Vector2.Zero);
        h.PointerUp(Vector2.Zero);
        h.Step();
        Assert.Equal(["Go pressed"], log.Take());
    }
}

/// <summary>Wires its button's press listener before the first frame, as the game's screens do.</summary>
public sealed class StartWiredButton : Behaviour
{
    /// <summary>
    /// Needs a Button on the same object. Name and log are looked up when the press happens, not
    /// when the listener is added.
    /// </summary>
    protected override void Start() => GetComponent<Button>()!.onClick.AddListener(() => Host.GetService<HookLog>()!.Add(name + " pressed"));
}

/// <summary>Writes every pointer event it gets: kind, screen position and the object under the pointer.</summary>
public sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Within this class the name hides the static Log class, so Write adds to the hook log and not
    /// to the game's log.
    /// </summary>
    HookLog Log => Host.GetService<HookLog>()!;

    /// <summary>
    /// Invariant formatting keeps the entries the same under any system language, as in "Down
    /// (220,480) Tile"; a dash stands for no object under the pointer.
    /// </summary>
    void Write(string kind, PointerEventData e, string extra = "") =>
        Log.Add(FormattableString.Invariant($"{kind} ({e.position.X},{e.position.Y}) {e.pointerCurrentRaycast?.name ?? "-"}{extra}"));

    public void OnPointerDown(PointerEventData e) => Write("Down", e);
    public void OnPointerUp(PointerEventData e) => Write("Up", e);
    public void OnPointerClick(PointerEventData e) => Write("Click", e);
    /// <summary>
    /// Adds the press position, as the drag begins some way from where the pointer went down.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) => Write("BeginDrag", e, FormattableString.Invariant($" press ({e.pressPosition.X},{e.pressPosition.Y})"));
    public void OnDrag(PointerEventData e) => Write("Drag", e);
    public void OnEndDrag(PointerEventData e) => Write("EndDrag", e);
}

/// <summary>Handles only the pointer going down.</summary>
public sealed class DownOnly : Behaviour, IPointerDownHandler
{
    /// <summary>
    /// A fixed text without position, whose first word lets the routing test tell this handler from
    /// Board's.
    /// </summary>
    public void OnPointerDown(PointerEventData e) => Host.GetService<HookLog>()!.Add("Split down");
}
