// The real program in Chinese and in English: `--lang` for one run over the system's language, and the
// system's (LANG) without it.
namespace PipeSwap.App.Tests;

public sealed class LanguageWindowTests(Display display, ITestOutputHelper output) : LanguageWindow(display, output), IClassFixture<Display>
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 700)]
    public void The_main_menu_is_drawn_in_the_language_asked_for_and_else_in_the_system_s(int width, int height)
    {
        if (Display.Missing(Output)) return;
        var english = Menu(width, height, "en_US.UTF-8", null, "en").Before;
        var chinese = Menu(width, height, "en_US.UTF-8", "zh-Hans", "zh-Hans").Before;
        // The captions drawn differ: the same menu, another language's letters.
        Assert.False(Alike(english, chinese));
        if (width != 540) return;
        // The system's language without --lang draws the same Chinese menu, and --lang over it the English one.
        Assert.True(Alike(chinese, Menu(width, height, "zh_CN.UTF-8", null, "zh-Hans").Before));
        Assert.True(Alike(english, Menu(width, height, "zh_CN.UTF-8", "en", "en").Before));
    }
}
