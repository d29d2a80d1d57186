// Tells the player once, in the window, that the saved progress was damaged and how much of it was saved, or that it cannot be saved.
namespace PipeSwap.Game;

/// <summary>
/// Looks at the settings store after the game scene's start-up checks (which may have kept a copy of a
/// file that lost its first-start mark) and opens its panel when values were saved from a damaged file
/// or when changes cannot be saved at all (the game plays on and keeps trying).
/// </summary>
public sealed class ProgressNotice : Behaviour
{
    /// <summary>The one of the game host running on this thread: each host has its own.</summary>
    public static ProgressNotice? ins => GameHost.Current?.GetService<ProgressNotice>();

    public GameObject? panel;
    public Text? message;
    public Button? okButton;

    public bool IsOpen => panel is { activeSelf: true };

    protected override void Awake() => Host.SetService(this);

    /// <summary>The words shown, line by line, in the table's language; empty while no notice is due.</summary>
    static string[] Lines(TextTable texts, SettingsRecovery? recovery, string? saveProblem)
    {
        var lines = new List<string>();
        if (recovery != null)
        {
            var one = recovery.Recovered == 1;
            lines.Add(texts.Get("notice.damaged"));
            if (recovery.FromLastGood > 0)
                lines.AddRange([texts.Format(one ? "notice.recovered_one" : "notice.recovered", recovery.Recovered), texts.Get("notice.from_last_good")]);
            else lines.Add(texts.Format(one ? "notice.recovered_one_end" : "notice.recovered_end", recovery.Recovered));
            if (recovery.KeptAs != null) lines.Add(texts.Get("notice.copy_kept"));
        }
        if (saveProblem != null)
        {
            lines.Add(texts.Get("notice.not_saved"));
            lines.Add(texts.Format("notice.problem", WriteProblem.KeyOf(saveProblem) is { } key ? texts.Get(key) : saveProblem));
        }
        return [.. lines];
    }

    protected override void Start()
    {
        okButton?.onClick.AddListener(() => panel?.SetActive(false));
        var lines = Lines(Texts.Current, PlayerPrefs.Recovery, PlayerPrefs.SaveProblem);
        if (lines.Length == 0) return;
        if (message != null) message.text = string.Join("\n", lines);
        panel?.SetActive(true);
        // The log says it in English, whatever the language shown.
        var english = TextTable.English == Texts.Current.Language ? lines
            : Lines(TextTable.Load(Host.Content.Root, TextTable.English, []), PlayerPrefs.Recovery, PlayerPrefs.SaveProblem);
        Log.Info("Shown to the player: " + string.Join(" ", english));
    }
}
