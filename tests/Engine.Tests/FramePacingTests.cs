// Redraw on change: a still scene needs no drawing, and every kind of change to what is drawn asks for a frame.
using System.Numerics;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Loads one small scene, changes something in it and asks the host's Pacing whether the next frame
/// must be drawn. Load builds the scene and steps it once; Frame steps again and asks. Tests that
/// start from a still scene therefore call Frame once first, to use up the drawing that the load
/// itself demands.
/// </summary>
public sealed class FramePacingTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Picture and Ok have the same size and stand apart, so that a test can later move one exactly
    /// over the other. Hidden starts inactive for the change that shows it. Tests find objects by
    /// these names.
    /// </summary>
    const string Scene = """
        [
          { "name": "Canvas", "children": [
            { "name": "Picture", "pos": [0, 600], "size": [200, 100], "components": [ { "type": "Image", "sprite": "wall" } ] },
            { "name": "Label", "components": [ { "type": "Text", "text": "01:00" } ] },
            { "name": "Raw", "components": [ { "type": "RawImage", "texture": "wall" } ] },
            { "name": "Ok", "pos": [-300, 0], "size": [200, 100], "components": [ { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Hidden", "active": false, "components": [ { "type": "Image" } ] }
          ] }
        ]
        """;

    /// <summary>
    /// Steps a frame without asking Pacing, so the first drawing is still owed when this returns.
    /// The caller disposes the host.
    /// </summary>
    HeadlessHost Load()
    {
        content.Picture("wall").Picture("other").Scene(0, Scene);
        var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        h.Step();
        return h;
    }

    /// <summary>Steps a frame and answers whether it had to be drawn.</summary>
    static bool Frame(HeadlessHost h)
    {
        // The step comes first so that input, tweens and changes made since the last frame are in
        // place when the question is asked. Asking also counts the frame as drawn or skipped, so
        // it is done once a frame.
        h.Step();
        return h.Host.Pacing.NeedsDrawing();
    }

    [Fact]
    public void A_still_scene_is_drawn_once_and_then_not_again()
    {
        using var h = Load();
        Assert.True(Frame(h));
        for (var i = 0; i < 120; i++) Assert.False(Frame(h));
        // The 121 calls to Frame split into 1 drawn and 120 skipped. The step inside Load is in
        // neither count, since nobody asked about it.
        Assert.Equal((1, 120), (h.Host.Pacing.FramesDrawn, h.Host.Pacing.FramesSkipped));
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below. "hook" has none and takes the
    /// default, which calls Invalidate, so a new kind of change needs an arm of its own to be
    /// tested at all.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "move", "scale", "turn", "resize object", "colour", "picture", "fill", "text", "font size", "widget disabled",
        "hide", "show hidden", "destroy", "reorder", "add child", "window resized", "hook",
        "fill method", "keep aspect", "raw picture", "raw colour", "alignment", "shadow", "widget added", "widget removed",
        "child taken away", "scene loaded",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_to_what_is_drawn_asks_for_one_frame(string change)
    {
        using var h = Load();
        // Uses up the drawing owed for the load; without it the first assertion would hold
        // whatever the change did.
        Frame(h);
        var picture = h.Find("Canvas/Picture");
        var image = picture.GetComponent<Image>()!;
        var label = h.Find("Canvas/Label").GetComponent<Text>()!;
        var raw = h.Find("Canvas/Raw").GetComponent<RawImage>()!;
        // The switch only chooses the action. It runs later, once the objects have been looked up
        // in the untouched scene, because some actions destroy, detach or replace them.
        Action act = change switch
        {
            "move" => () => picture.transform.localPosition += new Vector3(0.5f, 0, 0),
            "scale" => () => picture.transform.localScale = new Vector3(1.1f, 1, 1),
            "turn" => () => picture.transform.localRotation = 3,
            "resize object" => () => picture.transform.sizeDelta = new Vector2(201, 100),
            "colour" => () => image.color = new Color(1, 1, 1, 0.5f),
            "picture" => () => image.sprite = Resources.Load("other"),
            "fill" => () => image.fillAmount = 0.5f,
            "text" => () => label.text = "00:59",
            "font size" => () => label.fontSize = 40,
            "widget disabled" => () => image.enabled = false,
            "hide" => () => picture.SetActive(false),
            "show hidden" => () => h.Find("Canvas/Hidden").SetActive(true),
            "destroy" => () => GameObject.Destroy(picture),
            "reorder" => () => picture.transform.SetAsLastSibling(),
            "add child" => () => new GameObject("New", h.Host).transform.SetParent(picture.transform),
            "window resized" => () => h.Host.Canvas.Resize(600, 960),
            "fill method" => () => image.fillMethod = FillMethod.Vertical,
            "keep aspect" => () => image.preserveAspect = true,
            "raw picture" => () => raw.texture = Resources.Load("other"),
            "raw colour" => () => raw.color = Color.black,
            "alignment" => () => label.alignment = TextAlign.Left,
            "shadow" => () => label.shadow = true,
            "widget added" => () => h.Find("Canvas/Ok").AddComponent<Text>().text = "OK",
            "widget removed" => () => GameObject.Destroy(image),
            "child taken away" => () => picture.transform.SetParent(null),
            "scene loaded" => () => h.Host.Scenes.LoadScene(0),
            _ => h.Host.Pacing.Invalidate,
        };
        act();
        Assert.True(Frame(h), change);
        // The second answer shows that the change was taken in by one drawing and does not keep
        // asking for more.
        Assert.False(Frame(h), change + ", the frame after");
    }

    [Fact]
    public void A_still_frame_looks_at_no_object_and_a_value_set_to_itself_is_no_change()
    {
        using var h = Load();
        Frame(h);
        // Read after the first frame, so that only the still frames can raise it.
        var looked = h.Host.Pacing.FramesLooked;
        var picture = h.Find("Canvas/Picture");
        for (var i = 0; i < 60; i++)
        {
            // Every setter runs with the value already held, so a setter that reports a change
            // without comparing fails here.
            picture.transform.localPosition = picture.transform.localPosition;
            picture.GetComponent<Image>()!.color = picture.GetComponent<Image>()!.color;
            h.Find("Canvas/Label").GetComponent<Text>()!.text = "01:00";
            Assert.False(Frame(h));
        }
        // An answer of "no drawing" alone could also come from comparing all objects each frame.
        // The unchanged count shows that no such look took place in the 60 frames.
        Assert.Equal(looked, h.Host.Pacing.FramesLooked);
    }

    [Fact]
    public void A_button_is_drawn_when_the_pointer_comes_over_it_when_pressed_and_when_let_go()
    {
        using var h = Load();
        Frame(h);
        var ok = HeadlessHost.CentreOf(h.Find("Canvas/Ok"));
        h.PointerMove(ok);
        Assert.True(Frame(h));
        // A pointer resting on the button is no new change: only coming over it, pressing and
        // letting go each cost a frame.
        Assert.False(Frame(h));
        h.PointerDown(ok);
        Assert.True(Frame(h));
        Assert.False(Frame(h));
        h.PointerUp(ok);
        Assert.True(Frame(h));
    }

    [Theory]
    [InlineData("cannot be pressed")]
    [InlineData("takes no hits")]
    [InlineData("moved away")]
    [InlineData("covered")]
    public void A_button_the_resting_pointer_lifts_is_let_down_when_it_no_longer_takes_the_press(string change)
    {
        using var h = Load();
        Frame(h);
        var ok = h.Find("Canvas/Ok");
        h.PointerMove(HeadlessHost.CentreOf(ok));
        Frame(h);
        // Without this the last assertion would prove nothing, as Hovered could have been null all
        // along.
        Assert.NotNull(h.Host.Events.Hovered);
        void Cover()
        {
            // Picture is as large as Ok and, as the last sibling, lies above it, so it takes the
            // hit at the resting point.
            var cover = h.Find("Canvas/Picture").transform;
            cover.localPosition = ok.transform.localPosition;
            cover.SetAsLastSibling();
        }
        // "covered" is the case without an arm of its own and takes the default.
        Action act = change switch
        {
            "cannot be pressed" => () => ok.GetComponent<Button>()!.interactable = false,
            "takes no hits" => () => ok.GetComponent<Image>()!.raycastTarget = false,
            "moved away" => () => ok.transform.localPosition = new Vector3(300, 0, 0),
            _ => Cover,
        };
        // The pointer is not moved again, so the step itself must find out that the button under
        // it no longer takes the press.
        act();
        Assert.True(Frame(h), change);
        Assert.Null(h.Host.Events.Hovered);
    }

    [Fact]
    public void A_tween_draws_every_frame_it_moves_and_none_after()
    {
        using var h = Load();
        Frame(h);
        var t = h.Find("Canvas/Picture").transform;
        h.Host.Tweens.MoveLocal(t, new Vector3(100, 600, 0), 0.5f);
        var drawn = 0;
        for (var i = 0; i < 60; i++)
            if (Frame(h)) drawn++;
        // Half a second in 30 drawn frames fits a default step of about a sixtieth of a second.
        // The loop runs twice that long, so frames drawn after the tween's end would push the
        // count over 30.
        Assert.Equal(30, drawn);
    }
}
