// The player's options, from the main menu and the pause panel: the music and the effects, each on or
// off with a volume, larger text, reduced motion and the language.
namespace PipeSwap.Game;

/// <summary>
/// Every change is heard and kept at once, so closing only hides the panel. The speaker button and M
/// still switch all sound over these choices, which they leave as they are. The language button steps
/// through the system's, English and Chinese; every text on the screen changes at once.
/// </summary>
public sealed class OptionsPanel : Behaviour
{
    public GameObject? panel;
    public Button? closeBtn;
    /// <summary>The buttons that open the panel.</summary>
    public Button?[] openBtns = [];
    public Button? musicBtn;
    public Button? musicDownBtn;
    public Button? musicUpBtn;
    public Button? effectsBtn;
    public Button? effectsDownBtn;
    public Button? effectsUpBtn;
    public Button? largerBtn;
    public Button? motionBtn;
    public Button? languageBtn;
    /// <summary>The music's and the effects' state: off, or their volume.</summary>
    public Text? musicText;
    public Text? effectsText;
    public Text? largerText;
    public Text? motionText;
    public Text? languageText;

    /// <summary>How much larger labels are drawn with larger text.</summary>
    public const float LargerStep = 1.2f;

    public bool IsOpen => panel is { activeSelf: true };

    protected override void Start()
    {
        closeBtn?.onClick.AddListener(Close);
        foreach (var b in openBtns) b?.onClick.AddListener(Open);
        musicBtn?.onClick.AddListener(() => Change(() => Options.MusicOff = !Options.MusicOff));
        musicDownBtn?.onClick.AddListener(() => Change(() => Options.MusicVolume--));
        musicUpBtn?.onClick.AddListener(() => Change(() => Options.MusicVolume++));
        effectsBtn?.onClick.AddListener(() => Change(() => Options.EffectsOff = !Options.EffectsOff));
        effectsDownBtn?.onClick.AddListener(() => Change(() => Options.EffectsVolume--));
        effectsUpBtn?.onClick.AddListener(() => Change(() => Options.EffectsVolume++));
        largerBtn?.onClick.AddListener(() => Change(() => Options.LargerText = !Options.LargerText));
        motionBtn?.onClick.AddListener(() => Change(() => Options.ReducedMotion = !Options.ReducedMotion));
        languageBtn?.onClick.AddListener(() => Change(() => GameLanguage.Choose(Host, Next(Options.Language))));
        panel?.SetActive(false);
        Host.Canvas.TextScale = Options.LargerText ? LargerStep : 1;
        Show();
    }

    public void Open()
    {
        if (panel == null || IsOpen) return;
        Show();
        panel.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);

    void Change(Action change)
    {
        change();
        SoundSwitch.Apply();
        Host.Canvas.TextScale = Options.LargerText ? LargerStep : 1;
        Show();
    }

    void Show()
    {
        var texts = Texts.Current;
        if (musicText != null) musicText.text = Options.MusicOff ? texts.Get("options.music_off") : texts.Format("options.music", Percent(Options.MusicVolume));
        if (effectsText != null) effectsText.text = Options.EffectsOff ? texts.Get("options.effects_off") : texts.Format("options.effects", Percent(Options.EffectsVolume));
        if (largerText != null) largerText.text = texts.Get(Options.LargerText ? "options.larger_on" : "options.larger_off");
        if (motionText != null) motionText.text = texts.Get(Options.ReducedMotion ? "options.motion_on" : "options.motion_off");
        if (languageText != null) languageText.text = texts.Format("options.language", texts.Get(Options.Language switch
        {
            LanguageChoice.English => "options.language_en",
            LanguageChoice.Chinese => "options.language_zh",
            _ => "options.language_system",
        }));
    }

    static int Percent(int volume) => volume * 100 / Options.VolumeSteps;

    static LanguageChoice Next(LanguageChoice choice) => choice switch
    {
        LanguageChoice.System => LanguageChoice.English,
        LanguageChoice.English => LanguageChoice.Chinese,
        _ => LanguageChoice.System,
    };
}
