// The in-game ad policy: when the banner, interstitials and rewarded videos appear, rewards as hints,
// and the hint and video buttons kept in step with the hint count and the adverts on hand.
using System.Globalization;

namespace PipeSwap.Game;

public sealed class ADSManger : Behaviour
{
    // How faint the hint and video buttons are while no advert is ready.
    const float Faded = 0.2f;

    // Per thread: a game runs its frames on one thread, and games side by side may run on others.

    [ThreadStatic]

    public static ADSManger? ins;

    /// <summary>Labels that show the number of hints held.</summary>
    public Text?[] tips = new Text?[3];
    /// <summary>Buttons that start a rewarded video.</summary>
    public Button?[] ads = new Button?[2];
    /// <summary>The hint buttons.</summary>
    public Button?[] TipBtn = new Button?[2];
    /// <summary>Backdrop behind the banner, drawn while the banner is on screen.</summary>
    public Image? bannerBg;
    public Text?[] hinttipsText = new Text?[2];
    public Text?[] notipsText = new Text?[2];
    /// <summary>Replays counted since the last replay interstitial.</summary>
    public int currentTime;
    bool interstitialLoaded;
    // Set once a loss has shown its advert: the failure panel asks every frame and the advert reloads
    // after each close, so without it one loss would bring the advert back again and again.
    bool lossAdvertShown;
    // The failure panel is seen this long (seconds of the wall clock) before its advert may cover it.
    const float FailedPanelSeen = 1.5f;
    // The loss's advert waits for the player to leave the failure panel: the button's action is held
    // here until the advert has been and gone.
    bool inLoss;
    float lossSince;
    Action? lossLeave;
    bool leaving;

    IAdNetSdk? sdk;
    LevelRun? run;
    int shownTipNum = int.MinValue;
    string shownTipText = "";

    protected override void Awake()
    {
        ins = this;
        KeptInstances.Follow(Host);
    }

    protected override void Start()
    {
        playReward(false);
        playBanner(true);
        playInterstitial(false);
        foreach (var b in ads) b?.onClick.AddListener(playReward);
        sdk = AdNet.Sdk;
        if (sdk != null) sdk.OnRewardedVideoReceivedRewardEvent += SucceedReward;
        run = GameRoot.ins?.Run;
        if (run == null) return;
        run.EventLost += LevelRun_EventLost;
        run.EventEnded += LevelRun_EventEnded;
    }

    protected override void OnDestroy()
    {
        // The SDK outlives the game scene; a reward must not reach a policy that is gone.
        if (sdk != null) sdk.OnRewardedVideoReceivedRewardEvent -= SucceedReward;
        if (run == null) return;
        run.EventLost -= LevelRun_EventLost;
        run.EventEnded -= LevelRun_EventEnded;
    }

    // The loss begins with the level run's time-out, and its panel is seen from then on.
    void LevelRun_EventLost(LevelRun r) => StartLoss();

    void LevelRun_EventEnded(LevelRun r) => lossEnded();

    void StartLoss()
    {
        inLoss = true;
        lossSince = Time.realTime;
    }

    protected override void Update()
    {
        ShowAdsTip();
        if (IsState(AdUnitConfig.RewardedVideoAdUnits[0], AdState.Loaded)) AdsBtnShow();
        else adsBtnHide();
        interstitialLoaded = IsState(AdUnitConfig.InterstitialAdUnits[0], AdState.Loaded);
        if (bannerBg) bannerBg!.enabled = IsState(AdUnitConfig.BannerAdUnits[0], AdState.Show);
        ShowTipBtns();
        if (lossLeave != null && lossAdvertShown && !IsState(AdUnitConfig.InterstitialAdUnits[0], AdState.Show)) Leave();
    }

    static bool IsState(string adUnit, AdState state) => GameAd.ins?.GetAdElement(adUnit)?.state == state;

    public void playBanner(bool show) => GameAd.ins?.ShowAd(AdUnitConfig.BannerAdUnits[0], show);

    public void playInterstitial(bool show) => GameAd.ins?.ShowAd(AdUnitConfig.InterstitialAdUnits[0], show);

    public void playReward(bool show) => GameAd.ins?.ShowAd(AdUnitConfig.RewardedVideoAdUnits[0], show);

