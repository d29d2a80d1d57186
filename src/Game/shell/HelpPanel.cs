// The controls, shown by F1, "?" or a help button; over a level it pauses the level first.
namespace PipeSwap.Game;

public sealed class HelpPanel : Behaviour
{
    public GameObject? panel;
    public Button? closeBtn;
    /// <summary>The buttons that open the panel.</summary>
    public Button?[] openBtns = [];

    public bool IsOpen => panel is { activeSelf: true };

    protected override void Start()
    {
        closeBtn?.onClick.AddListener(Close);
        foreach (var b in openBtns) b?.onClick.AddListener(Open);
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.F1) && !Input.GetKeyDown(Key.Question)) return;
        // The damaged-progress notice lies over every panel: it is read and closed first.
        if (ProgressNotice.ins?.IsOpen == true) return;
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (panel == null || IsOpen) return;
        GamePause.ins?.Pause();
        panel.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);
}
