// Images, texts and buttons as a player meets them, and the canvas that fits the layout into the window.
using System.Numerics;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Loads small JSON scenes into a headless host, sends pointer events to them and checks the
/// widgets' fields, pressed state and clicks. Most tests go through Load, which writes the shared
/// scene and hands over a host that the test must dispose; Listen collects clicks in one list and
/// At turns a button's name into a pointer position. Pointer tests step a frame after each event,
/// so that down, move and up are handled one by one. The window-fitting test needs no host and
/// works on a bare Canvas, while the point conversion test loads its own rotated and scaled scene.
/// </summary>
public sealed class WidgetTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Ok spans x -400 to -200 and Cancel 200 to 400, both y -50 to 50, so no point lies on two
    /// buttons and a press has one possible target.
    /// </summary>
    const string Scene = """
        [
          { "name": "Canvas", "children": [
            { "name": "Picture", "pos": [0, 600], "size": [200, 100], "components": [
              { "type": "Image", "sprite": "wall", "color": "#ff000080", "fillAmount": 0.25, "fillMethod": "Vertical",
                "preserveAspect": true, "raycastTarget": false } ] },
            { "name": "Label", "components": [ { "type": "Text", "text": "播放完成", "fontSize": 30, "alignment": "Left" } ] },
            { "name": "Ok", "pos": [-300, 0], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Cancel", "pos": [300, 0], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button" } ] }
          ] }
        ]
        """;

    /// <summary>
    /// The sprite and the scene are put into the content before the host loads scene 0, because the
    /// scene refers to "wall" by name.
    /// </summary>
    HeadlessHost Load()
    {
        content.Picture("wall", 4, 3).Scene(0, Scene);
        var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        return h;
    }

    [Fact]
    public void Widget_fields_come_from_the_scene()
    {
        using var h = Load();
        var image = h.Find("Canvas/Picture").GetComponent<Image>()!;
        Assert.Equal("wall", image.sprite!.path);
        Assert.Equal((4, 3), (image.sprite.width, image.sprite.height));
        // The colour's last two hex digits are alpha: 80 is 128 of 255, about 0.502, so comparing
        // with 0.5 would fail.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), image.color);
        Assert.Equal(0.25f, image.fillAmount);
        Assert.Equal(FillMethod.Vertical, image.fillMethod);
        Assert.True(image.preserveAspect);
        Assert.False(image.raycastTarget);
        var text = h.Find("Canvas/Label").GetComponent<Text>()!;
        Assert.Equal("播放完成", text.text);
        Assert.Equal(30, text.fontSize);
        Assert.Equal(TextAlign.Left, text.alignment);
        // The label's JSON does not mention raycastTarget, so this pins the value a text has by
        // default.
        Assert.False(text.raycastTarget);
    }

    /// <summary>
    /// The third row leaves the button and returns before release, which still counts as a click;
    /// the second releases elsewhere and is lost. Ok has two listeners, so one click gives two
    /// entries, in the order they were added.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Presses => new()
    {
        // where the pointer goes down, where it moves (";"-separated), where it goes up → clicks heard
        { "Ok", "", "Ok", ["Ok 1", "Ok 2"] },
        { "Ok", "", "Cancel", [] },
        { "Ok", "Cancel;Ok", "Ok", ["Ok 1", "Ok 2"] },
        { "Empty", "", "Ok", [] },
        { "Cancel", "", "Cancel", ["Cancel"] },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_needs_down_and_up_on_the_same_button(string down, string moves, string up, string[] heard)
    {
        using var h = Load();
        var log = Listen(h);
        h.PointerDown(At(h, down));
        h.Step();
        // An empty moves string must give no moves at all; without RemoveEmptyEntries it would
        // give one empty name and At would look up "Canvas/".
        foreach (var m in moves.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            h.PointerMove(At(h, m));
            h.Step();
        }
        h.PointerUp(At(h, up));
        h.Step();
        Assert.Equal(heard, log);
    }

    public static TheoryData<string> Blockers => ["not interactable", "disabled", "object inactive", "parent inactive"];

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_button_that_cannot_be_pressed_ignores_presses(string how)
    {
        using var h = Load();
        var log = Listen(h);
        var ok = h.Find("Canvas/Ok");
        // Taken before the switch changes anything, so every case clicks the same point, where the
        // button was when it could still be pressed.
        var centre = HeadlessHost.CentreOf(ok);
        var button = ok.GetComponent<Button>()!;
        switch (how)
        {
            case "not interactable": button.interactable = false; break;
            case "disabled": button.enabled = false; break;
            case "object inactive": ok.SetActive(false); break;
            case "parent inactive": h.Find("Canvas").SetActive(false); break;
        }
        h.Click(centre);
        Assert.Empty(log);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_button_is_pressed_while_the_pointer_is_held_on_it()
    {
        using var h = Load();
        var button = h.Find("Canvas/Ok").GetComponent<Button>()!;
        h.PointerDown(At(h, "Ok"));
        h.Step();
        Assert.True(button.isPressed);
        // The release lands on the other button, so the pressed state must end on any release and
        // not just on one that clicks.
        h.PointerUp(At(h, "Cancel"));
        h.Step();
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_listener_that_removes_itself_does_not_skip_the_next_one()
    {
        using var h = Load();
        var heard = new List<string>();
        var onClick = h.Find("Canvas/Ok").GetComponent<Button>()!.onClick;
        // Declared before it is assigned because the lambda has to name itself in order to remove
        // itself.
        Action? once = null;
        once = () =>
        {
            heard.Add("once");
            onClick.RemoveListener(once!);
        };
        onClick.AddListener(once);
        onClick.AddListener(() => heard.Add("always"));
        h.Click("Canvas/Ok");
        h.Click("Canvas/Ok");
        // The first click hears both, although the list changes while it is being run; the second
        // hears only the one left. Walking the live list by index would skip "always" on the first
        // click and leave two entries.
        Assert.Equal(["once", "always", "always"], heard);
    }

    /// <summary>
    /// "Empty" is a point inside the layout but far below both buttons, which end at y -50.
    /// </summary>
    static Vector2 At(HeadlessHost h, string name) =>
        name == "Empty" ? new Vector2(0, -800) : HeadlessHost.CentreOf(h.Find("Canvas/" + name));

    static List<string> Listen(HeadlessHost h)
    {
        var log = new List<string>();
        var ok = h.Find("Canvas/Ok").GetComponent<Button>()!.onClick;
        ok.AddListener(() => log.Add("Ok 1"));
        ok.AddListener(() => log.Add("Ok 2"));
        h.Find("Canvas/Cancel").GetComponent<Button>()!.onClick.AddListener(() => log.Add("Cancel"));
        return log;
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is
    /// halved into borders. For 1920 x 1080 that is min(1.778, 0.5625) = 0.5625; the layout is then
    /// 607.5 pixels wide and the left border (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // window width, height → pixels per layout unit, left and top border
        { 1080, 1920, 1f, 0f, 0f },
        { 540, 960, 0.5f, 0f, 0f },
        { 1920, 1080, 0.5625f, 656.25f, 0f },
        { 1000, 1000, 0.5208333f, 218.75f, 0f },
        { 333, 777, 0.3083333f, 0f, 92.5f },
        { 1, 1, 1 / 1920f, 0.21875f, 0f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_fits_the_layout_into_the_window_with_borders(int width, int height, float scale, float left, float top)
    {
        var canvas = new Canvas();
        canvas.Resize(width, height);
        Assert.Equal(scale, canvas.Scale, 5);
        Assert.Equal(left, canvas.Offset.X, 3);
        Assert.Equal(top, canvas.Offset.Y, 3);
        // The layout's corners land on the corners of the letterboxed area.
        AssertNear(new Vector2(left, top), canvas.LayoutToScreen(new Vector2(-540, 960)));
        // Layout y points up and screen y down, so the bottom right corner has a negative layout
        // y.
        AssertNear(new Vector2(width - left, height - top), canvas.LayoutToScreen(new Vector2(540, -960)));
        AssertNear(new Vector2(width / 2f, height / 2f), canvas.LayoutToScreen(Vector2.Zero));
        // The window's corners lie in the border when there is one, so the round trip must hold
        // outside the layout too, without clamping.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(width, height), new Vector2(17.5f, 3) })
            AssertNear(p, canvas.LayoutToScreen(canvas.ScreenToLayout(p)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(333, 777)]
    public void Screen_and_local_points_convert_both_ways_through_the_layout(int width, int height)
    {
        content.Scene(0, """
            [ { "name": "Canvas", "children": [
                { "name": "Panel", "pos": [200, -100], "scale": 2, "rot": 90, "children": [ { "name": "Cell", "pos": [10, 0], "scale": [0.5, 1] } ] } ] } ]
            """);
        using var h = content.Host(width: width, height: height);
        h.Host.Scenes.LoadScene(0);
        var cell = h.Find("Canvas/Panel/Cell").transform;
        // Cell's origin: 10 units along the panel's x axis, which the rotation turns to layout +y, doubled.
        Assert.Equal(new Vector3(200, -80, 0), Round(cell.position));
        var screen = cell.LocalToScreen(new Vector2(4, 6));
        // Local (4, 6) becomes (2, 6) by the cell's scale, (4, 12) by the panel's, and (-12, 4) by
        // the quarter turn; that is added to the cell's origin (200, -80).
        AssertNear(h.Host.Canvas.LayoutToScreen(new Vector2(200 - 12, -80 + 4)), screen);
        AssertNear(new Vector2(4, 6), cell.ScreenToLocal(screen));
    }

    /// <summary>
    /// A quarter turn in floats can leave tiny remainders, which would fail an exact comparison.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
