// The long-lived service object and the analytics front, against the platform stand-ins.
using System.Text.Json;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Exercises the kept service object and the analytics front by loading a scene in an AdRig and
/// moving frames on by hand with Step. Evidence comes from the rig: the kept root objects and the
/// SDK call count in the first test, the platform's event file and the game clock in the others.
/// Events parses that file line by line and Names reduces it to ordered service.event pairs. The
/// file is read again on each call, so a test can compare it before and after a Step.
/// </summary>
public sealed class AppServicesTests
{
    /// <summary>
    /// Needs a rig with a Platform, so the tests that call it build theirs with WithStandIns. Each
    /// line of the file must be a complete JSON object.
    /// </summary>
    static IEnumerable<JsonElement> Events(AdRig rig) =>
        File.ReadAllLines(rig.Platform!.EventFile).Select(l => JsonDocument.Parse(l).RootElement);

    static string[] Names(AdRig rig) => [.. Events(rig).Select(e => e.GetProperty("service").GetString() + "." + e.GetProperty("event").GetString())];

    [Fact]
    public void The_first_service_object_starts_ads_then_analytics_and_a_second_one_removes_itself()
    {
        using var rig = AdRig.Scripted();
        rig.Host.Scenes.LoadScene("adtest");
        var first = GameAd.ins;
        Assert.Contains(rig.Host.Scenes.Kept.RootObjects, r => r.name == "GameNet");

        rig.Host.Scenes.LoadScene("adtest");
        // The duplicate is looked for only after a step, so a removal that takes effect at the end
        // of the frame also passes.
        rig.Step();
        Assert.Same(first, GameAd.ins);
        Assert.Single(rig.Host.Scenes.Kept.RootObjects, r => r.name == "GameNet");
        Assert.Null(rig.Host.Scenes.current!.FindPath("GameNet"));
        // Still one after two scene loads: the second service object must not start the SDK again.
        Assert.Equal(1, rig.Sdk!.Count("InitializeSdk"));
    }

    [Fact]
    public void Analytics_start_with_the_key_and_channel_and_the_social_sdk_activates_the_app_once_initialised()
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant);
        rig.Host.Scenes.LoadScene(0);
        // Compares the whole list in order, so an extra or early social event fails here; those
        // two may appear only after the steps below.
        Assert.Equal(["analytics.start", "analytics.log", "analytics.signIn"], Names(rig));
        rig.Step(2);
        Assert.Equal(["analytics.start", "analytics.log", "analytics.signIn", "social.initialised", "social.activateApp"], Names(rig));

        var start = Events(rig).First();
        Assert.Equal("Unknown", start.GetProperty("channel").GetString());
        // The key is an account credential: recorded masked only.
        Assert.Equal(AdUnitConfig.AnalyticsAppKey[..4] + new string('*', 20), start.GetProperty("appKey").GetString());
        Assert.DoesNotContain(File.ReadAllText(rig.Platform!.EventFile), AdUnitConfig.AnalyticsAppKey);
        // Indexes 1 and 2 are the log and signIn events, as fixed by the order asserted above.
        Assert.False(Events(rig).ElementAt(1).GetProperty("enabled").GetBoolean());
        Assert.Equal("1111", Events(rig).ElementAt(2).GetProperty("profile").GetString());
    }

    [Fact]
    public void App_events_go_out_only_once_the_social_sdk_is_initialised()
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant);
        rig.Host.Scenes.LoadScene(0);
        GameAn.LogEvent(AnEvent.GAME_START);
        Assert.DoesNotContain("social.appEvent", Names(rig));
        rig.Step(2);
        GameAn.LogEvent(AnEvent.LEVEL_START);
        // Single also shows that the GAME_START logged too early was not queued: after
        // initialisation only LEVEL_START arrives.
        var sent = Events(rig).Single(e => e.GetProperty("event").GetString() == "appEvent");
        Assert.Equal("ON_LEVEL_START", sent.GetProperty("name").GetString());
        Assert.Equal(1.0, sent.GetProperty("valueToSum").GetDouble());
        Assert.Equal(0, sent.GetProperty("parameters").GetInt32());
    }

    [Fact]
    public void The_game_clock_stands_still_while_the_social_screen_covers_the_game()
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant);
        rig.Host.Scenes.LoadScene(0);
        rig.Step(2);
        rig.Platform!.Social.CoverGame();
        rig.Step();
        Assert.Equal(0, rig.Host.Time.timeScale);
        // Exact equality holds because a time scale of 0 adds nothing to the clock, even over
        // thirty steps.
        var before = rig.Host.Time.time;
        rig.Step(30);
        Assert.Equal(before, rig.Host.Time.time);

        rig.Click("PlatformOverlay/SocialScreen/Back");
        rig.Step();
        Assert.Equal(1, rig.Host.Time.timeScale);
        Assert.False(rig.Platform.Social.IsCovering);
    }
}
