// Test screen: six buttons that show and hide the banner, the interstitial and the rewarded video.
namespace PipeSwap.Game;

public sealed class GameAdTest : Behaviour
{
    public Button? buttonShowBanner;
    public Button? buttonHideBanner;
    public Button? buttonShowInterstitial;
    public Button? buttonHideInterstitial;
    public Button? buttonShowRewarded;
    public Button? buttonHideRewarded;

    protected override void Start()
    {
        buttonShowBanner?.onClick.AddListener(ButtonShowBanner_OnClick);
        buttonHideBanner?.onClick.AddListener(ButtonHideBanner_OnClick);
        buttonShowInterstitial?.onClick.AddListener(ButtonShowInterstitial_OnClick);
        buttonHideInterstitial?.onClick.AddListener(ButtonHideInterstitial_OnClick);
        buttonShowRewarded?.onClick.AddListener(ButtonShowRewarded_OnClick);
        buttonHideRewarded?.onClick.AddListener(ButtonHideRewarded_OnClick);
    }

    void ButtonShowBanner_OnClick() => GameAd.ins?.ShowAd(AdUnitConfig.BannerAdUnits[0], true);
    void ButtonHideBanner_OnClick()
    {
        GameAd.ins?.ShowAd(AdUnitConfig.BannerAdUnits[0], false);
        // The ad manager lets a banner on screen go only at its next load, half a minute on; the test
        // screen's button is there to see it go, so a banner on screen is taken down now.
        if (GameAd.ins?.GetAdElement(AdUnitConfig.BannerAdUnits[0]) is not { state: AdState.Show } banner) return;
        banner.Show();
        banner.state = AdState.Loaded;
    }
    void ButtonShowInterstitial_OnClick() => GameAd.ins?.ShowAd(AdUnitConfig.InterstitialAdUnits[0], true);
    void ButtonHideInterstitial_OnClick() => GameAd.ins?.ShowAd(AdUnitConfig.InterstitialAdUnits[0], false);
    void ButtonShowRewarded_OnClick() => GameAd.ins?.ShowAd(AdUnitConfig.RewardedVideoAdUnits[0], true);
    void ButtonHideRewarded_OnClick() => GameAd.ins?.ShowAd(AdUnitConfig.RewardedVideoAdUnits[0], false);
}
