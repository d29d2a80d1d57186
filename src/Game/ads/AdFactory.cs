// Makes the placements of one ad network and reports when that network is ready.
namespace PipeSwap.Game;

public abstract class AdFactory
{
    public event Action? EventInitDone;

    /// <summary>Starts the ad network; its ready report comes later, through <see cref="EventInitDone"/>.</summary>
    public virtual void Init() { }

    /// <summary>A new placement of the network's class for the kind, or null when it has none.</summary>
    public virtual AdElement? Create(AdType adType) => null;

    protected void EmitInitDone() => EventInitDone?.Invoke();
}
