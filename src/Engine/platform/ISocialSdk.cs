// The social-network SDK: initialisation, app activation and app events.
namespace PipeSwap.Engine;

public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK. <paramref name="onInitComplete"/> runs when it has finished (initialised
    /// or not); <paramref name="onHideGame"/> runs with false when the SDK's own screens cover the game
    /// and with true when they uncover it. Both run on the main thread, between frames.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null);
}
