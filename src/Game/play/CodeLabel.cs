// The code of the generated level in play, on the play screen and the success panel; C or a click copies it.
namespace PipeSwap.Game;

/// <summary>
/// Lives on the play screen's code line, so it hears keys only while that screen shows (the success
/// panel lies over it). A catalogue level has no code and shows none.
/// </summary>
public sealed class CodeLabel : Behaviour
{

    const float CopiedSeconds = 1.5f;

    public Text? label;
    public Button? copyButton;
    /// <summary>The success panel's line with the same code.</summary>
    public Text? panelText;

    GameRoot? root;
    PuzzleCode? shown;
    float copiedUntil = -1;

    protected override void Awake()
    {
        copyButton?.onClick.AddListener(Copy);
        Texts.Of(Host).Changed += Retell;
    }

    // Another language chosen while the code shows (from the pause panel's options).
    void Retell()
    {
        if (shown is not { } code) return;
        if (label != null) label.text = Texts.Current.Format(copiedUntil >= 0 ? "play.copied" : "play.code", code);
        if (panelText != null) panelText.text = Texts.Current.Format("play.code", code);
    }

    // The level controller stands after the screens in the scene, so it is found once this screen first shows.
    void Follow()
    {
        if (GameRoot.ins is not { } now || now == root || now.Host != Host) return;
        if (root != null) root.Run.EventStarted -= LevelRun_EventStarted;
        root = now;
        root.Run.EventStarted += LevelRun_EventStarted;
    }

    protected override void OnDestroy()
    {
        Texts.Of(Host).Changed -= Retell;
        if (root != null) root.Run.EventStarted -= LevelRun_EventStarted;
    }

    protected override void OnEnable()
    {
        Follow();
        if (root != null) Show(root.Run);
    }

    void LevelRun_EventStarted(LevelRun run) => Show(run);

    void Show(LevelRun run)
    {
        shown = run.IsRunning ? run.Generated?.Code : null;
        copiedUntil = -1;
        var text = shown is { } code ? Texts.Current.Format("play.code", code) : "";
        if (label != null)
        {
            label.text = text;
            label.gameObject.SetActive(shown != null);
        }
        copyButton?.gameObject.SetActive(shown != null);
        if (panelText != null)
        {
            panelText.text = text;
            panelText.gameObject.SetActive(shown != null);
        }
    }

    protected override void Update()
    {
        if (copiedUntil >= 0 && Time.unscaledTime >= copiedUntil)
        {
            copiedUntil = -1;
            if (label != null && shown is { } code) label.text = Texts.Current.Format("play.code", code);
        }
        if (Input.GetKeyDown(Key.C, KeyModifiers.None) || Input.GetKeyDown(Key.C, KeyModifiers.Control)) Copy();
    }

    /// <summary>Puts the code on the clipboard, and says so on the line for a moment.</summary>
    public void Copy()
    {
        if (shown is not { } code) return;
        Host.Clipboard.SetText(code.ToString());
        Log.Info($"Puzzle code {code} copied");
        if (label != null) label.text = Texts.Current.Format("play.copied", code);
        copiedUntil = Time.unscaledTime + CopiedSeconds;
    }
}
