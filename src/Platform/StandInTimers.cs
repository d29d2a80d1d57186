// The stand-ins' own timers, on the unscaled clock (adverts are not game time); what falls due is
// posted to the bridge, so it reaches the game at the start of the next frame.
namespace PipeSwap.Platform;

sealed class StandInTimers(GameHost host)
{
    readonly List<(float Due, Action Notify)> waiting = [];

    public float Now => host.Time.unscaledTime;

    /// <summary>Posts <paramref name="notify"/> once <paramref name="delay"/> unscaled seconds have passed.</summary>
    public void After(float delay, Action notify)
    {
        if (delay <= 0) host.Bridge.Post(notify);
        else waiting.Add((Now + delay, notify));
    }

    public void Run()
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Due > Now) continue;
            host.Bridge.Post(waiting[i].Notify);
            waiting.RemoveAt(i--);
        }
    }
}
