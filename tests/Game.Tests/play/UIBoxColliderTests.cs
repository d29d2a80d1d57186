// The board's box collider follows the size of its rectangle.
using System.Numerics;
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class UIBoxColliderTests
{
    [Fact]
    public void The_box_takes_the_rectangle_size_at_once_and_after_every_resize()
    {
        using var game = new GameSession();
        game.OpenLevel(1);
        var board = game.Find("Canvas/Game/Board");
        var box = board.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(1080, 1000, 1), box.size);
        board.transform.sizeDelta = new Vector2(300, 80);
        game.Step();
        Assert.Equal(new Vector3(300, 80, 1), box.size);
        // The step is also an operation others may call between frames.
        board.transform.sizeDelta = new Vector2(120, 40);
        board.GetComponent<UIBoxCollider>()!.Update();
        Assert.Equal(new Vector3(120, 40, 1), box.size);
        game.Step();
        Assert.Equal(new Vector3(120, 40, 1), box.size);
    }
}
