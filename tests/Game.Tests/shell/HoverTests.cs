// What the pointer rests on: a button that can be pressed stands lifted, the pointer is a hand over
// anything that takes a press, and a tile under it shows the keyboard cursor's outline.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Drives a headless game with a moved pointer and reads back three things: the hover state of
/// buttons, the pointer shape held by the host's events, and the shapes told to a recording cursor.
/// The first test goes from the main menu into a level, and the second loads an advert scene and
/// compares a full-window picture with its close button. Both move the pointer and then step, and
/// the assertions read the state after that step.
/// </summary>
public sealed class HoverTests
{
    sealed class Cursor : IPointerCursor
    {
        /// <summary>
        /// Kept in call order, so the last entry is the shape now shown and a slice from an earlier
        /// count holds what was told since.
        /// </summary>
        public readonly List<PointerShape> Shown = [];
        public void Show(PointerShape shape) => Shown.Add(shape);
    }

    [Fact]
    public void Buttons_and_tiles_under_the_pointer_light_up_and_take_the_hand_and_nothing_else_does()
    {
        using var game = new GameSession();
        var cursor = new Cursor();
        game.Host.PointerCursor = cursor;
        game.CloseDaily();
        var play = game.Find("Canvas/Main/PlayButton").GetComponent<Button>()!;

        void RestOn(Vector2 at)
        {
            game.Headless.PointerMove(at);
            game.Step();
        }

        RestOn(HeadlessHost.CentreOf(play.gameObject));
        Assert.True(play.isHovered);
        Assert.Same(play, game.Host.Events.Hovered);
        Assert.Equal(PointerShape.Hand, cursor.Shown[^1]);
        // The slice from this count must be exactly one Arrow, so leaving the button tells the
        // cursor once.
        var told = cursor.Shown.Count;
        RestOn(HeadlessHost.CentreOf(game.Find("Canvas/Main/Title")));
        Assert.False(play.isHovered);
        Assert.Equal([PointerShape.Arrow], cursor.Shown[told..]);
        // Title and tagline both give the arrow, so the count stays at told + 1: an unchanged
        // shape is not told again.
        RestOn(HeadlessHost.CentreOf(game.Find("Canvas/Main/Tagline")));
        Assert.Equal(told + 1, cursor.Shown.Count);

        game.OpenLevel(4);
        var tile = game.TileAt(1, 2);
        RestOn(tile);
        Assert.Equal(PointerShape.Hand, game.Host.Events.PointerShape);
        // A tile gives the hand without being a hovered button, so the shape cannot be derived
        // from Hovered alone.
        Assert.Null(game.Host.Events.Hovered);
        var ring = game.Find("HoverCell");
        Assert.True(ring.activeSelf);
        Assert.Equal(tile, new Vector2(ring.transform.localPosition.X, ring.transform.localPosition.Y));
        // Undo has nothing to take back yet: it takes no press and does not light.
        var undo = game.Find("Canvas/Game/UndoButton").GetComponent<Button>()!;
        Assert.False(undo.interactable);
        RestOn(HeadlessHost.CentreOf(undo.gameObject));
        Assert.False(undo.isHovered);
        Assert.Equal(PointerShape.Arrow, game.Host.Events.PointerShape);
        Assert.False(ring.activeSelf);
        RestOn(HeadlessHost.CentreOf(game.Find("Canvas/Game/PauseButton")));
        Assert.True(game.Find("Canvas/Game/PauseButton").GetComponent<Button>()!.isHovered);
        Assert.Equal(PointerShape.Hand, cursor.Shown[^1]);
    }

    [Fact]
    public void A_full_window_advert_under_the_pointer_takes_the_hand_but_stands_still_while_its_close_button_lifts()
    {
        using var rig = AdRig.WithStandIns(PipeSwap.Platform.AdFill.Instant);
        rig.Host.Scenes.LoadScene("adtest");
        rig.RunFor(1f);
        rig.Click("Canvas/Buttons/ShowInterstitial");
        Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/Interstitial/Close"), 6f));
        var picture = rig.Find("PlatformOverlay/Interstitial/Picture").GetComponent<Button>()!;
        var close = rig.Find("PlatformOverlay/Interstitial/Close").GetComponent<Button>()!;

        rig.Headless.PointerMove(Vector2.Zero);
        rig.Step();
        // Hovered and lifted are separate states: the picture is hovered and gives the hand, yet
        // is not lifted.
        Assert.Equal((true, false, PointerShape.Hand), (picture.isHovered, picture.isLifted, rig.Host.Events.PointerShape));
        rig.Headless.PointerMove(HeadlessHost.CentreOf(close.gameObject));
        rig.Step();
        Assert.True(close.isLifted);
    }
}
