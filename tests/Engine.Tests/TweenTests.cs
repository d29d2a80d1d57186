// Tweens: from the getter's value to a target through the setter, eased, on game time.
using System.Numerics;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Checks tweens, which move a value from what its getter returns to a target by calling its setter
/// in each frame. The tests step a headless host by fixed times, so every value in between can be
/// worked out by hand. Tweens are made through TweenLibrary or the host's Tweens, whose Count must
/// fall back to zero when they end or are stopped.
/// </summary>
public sealed class TweenTests : IDisposable
{
    readonly TestContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_tween_starts_from_the_getters_value_and_eases_out_to_the_target()
    {
        using var h = content.Host();
        var value = new Vector3(10, 0, 0);
        var tween = TweenLibrary.To(() => value, v => value = v, new Vector3(20, 4, -2), 1f);
        // Changed after the tween was made: a start taken at creation would be 10, not 0.
        value = new Vector3(0, 0, 0);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // After the first quarter, 20 × (1 - 0.75²) = 8.75. These steps are exact in binary,
            // so no tolerance is needed.
            h.Step(0.25f);
            seen.Add(value.X);
        }
        // Out-quad: 1 - (1 - f)²; the value read at the first step is the start.
        Assert.Equal([8.75f, 15f, 18.75f, 20f], seen);
        Assert.Equal(new Vector3(20, 4, -2), value);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, h.Host.Tweens.Count);
    }

    [Fact]
    public void A_tween_stands_still_while_the_time_scale_is_zero()
    {
        using var h = content.Host();
        var value = Vector3.Zero;
        TweenLibrary.To(() => value, v => value = v, Vector3.One, 1f);
        h.Steps(2, 0.25f);
        var half = value;
        h.Host.Time.timeScale = 0;
        // Three seconds pass, more than the whole tween, so any leak of unscaled time would show.
        h.Steps(30, 0.1f);
        Assert.Equal(half, value);
        h.Host.Time.timeScale = 1;
        h.Steps(2, 0.25f);
        Assert.Equal(Vector3.One, value);
    }

    [Fact]
    public void Several_tweens_drive_one_target_at_once()
    {
        content.Scene(0, """[ { "name": "Tile" } ]""");
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        var t = h.Find("Tile").transform;
        var slide = h.Host.Tweens.MoveLocal(t, new Vector3(100, 0, 0), 1f);
        // Replaces the default ease-out, so a quarter of the time gives a quarter of the way: 25
        // of 100.
        slide.ease = Ease.Linear;
        var grow = TweenLibrary.To(() => t.localScale, v => t.localScale = v, new Vector3(2, 2, 1), 0.5f);
        grow.ease = Ease.Linear;
        h.Step(0.25f);
        Assert.Equal(new Vector3(25, 0, 0), t.localPosition);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), t.localScale);
        h.Step(0.25f);
        Assert.Equal(new Vector3(50, 0, 0), t.localPosition);
        Assert.Equal(new Vector3(2, 2, 1), t.localScale);
        Assert.True(grow.IsComplete);
        Assert.False(slide.IsComplete);
    }

    [Fact]
    public void A_later_tween_of_the_same_value_writes_last_without_stopping_the_first()
    {
        using var h = content.Host();
        var value = Vector3.Zero;
        var first = TweenLibrary.To(() => value, v => value = v, new Vector3(100, 0, 0), 1f);
        var second = TweenLibrary.To(() => value, v => value = v, new Vector3(-100, 0, 0), 2f);
        // After one second the first tween has ended and the second is halfway through its two.
        h.Steps(4, 0.25f);
        Assert.True(first.IsComplete);
        Assert.False(second.IsComplete);
        h.Steps(4, 0.25f);
        Assert.Equal(new Vector3(-100, 0, 0), value);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_and_a_killed_tween_stop()
    {
        content.Scene(0, """[ { "name": "Tile" }, { "name": "Keep" } ]""");
        using var h = content.Host();
        h.Host.Scenes.LoadScene(0);
        var tile = h.Find("Tile");
        var slide = h.Host.Tweens.MoveLocal(tile.transform, new Vector3(100, 0, 0), 1f);
        var keep = h.Find("Keep").transform;
        var killed = h.Host.Tweens.MoveLocal(keep, new Vector3(100, 0, 0), 1f);
        h.Step(0.25f);
        GameObject.Destroy(tile);
        killed.Kill();
        // Read after the kill, so any later movement comes from a tween that should have stopped.
        var at = keep.localPosition;
        h.Steps(4, 0.25f);
        // Only a quarter of its time had run; losing its object also counts as complete.
        Assert.True(slide.IsComplete);
        Assert.Equal(at, keep.localPosition);
        Assert.Equal(0, h.Host.Tweens.Count);
    }

    [Fact]
    public void A_zero_length_tween_lands_at_once()
    {
        using var h = content.Host();
        var value = Vector3.Zero;
        // A length of zero must not lead to 0 / 0, which would write NaN instead of the target.
        TweenLibrary.To(() => value, v => value = v, Vector3.One, 0f);
        h.Step();
        Assert.Equal(Vector3.One, value);
    }
}