    public void playReward() => playReward(true);

    /// <summary>A rewarded video paid out: one hint more, whatever the unit.</summary>
    public void SucceedReward(string o, string b, float c)
    {
        DataRecord.setAdsTipNum(1);
        ShowAdsTip();
    }

    /// <summary>Moving on shows an interstitial after odd levels from 4 on (5, 7 and 9).</summary>
    public bool isTimeToInterstitial()
    {
        var level = DataRecord.getCurrentLevel();
        Log.Info("当前关卡为" + level.ToString(CultureInfo.InvariantCulture));
        return level >= 4 && level % 2 == 1;
    }

    public bool isInterstitialLoaded() => interstitialLoaded;

    public void playNextLevelInterstitial()
    {
        if (!interstitialLoaded) return;
        if (isTimeToInterstitial()) playInterstitial(true);
    }

    /// <summary>Moving on from a generated level: after every second one solved, as after levels 5, 7 and 9.</summary>
    public void playGeneratedNextInterstitial(int solved)
    {
        if (interstitialLoaded && solved % 2 == 1) playInterstitial(true);
    }

    /// <summary>Every second replay from level 4 on; the count waits for an interstitial to load.</summary>
    public void playeRefreshInterstitial()
    {
        if (DataRecord.getCurrentLevel() < 4) return;
        currentTime++;
        if (currentTime >= 2 && interstitialLoaded)
        {
            playInterstitial(true);
            currentTime = 0;
        }
    }

    /// <summary>Asked every frame while a level is lost. The loss's one interstitial shows once the player
    /// has asked to leave the failure panel (<see cref="leaveLoss"/>) and the panel has been seen.</summary>
    public void gameFalsedPlayInterstitial()
    {
        // A policy asked with no level run behind it takes the first request for the loss's start.
        if (!inLoss) StartLoss();
        if (lossLeave == null || lossAdvertShown || Time.realTime - lossSince < FailedPanelSeen) return;
        if (interstitialLoaded)
        {
            playInterstitial(true);
            lossAdvertShown = true;
        }
        if (!IsState(AdUnitConfig.InterstitialAdUnits[0], AdState.Show)) Leave();
    }

    /// <summary>A button of the failure panel was pressed. False: its action goes ahead now. True: the
    /// action is held and carried out once the loss's advert has closed, or at once when none is ready.</summary>
    public bool leaveLoss(Action leave)
    {
        if (leaving || !inLoss || lossAdvertShown) return false;
        if (!interstitialLoaded && Time.realTime - lossSince >= FailedPanelSeen) return false;
        lossLeave = leave;
        return true;
    }

    void Leave()
    {
        var leave = lossLeave;
        lossLeave = null;
        leaving = true;
        try
        {
            leave?.Invoke();
        }
        finally
        {
            leaving = false;
        }
    }

    /// <summary>The lost level has been reset (the level run ended): the next loss may show its advert.</summary>
    public void lossEnded()
    {
        lossAdvertShown = false;
        inLoss = false;
        lossLeave = null;
    }

    public void reduceTipTime()
    {
        if (DataRecord.getAdsTipNum() > 0) DataRecord.setAdsTipNum(-1);
    }

    public void ShowAdsTip()
    {
        var n = DataRecord.getAdsTipNum();
        // The label text is rebuilt only when the count changes, so the per-frame refresh allocates nothing.
        if (n != shownTipNum)
        {
            shownTipNum = n;
            shownTipText = n.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var t in tips)
            if (t) t!.text = shownTipText;
    }

    public void ShowTipBtns()
    {
        var has = DataRecord.getAdsTipNum() >= 1;
        foreach (var b in TipBtn) ButtonLook.Show(b, has, Faded, children: true);
        foreach (var t in hinttipsText)
            if (t) t!.enabled = has;
        foreach (var t in notipsText)
            if (t) t!.enabled = !has;
    }

    public void AdsBtnShow()
    {
        foreach (var b in ads) ButtonLook.Show(b, true, Faded, children: true);
    }

    public void adsBtnHide()
    {
        foreach (var b in ads) ButtonLook.Show(b, false, Faded, children: true);
    }
}
