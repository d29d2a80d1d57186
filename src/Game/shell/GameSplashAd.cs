// The start-up splash that shows a native advertisement in the game's own widgets, with a close button.
using System.Collections;

namespace PipeSwap.Game;

public sealed class GameSplashAd : Behaviour
{
    /// <summary>Wait before the game scene starts loading; the load count-down must be longer.</summary>
    const float LoadDelay = 0.2f;
    /// <summary>Time the advertisement is laid out off screen before it is seen.</summary>
    const float LayoutDelay = 0.2f;
    const float OffScreenX = 9999f;

    public UITimeout? timeoutLoad;
    public Button? buttonClose;
    public UITimeout? timeoutClose;
    public NativeAdView? adView;
    readonly GameSceneLoad gameScene = new();

    protected override void Start() => StartCoroutine(SetUp());

    IEnumerator SetUp()
    {
        if (timeoutClose) timeoutClose!.EventTimeout += TimeoutClose_EventTimeout;
        buttonClose?.onClick.AddListener(ButtonClose_OnClick);
        if (timeoutLoad) timeoutLoad!.EventTimeout += TimeoutLoad_EventTimeout;
        if (adView) adView!.EventLoadEnd += AdView_EventLoadEnd;
        yield return new WaitForSeconds(LoadDelay);
        LoadGameScene();
    }

    void LoadGameScene() => gameScene.Start(Host.Scenes);

    void TimeoutLoad_EventTimeout() => BeginGame();

    void TimeoutClose_EventTimeout() => BeginGame();

    void ButtonClose_OnClick() => BeginGame();

    void AdView_EventLoadEnd(bool isSucess)
    {
        if (gameObject.activeSelf) StartCoroutine(AdViewLoadEnd(isSucess));
    }

    IEnumerator AdViewLoadEnd(bool isSucess)
    {
        timeoutLoad?.End();
        var view = adView!.transform;
        var p = view.localPosition;
        if (isSucess)
        {
            // Laid out off screen first, so it is seen only once complete.
            view.localPosition = new Vector3(OffScreenX, p.Y, p.Z);
            adView.goContent?.SetActive(true);
        }
        yield return new WaitForSeconds(LayoutDelay);
        timeoutLoad?.gameObject.SetActive(false);
        if (isSucess) view.localPosition = new Vector3(0, p.Y, p.Z);
        else BeginGame();
    }

    void BeginGame() => gameScene.Release();
}
