// The player's options, from the main menu and the pause panel: the music and the effects, each on or
// off with a volume, larger text and reduced motion.
namespace PipeSwap.Game;

/// <summary>
/// Every change is heard and kept at once, so closing only hides the panel. The speaker button and M
/// still switch all sound over these choices, which they leave as they are.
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
    /// <summary>The music's and the effects' state: off, or their volume.</summary>
    public Text? musicText;
    public Text? effectsText;
    public Text? largerText;
    public Text? motionText;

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
        if (musicText != null) musicText.text = State("Music", Options.MusicOff, Options.MusicVolume);
        if (effectsText != null) effectsText.text = State("Effects", Options.EffectsOff, Options.EffectsVolume);
        if (largerText != null) largerText.text = "Larger text: " + (Options.LargerText ? "on" : "off");
        if (motionText != null) motionText.text = "Reduced motion: " + (Options.ReducedMotion ? "on" : "off");
    }

    static string State(string what, bool off, int volume) =>
        off ? what + ": off" : $"{what}: {volume * 100 / Options.VolumeSteps} %";
}
