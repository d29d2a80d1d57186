// The stand-in social SDK: initialises through its callback, records activation and app events, and
// can cover the game with its own screen and uncover it again.
namespace PipeSwap.Platform;

public sealed class SocialStandIn : ISocialSdk
{
    readonly Overlay overlay;
    readonly FillPolicy policy;
    readonly EventFile events;
    readonly string appId;
    Action<bool>? onHideGame;
    GameObject? cover;

    internal SocialStandIn(Overlay overlay, FillPolicy policy, EventFile events, string appId)
    {
        this.overlay = overlay;
        this.policy = policy;
        this.events = events;
        this.appId = appId;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>True while the social screen covers the game.</summary>
    public bool IsCovering => cover;

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        this.onHideGame = onHideGame;
        var starts = policy.SocialStarts();
        overlay.Timers.After(policy.StartDelay(), () =>
        {
            IsInitialized = starts;
            events.Record("social", starts ? "initialised" : "initialisationFailed", ("appId", appId));
            onInitComplete();
        });
    }

    public void ActivateApp() => events.Record("social", "activateApp");

    public void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        events.Record("social", "appEvent", ("name", name), ("valueToSum", valueToSum), ("parameters", parameters?.Count ?? 0));

    /// <summary>Opens the social screen over the game, as a share or sign-in page would.</summary>
    public void CoverGame()
    {
        if (cover) return;
        cover = overlay.Child(overlay.Root, "SocialScreen", Vector2.Zero, Canvas.PortraitSize);
        overlay.Picture(cover, "Backdrop", Vector2.Zero, new Vector2(6000, 6000), null, new Color(0.2f, 0.3f, 0.55f, 0.97f));
        overlay.Label(cover, "Title", new Vector2(0, 200), new Vector2(1000, 120), "social.title", 64, Color.white);
        overlay.Button(cover, "Back", new Vector2(0, -100), new Vector2(420, 120), "social.back", UncoverGame);
        events.Record("social", "coverGame");
        overlay.Timers.After(0, () => onHideGame?.Invoke(false));
    }

    public void UncoverGame()
    {
        if (!cover) return;
        GameObject.Destroy(cover);
        cover = null;
        events.Record("social", "uncoverGame");
        overlay.Timers.After(0, () => onHideGame?.Invoke(true));
    }
}
