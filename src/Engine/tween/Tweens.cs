// Moves a 3D value from a getter's value to a target through a setter, on game time.
using System.Numerics;

namespace PipeSwap.Engine;

public enum Ease { Linear, OutQuad, InOutQuad }

public sealed class Tween
{
    internal Func<Vector3> Getter = null!;
    internal Action<Vector3> Setter = null!;
    internal Vector3 From, To;
    internal float Duration, Elapsed;
    internal bool Started;
    internal GameObject? Owner;
    public Ease ease = Ease.OutQuad;
    public bool IsComplete { get; internal set; }

    public void Kill() => IsComplete = true;
}

/// <summary>
/// Running tweens. The start value is read through the getter at the tween's first step; the default
/// easing is out-quad. Several tweens may drive one value at once: each writes in turn.
/// </summary>
public sealed class Tweens
{
    readonly List<Tween> running = [];

    public int Count => running.Count;

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration, GameObject? owner = null)
    {
        var t = new Tween { Getter = getter, Setter = setter, To = target, Duration = duration, Owner = owner };
        running.Add(t);
        return t;
    }

    /// <summary>Moves an object's local position.</summary>
    public Tween MoveLocal(Transform t, Vector3 target, float duration) =>
        To(() => t.localPosition, v => t.localPosition = v, target, duration, t.gameObject);

    internal void Run(float dt)
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = running[i];
            if (t.Owner is { IsDestroyed: true }) t.IsComplete = true;
            if (t.IsComplete) continue;
            if (!t.Started)
            {
                t.From = t.Getter();
                t.Started = true;
            }
            t.Elapsed += dt;
            var f = t.Duration <= 0 ? 1f : MathF.Min(1f, t.Elapsed / t.Duration);
            t.Setter(Vector3.Lerp(t.From, t.To, Apply(t.ease, f)));
            if (f >= 1f) t.IsComplete = true;
        }
        if (n > 0) running.RemoveAll(static t => t.IsComplete);
    }

    static float Apply(Ease e, float f) => e switch
    {
        Ease.Linear => f,
        Ease.OutQuad => 1 - (1 - f) * (1 - f),
        _ => f < 0.5f ? 2 * f * f : 1 - MathF.Pow(-2 * f + 2, 2) / 2,
    };
}
