// Leaving the game from inside it: the main menu's Quit button, Esc on the main menu (asked first) and
// Ctrl+Q from any screen.
namespace PipeSwap.Game;

/// <summary>
/// Quitting asks the host to end after the frame, the way closing the window ends it: the window's place
/// and the settings are saved and the program exits with 0. Esc on the main menu has nothing to go back
/// to, so it asks first; the question's No (or Esc again) leaves the menu as it was.
/// </summary>
public sealed class QuitGame : Behaviour
{
    public Button? quitBtn;
    /// <summary>The main menu's keyboard scope: its Esc asks.</summary>
    public FocusScope? menuScope;
    public GameObject? askPanel;
    public Button? yesBtn;
    public Button? noBtn;

    protected override void Start()
    {
        quitBtn?.onClick.AddListener(Quit);
        yesBtn?.onClick.AddListener(Quit);
        noBtn?.onClick.AddListener(Stay);
        menuScope?.onCancel.AddListener(Ask);
        askPanel?.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Q, KeyModifiers.Control)) Quit();
    }

    void Ask() => askPanel?.SetActive(true);

    void Stay() => askPanel?.SetActive(false);

    void Quit()
    {
        if (Host.QuitRequested) return;
        Log.Info("Quit from the game");
        Host.QuitRequested = true;
    }
}
