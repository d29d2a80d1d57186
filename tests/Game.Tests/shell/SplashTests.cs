// The start-up splash screens: the game scene released by the count-down, by a closed or failed
// splash, never lost when released before its load has started, and never held up by a missing advert.
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Loads a splash scene on an AdRig and steps its clock until the game scene is the current one.
/// AdRig.Scripted leaves the network's answers to the test, through Sdk and a registered plug-in,
/// while AdRig.WithStandIns answers by itself according to the AdFill it is given. A typical test
/// brings about one ending, such as the count-down, a close or a failed load, and checks InGame on
/// both sides of it: false just before, true within a limit after.
/// </summary>
public sealed class SplashTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so twenty frames add up to exactly 5 s and the
    /// frame that ends the count-down can be named.
    /// </summary>
    const float Frame = 0.25f;

    /// <summary>
    /// The game scene is known by build index 1; with no current scene the comparison with null
    /// gives false.
    /// </summary>
    static bool InGame(AdRig rig) => rig.Host.Scenes.current?.buildIndex == 1;

    sealed class RecordingPlugin : IPlatformObject
    {
        public readonly List<string> Calls = [];

        public object? Call(string method, params object?[] args)
        {
            // A null argument joins as nothing, so a request with two nulls is kept as
            // "request(,)".
            Calls.Add(method + "(" + string.Join(",", args) + ")");
            // Never ready, so a caller that asks is never told of an advert and the count-down has
            // to run out.
            return method == "isReady" ? false : null;
        }
    }

    [Fact]
    public void With_no_advert_the_game_scene_comes_in_the_frame_the_count_down_ends_showing_100_percent()
    {
        using var rig = AdRig.Scripted();
        rig.Host.Scenes.LoadScene(0);
        var percent = rig.Find("Canvas/Splash/Timeout/Percent").GetComponent<Text>()!;
        var fill = rig.Find("Canvas/Splash/Timeout/Bar/Fill").GetComponent<Image>()!;
        // Nineteen frames of 0.25 s make 4.75 s, and 4.75 / 5 is the 95% expected below. The
        // twentieth frame reaches 5 s.
        rig.RunFor(4.75f, Frame);
        Assert.False(InGame(rig));
        Assert.Equal("95%", percent.text);

        rig.Headless.Step(Frame);
        Assert.True(InGame(rig));
        // Both components were fetched before the scene changed, so they still tell what the last
        // frame of the splash wrote to them.
        Assert.Equal(("100%", 1f), (percent.text, fill.fillAmount));
        Assert.Contains(rig.Host.Scenes.Kept.RootObjects, r => r.name == "GameNet");
        // The frame that brings the game scene in is drawn with the menu alone, not the play screen.
        Assert.True(rig.Find("Canvas/Main").activeInHierarchy);
        Assert.False(rig.Find("Canvas/Game").activeInHierarchy);
    }

    [Fact]
    public void A_silent_plug_in_is_asked_once_the_network_is_ready_and_destroyed_when_the_count_down_ends()
    {
        using var rig = AdRig.Scripted();
        var plugin = new RecordingPlugin();
        var createdFor = new List<object?>();
        // Registered before the scene loads, so the factory is there when the plug-in is wanted.
        // It notes its arguments, which show the ad unit the plug-in was made for.
        rig.Host.Bridge.Register(AdUnitConfig.NativeSplashPluginClass, (_, args) =>
        {
            createdFor.AddRange(args);
            return plugin;
        });
        rig.Host.Scenes.LoadScene(0);
        rig.Step();
        rig.Sdk!.Ready();
        Assert.Equal([AdUnitConfig.NativeAdUnits[0]], createdFor);
        Assert.Equal(["request(,)"], plugin.Calls);
        Assert.NotNull(GameObject.Find(AdUnitConfig.AdCallbackObject)!.GetComponent<NativeSplashEvents>());

        rig.RunFor(5f, Frame);
        Assert.True(InGame(rig));
        // The whole list is compared: one request and one destroy, in that order, with no second
        // request while the count-down ran.
        Assert.Equal(["request(,)", "destroy()"], plugin.Calls);
        // The game begins with every placement requested.
        Assert.All(GameAd.ins!.adList, a => Assert.Equal(AdState.Loading, a.state));
    }

    [Fact]
    public void A_splash_loaded_after_two_seconds_stops_the_count_down_and_only_its_close_begins_the_game()
    {
        using var rig = AdRig.WithStandIns(AdFill.Normal);
        rig.Host.Scenes.LoadScene(0);
        var timeout = rig.Find("Canvas/Splash/Timeout").GetComponent<UITimeout>()!;
        var fill = rig.Find("Canvas/Splash/Timeout/Bar/Fill").GetComponent<Image>()!;
        Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/NativeSplash"), 3f));
        Assert.False(timeout.enabled);
        // About 2 s of the 5 s have run, so the bar stands near 2 / 5 = 0.40. The range allows
        // 1.95 s to 2.15 s, room for a few frames.
        Assert.InRange(fill.fillAmount, 0.39f, 0.43f);

        // Three more seconds take the run past 5 s, where a count-down still going would have
        // begun the game.
        rig.RunFor(3f);
        Assert.False(InGame(rig));
        Assert.InRange(fill.fillAmount, 0.39f, 0.43f);
        rig.Click("PlatformOverlay/NativeSplash/Close");
        Assert.True(rig.StepUntil(() => InGame(rig), 2f));
        Assert.False(rig.IsShown("PlatformOverlay/NativeSplash"));
    }

    [Fact]
    public void A_sped_up_run_keeps_the_shown_splash_up_for_its_five_seconds_of_the_wall_clock()
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant);
        rig.Host.Time.speedUp = 4;
        rig.Host.Scenes.LoadScene(0);
        Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/NativeSplash"), 1f));
        // Frames come four times faster: 16 s of them are 4 s of the wall clock.
        rig.RunFor(16f);
        Assert.True(rig.IsShown("PlatformOverlay/NativeSplash"));
        Assert.False(InGame(rig));
        // One second of the wall clock is left, which is 4 s of these frames; the limit of 6 s
        // leaves room for the scene to come in.
        Assert.True(rig.StepUntil(() => InGame(rig), 6f));
        Assert.False(rig.IsShown("PlatformOverlay/NativeSplash"));
    }

    [Theory]
    [InlineData(AdFill.Instant)]
    [InlineData(AdFill.None)]
    public void A_release_that_comes_before_the_game_scene_has_started_loading_is_carried_out_when_it_starts(AdFill fill)
    {
        using var rig = AdRig.WithStandIns(fill);
        rig.Host.Scenes.LoadScene(0);
        rig.Step(4);
        // Instant: the splash is up at once and closed by the player; none: the splash failed at once.
        if (fill == AdFill.Instant) rig.Click("PlatformOverlay/NativeSplash/Close");
        rig.Step();
        // Confirms the premise: the release has been given within the first second, and the game
        // scene is not in yet.
        Assert.True(rig.Host.Time.time < 1f);
        Assert.False(InGame(rig));

        // Far short of the 5 s of the count-down, so the early release must have been remembered
        // for the scene to come in by now.
        Assert.True(rig.StepUntil(() => InGame(rig), 1.5f));
        // The limit above counts from the moment of the call; this one bounds the whole time since
        // the start.
        Assert.True(rig.Host.Time.time < 1.5f);
    }

    [Theory]
    [InlineData(AdFill.None, 1)]
    [InlineData(AdFill.Flaky, 1)]
    [InlineData(AdFill.Flaky, 2)]
    [InlineData(AdFill.Flaky, 3)]
    [InlineData(AdFill.Flaky, 4)]
    [InlineData(AdFill.Flaky, 5)]
    public void However_the_network_answers_the_game_begins_within_the_count_down_and_a_shown_splash(AdFill fill, int seed)
    {
        using var rig = AdRig.WithStandIns(fill, seed);
        rig.Host.Scenes.LoadScene(0);
        // The count-down (5 s) or, once a splash is up, its own 5 s before it closes by itself.
        Assert.True(rig.StepUntil(() => InGame(rig), 11f));
        Assert.False(rig.IsShown("PlatformOverlay/NativeSplash"));
        Assert.Equal(1, rig.Host.Time.timeScale);
    }

    [Fact]
    public void The_native_ad_splash_shows_its_advert_only_once_laid_out_and_begins_the_game_on_close()
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant);
        rig.Host.Scenes.LoadScene("splashad");
        var view = rig.Find("Canvas/SplashAd/AdView");
        rig.Step(2);
        Assert.True(rig.IsShown("Canvas/SplashAd/AdView/Content"));
        // The content is already active but stands 9999 units to the side, out of view until it is
        // laid out, while the waiting sign stays up.
        Assert.Equal(9999f, view.transform.localPosition.X);
        Assert.True(rig.IsShown("Canvas/SplashAd/LoadTimeout"));

        rig.RunFor(0.25f);
        Assert.Equal(0f, view.transform.localPosition.X);
        Assert.Equal(-140f, view.transform.localPosition.Y);
        Assert.False(rig.IsShown("Canvas/SplashAd/LoadTimeout"));
        Assert.Equal("Install", rig.Find("Canvas/SplashAd/AdView/Content/CallToAction/Label").GetComponent<Text>()!.text);

        rig.Click("Canvas/SplashAd/AdView/Content/Close");
        Assert.True(rig.StepUntil(() => InGame(rig), 0.5f));
    }

    [Fact]
    public void The_native_ad_splash_begins_the_game_a_moment_after_a_failed_load()
    {
        using var rig = AdRig.WithStandIns(AdFill.None);
        rig.Host.Scenes.LoadScene("splashad");
        // Fetched now because the scene will have changed by the last line, which reads this same
        // object to show that a failed load never left the content switched on.
        var content = rig.Find("Canvas/SplashAd/AdView/Content");
        rig.Step(2);
        Assert.False(InGame(rig));
        Assert.True(rig.StepUntil(() => InGame(rig), 0.5f));
        Assert.False(content.activeSelf);
    }

    [Fact]
    public void The_native_ad_splash_ignores_a_load_report_while_its_own_object_is_inactive()
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant);
        rig.Host.Scenes.LoadScene("splashad");
        rig.Step();
        var content = rig.Find("Canvas/SplashAd/AdView/Content");
        // Done before the load report arrives: in the test of the instant fill the content is up
        // after two steps, so the three steps below take the report in.
        rig.Find("Canvas/SplashAd").SetActive(false);
        rig.Step(3);
        Assert.False(content.activeSelf);
        // Still at 0 and not at 9999, so the report did not even begin the laying out.
        Assert.Equal(0f, rig.Find("Canvas/SplashAd/AdView").transform.localPosition.X);
    }
}
