// The start-up splash over the native splash plug-in: shown once the ad network is ready, under a
// count-down, while the game scene loads behind it.
using System.Collections;

namespace PipeSwap.Game;

public sealed class NativeSplashScreen : Behaviour
{
    /// <summary>Wait before the game scene starts loading; the count-down must be longer.</summary>
    const float LoadDelay = 1f;

    public UITimeout? timeout;
    NativeSplashPlugin? nativeAd;
    readonly GameSceneLoad gameScene = new();
    NativeSplashListener? splash;

    protected override void Awake()
    {
        GameAd.EventInitDone += GameAd_EventInitDone;
        if (timeout) timeout!.EventTimeout += Timeout_EventTimeout;
    }

    protected override void Start() => StartCoroutine(WaitAndLoad());

    protected override void OnDestroy()
    {
        // The events are static and outlive the splash scene.
        GameAd.EventInitDone -= GameAd_EventInitDone;
        splash?.Detach();
    }

    IEnumerator WaitAndLoad()
    {
        yield return new WaitForSeconds(LoadDelay);
        LoadGameScene();
    }

    void LoadGameScene() => gameScene.Start(Host.Scenes);

    void GameAd_EventInitDone()
    {
        splash ??= new NativeSplashListener(NativeSplashEvents_OnNativeSplashLoadedEvent, NativeSplashEvents_OnNativeSplashFailedEvent,
            NativeSplashEvents_OnNativeSplashClosedEvent);
        nativeAd = splash.Request(AdUnitConfig.NativeAdUnits[0], "; the splash shows no advert") ?? nativeAd;
    }

    void NativeSplashEvents_OnNativeSplashLoadedEvent(string adUnitId)
    {
        nativeAd?.Show();
        // From here on only the closed or failed report begins the game.
        if (timeout) timeout!.enabled = false;
    }

    void NativeSplashEvents_OnNativeSplashFailedEvent(string adUnitId) => BeginGame();

    void NativeSplashEvents_OnNativeSplashClosedEvent(string adUnitId) => BeginGame();

    void Timeout_EventTimeout()
    {
        nativeAd?.Destroy();
        BeginGame();
    }

    void BeginGame()
    {
        GameAd.ins?.LoadAll();
        gameScene.Release();
    }
}
