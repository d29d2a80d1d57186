// The player's options, from the main menu and the pause panel: the music and the effects, each on or
// off with a volume.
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
    /// <summary>The music's and the effects' state: off, or their volume.</summary>
    public Text? musicText;
    public Text? effectsText;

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
        panel?.SetActive(false);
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
        Show();
    }

    void Show()
    {
        if (musicText != null) musicText.text = State("Music", Options.MusicOff, Options.MusicVolume);
        if (effectsText != null) effectsText.text = State("Effects", Options.EffectsOff, Options.EffectsVolume);
    }

    static string State(string what, bool off, int volume) =>
        off ? what + ": off" : $"{what}: {volume * 100 / Options.VolumeSteps} %";
}
