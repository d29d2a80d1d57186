// The ad manager: one placement per configured ad unit, requested once the network is ready, timed
// out, re-requested after it ends, and shown or hidden on demand.
using System.Collections;

namespace PipeSwap.Game;

public sealed class GameAd : Behaviour
{
    /// <summary>Longest wait for a request to answer, in seconds of game time.</summary>
    const float LoadingLimit = 20f;
    /// <summary>Pause before an ended placement is requested again.</summary>
    const float ReRequestWait = 1f;
    /// <summary>Longest a full-window ad may stay shown without reporting its close, in real seconds; a
    /// placement left in Show would never be requested again.</summary>
    const float ShowLimit = 120f;

    // Per thread: a game runs its frames on one thread, and games side by side may run on others.

    [ThreadStatic]

    public static GameAd? ins;

    // The events are static to their listeners and kept by the game host running on this thread, so two
    // games in one process never hear each other's adverts.
    static GameAdEvents Listeners => HostState.OfCurrent<GameAdEvents>();

    /// <summary>Raised once, when the ad network has reported that it is ready.</summary>
    public static event Action? EventInitDone
    {
        add => Listeners.InitDone += value;
        remove => Listeners.InitDone -= value;
    }

    /// <summary>A rewarded video granted its reward: ad unit, label, amount.</summary>
    public static event Action<string, string, float>? EventRewardedVideoReceivedReward
    {
        add => Listeners.RewardedVideoReceivedReward += value;
        remove => Listeners.RewardedVideoReceivedReward -= value;
    }

    GameAdEvents Raised => HostState.Of<GameAdEvents>(Host);

    /// <summary>Request every placement as soon as the network is ready.</summary>
    public bool isAutoLoadAll;
    public List<AdElement> adList = [];
    AdFactory? adFactory;
    bool isInitSdk;

    protected override void Awake()
    {
        ins = this;
        KeptInstances.Follow(Host);
        adFactory = new AdNetFactory();
        adFactory.EventInitDone += AdFactory_EventInitDone;
        adFactory.Init();
        CreateAllAd();
    }

    protected override void Update()
    {
        for (var i = 0; i < adList.Count; i++) CheckTimeout(adList[i]);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null;
    }

    void AdFactory_EventInitDone()
    {
        if (adFactory != null) adFactory.EventInitDone -= AdFactory_EventInitDone;
        isInitSdk = true;
        Raised.InitDone?.Invoke();
        if (isAutoLoadAll) ReqAllAd();
    }

    void CreateAllAd()
    {
        adList = [];
        adList.AddRange(CreateAdList(AdUnitConfig.BannerAdUnits));
        adList.AddRange(CreateAdList(AdUnitConfig.InterstitialAdUnits));
        adList.AddRange(CreateAdList(AdUnitConfig.RewardedVideoAdUnits));
    }

    List<AdElement> CreateAdList(string[] adIds)
    {
        var list = new List<AdElement>();
        foreach (var id in adIds)
            if (CreateAdElement(id) is { } a) list.Add(a);
        return list;
    }

    AdElement? CreateAdElement(string adUnit)
    {
        var type = AdUnitConfig.GetAdType(adUnit);
        var a = adFactory?.Create(type);
        // A unit the network has no placement for (a native unit) is left out.
        if (a == null) return null;
        a.adType = type;
        a.id = adUnit;
        a.isVisible = false;
        a.state = AdState.None;
        a.EventLoaded += Ad_EventLoaded;
        a.EventClose += Ad_EventClose;
        a.EventRewardSucess += Ad_EventRewardSucess;
        a.EventShowFailed += Ad_EventShowFailed;
        a.Init();
        return a;
    }

    /// <summary>Requests every placement now, or right after the network reports ready.</summary>
    public void LoadAll()
    {
        if (isInitSdk) ReqAllAd();
        else isAutoLoadAll = true;
    }

    public void ReqAllAd()
    {
        for (var i = 0; i < adList.Count; i++) ReqAd(adList[i]);
    }

    /// <summary>The first placement for the ad unit, or null.</summary>
    public AdElement? GetAdElement(string adUnit)
    {
        for (var i = 0; i < adList.Count; i++)
            if (string.Equals(adList[i].id, adUnit, StringComparison.Ordinal)) return adList[i];
        return null;
    }

    /// <summary>Shows or hides the placement of an ad unit; a wish to show an ad that has not loaded
    /// yet is carried out when it loads.</summary>
    public void ShowAd(string adUnit, bool isVisible)
    {
        if (GetAdElement(adUnit) is { } ad) ShowAd(ad, isVisible);
    }

    void ShowAd(AdElement ad, bool isVisible)
    {
        ad.isVisible = isVisible;
        if (ad.state != AdState.Loaded) return;
        ad.Show();
        if (ad.isVisible)
        {
            ad.state = AdState.Show;
            ad.shownAt = Time.unscaledTime;
        }
        // A banner's wish holds for each of its reloads; other kinds use it up with one showing.
        if (ad.adType != AdType.Banner) ad.isVisible = false;
    }

    void Ad_EventLoaded(AdElement ad) => MarkAdLoaded(ad);

    void Ad_EventClose(AdElement ad) => MarkAdEnd(ad);

    // A show that failed ends the placement as a close does, so that a new ad is requested.
    void Ad_EventShowFailed(AdElement ad)
    {
        Log.Warning($"Advert {ad.id} could not be shown; another is requested.");
        MarkAdEnd(ad);
    }

    void Ad_EventRewardSucess(AdElement ad) => Raised.RewardedVideoReceivedReward?.Invoke(ad.id, "lable", 0f);

    void ReqAd(AdElement ad)
    {
        if (ad.state is not (AdState.None or AdState.End)) return;
        ad.state = AdState.Loading;
        ad.startTime = Time.time;
        ad.Req();
    }

    IEnumerator WaitReqAd(AdElement ad, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        ReqAd(ad);
    }

    void MarkAdLoaded(AdElement ad)
    {
        ad.state = AdState.Loaded;
        ShowAd(ad, ad.isVisible);
    }

    void MarkAdEnd(AdElement ad)
    {
        ad.state = AdState.End;
        ad.endTime = Time.time;
        StartCoroutine(WaitReqAd(ad, ReRequestWait));
    }

    void CheckTimeout(AdElement ad)
    {
        if (ad.state == AdState.Loading && Time.time - ad.startTime > LoadingLimit) MarkAdEnd(ad);
        else if (ad.state == AdState.Show && ad.adType != AdType.Banner && Time.unscaledTime - ad.shownAt > ShowLimit)
        {
            Log.Warning($"Advert {ad.id} reported no close within {ShowLimit:0} s; another is requested.");
            MarkAdEnd(ad);
        }
    }
}
