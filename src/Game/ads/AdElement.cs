// One ad placement, network-neutral; the adapters of an ad network fill in its three steps.
namespace PipeSwap.Game;

/// <summary>
/// A placement for one ad unit. The ad manager drives its <see cref="state"/>; an adapter turns
/// <see cref="Init"/>, <see cref="Req"/> and <see cref="Show"/> into network calls and the network's
/// notifications into <see cref="OnLoaded"/>, <see cref="OnClose"/> and <see cref="OnRewardSucess"/>.
/// </summary>
public class AdElement
{
    public event Action<AdElement>? EventLoaded;
    public event Action<AdElement>? EventClose;
    public event Action<AdElement>? EventRewardSucess;
    /// <summary>Raised when the network reports that a show failed: the ad will never report its close.</summary>
    public event Action<AdElement>? EventShowFailed;

    public string id = "";
    public AdState state = AdState.None;
    /// <summary>The caller's latest wish: show once loaded (for a banner, stay on screen).</summary>
    public bool isVisible;
    /// <summary>Game time of the current or last request.</summary>
    public float startTime;
    /// <summary>Game time the placement last ended.</summary>
    public float endTime;
    public float timeout;
    public AdType adType = AdType.Unknown;
    /// <summary>Real (unscaled) time the placement last entered Show: a full-window ad covering the game stops the game clock.</summary>
    public float shownAt;

    protected virtual void OnInit() { }
    protected virtual void OnReq() { }
    protected virtual void OnShow() { }

    public void Init() => OnInit();
    public void Req() => OnReq();
    public void Show() => OnShow();

    protected void OnLoaded() => EventLoaded?.Invoke(this);
    protected void OnClose() => EventClose?.Invoke(this);
    protected void OnRewardSucess() => EventRewardSucess?.Invoke(this);
    protected void OnShowFailed() => EventShowFailed?.Invoke(this);
}
