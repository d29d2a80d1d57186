// Runs the stand-ins' timers once a frame, from the overlay object kept across scenes.
namespace PipeSwap.Platform;

sealed class StandInTicker : Behaviour
{
    internal StandInTimers? Timers;

    protected override void Update() => Timers?.Run();
}
