// Waiting routines: iterators that wait seconds of game time and resume on the main thread.
using System.Collections;

namespace PipeSwap.Engine;

/// <summary>Yield this from a routine to wait a number of seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Body { get; }
    internal float WakeAt;
    internal int WakeFrame;
    public bool IsDone { get; internal set; }
}

public sealed class Routines
{
    readonly List<Routine> running = [];
    readonly GameClock clock;

    internal Routines(GameClock clock) => this.clock = clock;

    public int Count => running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // Allowed from the created hook too, when the enabled hook has not run yet.
        if (!owner.isActiveAndEnabled && !(owner.enabled && !owner.IsDestroyed && owner.gameObject.IsLive && owner.gameObject.activeInHierarchy))
        {
            r.IsDone = true;
            return r;
        }
        running.Add(r);
        Step(r);
        return r;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes every routine whose wait is over.</summary>
    internal void Run()
    {
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.Owner.IsDestroyed || !r.Owner.isActiveAndEnabled)
            {
                r.IsDone = true;
                continue;
            }
            if (clock.frameCount >= r.WakeFrame && clock.time >= r.WakeAt) Step(r);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    void Step(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            r.IsDone = true;
            return;
        }
        r.WakeAt = r.Body.Current is WaitForSeconds w ? clock.time + w.Seconds : clock.time;
        r.WakeFrame = clock.frameCount + 1;
    }
}
