// The real program with Chinese picked in the options: shown at once and kept for the next start.
namespace PipeSwap.App.Tests;

public sealed class LanguagePickedWindowTests(Display display, ITestOutputHelper output) : LanguageWindow(display, output), IClassFixture<Display>
{
    [Fact]
    public void Chinese_picked_in_the_options_shows_at_once_and_again_at_the_next_start()
    {
        if (Display.Missing(Output)) return;
        using var data = new TempFolder();
        // System (English here), English, then Chinese.
        var picked = Menu(540, 960, "en_US.UTF-8", null, "picked", data, picks: 2);
        Assert.Equal(2, SettingsFile.TryRead(data["settings.json"])!["LANGUAGE_CHOICE"]);
        Assert.False(Alike(picked.Before, picked.After));
        // Letters placed in the font's texture while the game ran are smoothed a shade differently from
        // those placed at the start, by how much depends on the glyphs' order: the captions need only be
        // far nearer the next start's Chinese than the English they replaced.
        var kept = Menu(540, 960, "en_US.UTF-8", null, "kept", data).Before;
        Assert.True(Apart(picked.After, kept) * 4 < Apart(picked.After, picked.Before),
            $"{Apart(picked.After, kept)} values apart from the next start, {Apart(picked.After, picked.Before)} from the English");
    }
}
