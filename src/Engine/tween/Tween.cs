// The tween front for game code: To(getter, setter, target, duration) moves a 3D value over a duration.
using System.Numerics;

namespace PipeSwap.Engine;

public static class TweenLibrary
{
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration) =>
        (GameHost.Current ?? throw new InvalidOperationException("no game host on this thread")).Tweens.To(getter, setter, target, duration);
}
