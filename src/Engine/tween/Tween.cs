// The tween library's front for game code: DOTween-style To(getter, setter, target, duration).
using System.Numerics;

namespace PipeSwap.Engine;

public static class TweenLibrary
{
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration) =>
        (GameHost.Current ?? throw new InvalidOperationException("no game host on this thread")).Tweens.To(getter, setter, target, duration);
}
