// A headless host over the real content with either a scripted ad SDK or the platform stand-ins, and
// helpers to build small fixtures in code and to step game time.
using System.Numerics;
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

public sealed class AdRig : IDisposable
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    AdRig(ISettingsStore? store)
    {
        Store = store ?? new MemorySettingsStore();
        Headless = new HeadlessHost(ContentRoot, Store, new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2026, 12, 18, 9, 0, 0, TimeSpan.Zero)),
            new Random(3), [GameAssembly.Assembly], contentCache: GameSession.Content);
    }

    /// <summary>A host whose ad SDK is scripted by the test; no other platform service.</summary>
    public static AdRig Scripted(ISettingsStore? store = null)
    {
        var rig = new AdRig(store) { Sdk = new ScriptedAdNet() };
        rig.Host.SetService<IAdNetSdk>(rig.Sdk);
        return rig;
    }

    /// <summary>A host with every platform stand-in, at the given fill; in a language asked for as by the
    /// command line, shown before the first scene as the program does.</summary>
    public static AdRig WithStandIns(AdFill fill, int seed = 1, ISettingsStore? store = null, string? language = null)
    {
        var rig = new AdRig(store);
        rig.Platform = PlatformServices.Install(rig.Host, fill, seed);
        if (language != null)
        {
            rig.Host.SetService(new GameLanguage(Languages.English, language));
            GameLanguage.Start(rig.Host);
        }
        return rig;
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public ISettingsStore Store { get; }
    public LogCapture Log => Headless.Log;
    public ScriptedAdNet? Sdk { get; private set; }
    public PlatformServices? Platform { get; private set; }

    public void Step(int frames = 1) => Headless.Steps(frames);
    public void RunFor(float seconds, float frame = HeadlessHost.FrameTime) => Headless.RunFor(seconds, frame);
    public void Click(string path) => Headless.Click(path);
    public GameObject Find(string path) => Headless.Find(path);
    public bool IsShown(string path) => Headless.TryFind(path) is { } go && go.activeInHierarchy;

    /// <summary>Steps 1/60 s frames until the condition holds, for at most the given seconds; false if it never did.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += HeadlessHost.FrameTime)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>A new object kept across scenes, for fixtures built in code.</summary>
    public GameObject Object(string name, Vector2 pos = default, Vector2? size = null, Transform? parent = null)
    {
        var go = new GameObject(name, Host);
        if (parent == null) GameObject.DontDestroyOnLoad(go);
        else go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(pos, 0);
        go.transform.sizeDelta = size ?? new Vector2(100, 100);
        return go;
    }

    /// <summary>Builds the ad manager as the service object does: on an object switched on at run time.</summary>
    public GameAd StartGameAd(bool autoLoad = false)
    {
        var go = Object("GameAd");
        go.SetActive(false);
        var ad = go.AddComponent<GameAd>();
        ad.isAutoLoadAll = autoLoad;
        go.SetActive(true);
        return ad;
    }

    public AdElement Placement(string unit) => GameAd.ins!.GetAdElement(unit)!;
    public static string Banner => AdUnitConfig.BannerAdUnits[0];
    public static string Interstitial => AdUnitConfig.InterstitialAdUnits[0];
    public static string Rewarded => AdUnitConfig.RewardedVideoAdUnits[0];

    public void Dispose()
    {
        // Components leave the game's static events and single instances when they go; the next
        // test's host must not meet this one's objects.
        foreach (var scene in Host.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray()) GameObject.Destroy(root);
        Headless.Dispose();
    }
}
