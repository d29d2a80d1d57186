// The sample adverts and the ad test screens in Simplified Chinese: their words from the language's table,
// their pictures the language's copies.
using System.Text.RegularExpressions;
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

public sealed partial class AdLanguageTests
{
    /// <summary>
    /// One Latin letter anywhere is a match, while digits and punctuation pass, so count-downs and
    /// prices do not trip the check.
    /// </summary>
    [GeneratedRegex("[A-Za-z]")]
    private static partial Regex Latin();

    /// <summary>The texts of every label shown, in the loaded scenes and over them.</summary>
    static List<string> ShownTexts(AdRig rig)
    {
        var texts = new List<string>();
        void Walk(Transform t)
        {
            // Nothing below an inactive object is active in the hierarchy, so the whole branch can
            // be skipped.
            if (!t.gameObject.activeInHierarchy) return;
            // Disabled labels and empty ones put no letters on the screen and are left out.
            if (t.gameObject.GetComponent<Text>() is { enabled: true, text.Length: > 0 } label) texts.Add(label.text);
            for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        foreach (var scene in rig.Host.Scenes.Loaded)
            foreach (var root in scene.RootObjects) Walk(root.transform);
        return texts;
    }

    /// <summary>
    /// Reads the table that is current at the time of the call, so it gives Chinese only once a
    /// Chinese rig has been started.
    /// </summary>
    static string Zh(string key) => Texts.Current.Get(key);

    /// <summary>
    /// The expected Chinese text is looked for first, because a screen without labels would pass
    /// the second check. That second check also catches a text that fell back to English, or a bare
    /// key shown in place of its text.
    /// </summary>
    [Theory]
    [InlineData("adtest", "ad.test.show_interstitial")]
    [InlineData("nativeadtest", "ad.native_test.headline")]
    [InlineData("splashtest", "ad.splash_test.showing")]
    public void An_ad_test_screen_in_Chinese_shows_no_English_word(string scene, string key)
    {
        using var rig = AdRig.WithStandIns(AdFill.Instant, language: Languages.Chinese);
        rig.Host.Scenes.LoadScene(scene);
        rig.RunFor(1f);
        var shown = ShownTexts(rig);
        Assert.Contains(Zh(key), shown);
        Assert.DoesNotContain(shown, t => Latin().IsMatch(t));
    }

    [Fact]
    public void The_interstitial_and_the_video_of_the_stand_in_network_speak_Chinese_and_show_Chinese_pictures()
    {
        // A normal fill, so that the video runs its count-down.
        using var rig = AdRig.WithStandIns(AdFill.Normal, language: Languages.Chinese);
        rig.Host.Scenes.LoadScene("adtest");
        rig.RunFor(4f);

        rig.Click("Canvas/Buttons/ShowInterstitial");
        // StepUntil reports whether the condition came true within the time limit; asserting it
        // makes a timeout fail here and not in a later lookup.
        Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/Interstitial/Close"), 6f));
        Assert.Equal("关闭", rig.Find("PlatformOverlay/Interstitial/Close/Label").GetComponent<Text>()!.text);
        // Only the end of the path is compared, since the content folder differs by machine, and
        // backslashes are turned so that it also holds on Windows.
        Assert.EndsWith("images/zh-Hans/ads/interstitial.png", rig.Find("PlatformOverlay/Interstitial/Picture").GetComponent<Image>()!.sprite!.file.Replace('\\', '/'));
        rig.Click("PlatformOverlay/Interstitial/Close");
        rig.Step(2);

        rig.Click("Canvas/Buttons/ShowRewarded");
        Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/RewardedVideo"), 4f));
        const string Video = "PlatformOverlay/RewardedVideo/";
        Assert.EndsWith("images/zh-Hans/ads/video.png", rig.Find(Video + "Picture").GetComponent<Image>()!.sprite!.file.Replace('\\', '/'));
        Assert.Equal("看完即可获得奖励", rig.Find(Video + "MessageBand/Message").GetComponent<Text>()!.text);
        // The pattern fixes the words and leaves the number open, as it depends on how much time
        // has run.
        Assert.Matches("^[0-9]+ 秒后获得奖励$", rig.Find(Video + "Countdown").GetComponent<Text>()!.text);
        // Checked while the video is up, in the middle of its count-down, before the wording
        // changes.
        Assert.DoesNotContain(ShownTexts(rig), t => Latin().IsMatch(t));
        // The close button comes with the reward, and by then both labels have switched from
        // promising it to confirming it.
        Assert.True(rig.StepUntil(() => rig.IsShown(Video + "Close"), 40f));
        Assert.Equal(("已获得奖励", "已获得奖励：可以关闭视频了"),
            (rig.Find(Video + "Countdown").GetComponent<Text>()!.text, rig.Find(Video + "MessageBand/Message").GetComponent<Text>()!.text));
    }

    [Fact]
    public void The_splash_advert_at_the_start_speaks_Chinese_and_its_log_lines_stay_as_they_are()
    {
        // Declared outside the block because the English rig has to be disposed before the Chinese
        // one starts: the current texts are static. The log lines are copied out before that.
        List<string> englishLog;
        using (var english = AdRig.WithStandIns(AdFill.Instant))
        {
            english.Host.Scenes.LoadScene(0);
            Assert.True(english.StepUntil(() => english.IsShown("PlatformOverlay/NativeSplash"), 1f));
            english.RunFor(0.5f);
            englishLog = [.. english.Log.Texts];
        }

        // The same steps and times as in the English run, so that the two logs can be compared
        // line by line.
        using var rig = AdRig.WithStandIns(AdFill.Instant, language: Languages.Chinese);
        rig.Host.Scenes.LoadScene(0);
        Assert.True(rig.StepUntil(() => rig.IsShown("PlatformOverlay/NativeSplash"), 1f));
        rig.RunFor(0.5f);
        Assert.EndsWith("images/zh-Hans/ads/splash.png", rig.Find("PlatformOverlay/NativeSplash/Picture").GetComponent<Image>()!.sprite!.file.Replace('\\', '/'));
        Assert.Equal("关闭", rig.Find("PlatformOverlay/NativeSplash/Close/Label").GetComponent<Text>()!.text);
        Assert.Matches("^[0-9]+ 秒后关闭$", rig.Find("PlatformOverlay/NativeSplash/Countdown").GetComponent<Text>()!.text);
        // The log is not the interface: the same lines in both languages.
        Assert.Equal(englishLog, rig.Log.Texts);
    }
}
