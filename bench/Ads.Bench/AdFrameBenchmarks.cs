// Per-frame cost of the advertising layer: the ad policy's widget refresh with the ad manager's
// time-out check, and the splash count-down, each against an empty frame of the same host.
using BenchmarkDotNet.Attributes;

namespace PipeSwap.Ads.Bench;

[MemoryDiagnoser]
public class AdFrameBenchmarks
{
    const float Frame = 1f / 60f;

    HeadlessHost empty = null!, policy = null!, countdown = null!;

    static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    static HeadlessHost NewHost() => new(ContentRoot, assemblies: [GameAssembly.Assembly]);

    static GameObject Kept(GameHost host, string name, Transform? parent = null)
    {
        var go = new GameObject(name, host);
        if (parent == null) GameObject.DontDestroyOnLoad(go);
        else go.transform.SetParent(parent, false);
        return go;
    }

    static Button ButtonWithChildren(GameHost host, string name)
    {
        var go = Kept(host, name);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        Kept(host, "Icon", go.transform).AddComponent<Image>();
        Kept(host, "Caption", go.transform).AddComponent<Text>();
        return b;
    }

    [GlobalSetup]
    public void SetUp()
    {
        empty = NewHost();
        empty.Steps(3);

        // The game scene's ad layer: the banner on screen, an interstitial loaded, a video still loading,
        // with the game clock standing still so the loading video is checked every frame but never times out.
        policy = NewHost();
        var host = policy.Host;
        var sdk = new QuietAdNet();
        host.SetService<IAdNetSdk>(sdk);
        var adObject = Kept(host, "GameAd");
        adObject.SetActive(false);
        adObject.AddComponent<GameAd>().isAutoLoadAll = true;
        adObject.SetActive(true);
        var ads = Kept(host, "Policy").AddComponent<ADSManger>();
        ads.tips = [Kept(host, "Tip1").AddComponent<Text>(), Kept(host, "Tip2").AddComponent<Text>(), Kept(host, "Tip3").AddComponent<Text>()];
        ads.ads = [ButtonWithChildren(host, "Video1"), ButtonWithChildren(host, "Video2")];
        ads.TipBtn = [ButtonWithChildren(host, "Hint1"), ButtonWithChildren(host, "Hint2")];
        ads.bannerBg = Kept(host, "BannerBg").AddComponent<Image>();
        ads.hinttipsText = [Kept(host, "Hints1").AddComponent<Text>(), Kept(host, "Hints2").AddComponent<Text>()];
        ads.notipsText = [Kept(host, "NoHints1").AddComponent<Text>(), Kept(host, "NoHints2").AddComponent<Text>()];
        DataRecord.setAdsTipNum(3);
        sdk.Ready();
        policy.Step(Frame);
        sdk.BannerLoaded();
        sdk.InterstitialLoaded();
        host.Time.timeScale = 0;
        policy.Steps(3, Frame);

        countdown = NewHost();
        var timer = Kept(countdown.Host, "Timeout");
        var t = timer.AddComponent<UITimeout>();
        t.timeout = 1e9f;
        t.imageProgess = Kept(countdown.Host, "Fill", timer.transform).AddComponent<Image>();
        t.textPercent = Kept(countdown.Host, "Percent", timer.transform).AddComponent<Text>();
        countdown.Steps(3, Frame);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.Step(Frame);

    [Benchmark]
    public void AdPolicyFrame() => policy.Step(Frame);

    [Benchmark]
    public void CountdownFrame() => countdown.Step(Frame);

    [GlobalCleanup]
    public void CleanUp()
    {
        empty.Dispose();
        policy.Dispose();
        countdown.Dispose();
    }
}
