// Tells the player once, in the window, that the saved progress was damaged and how much of it was saved, or that it cannot be saved.
using System.Globalization;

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

    /// <summary>The words shown, line by line; empty while no notice is due.</summary>
    static string[] Lines(SettingsRecovery? recovery, string? saveProblem)
    {
        var lines = new List<string>();
        if (recovery != null)
        {
            var n = recovery.Recovered.ToString(CultureInfo.InvariantCulture);
            var recovered = recovery.Recovered == 1 ? "1 value was recovered" : n + " values were recovered";
            lines.Add("Your saved progress was damaged;");
            if (recovery.FromLastGood > 0) lines.AddRange([recovered, "from the last good save."]);
            else lines.Add(recovered + ".");
            if (recovery.KeptAs != null) lines.Add("A copy of the old file was kept.");
        }
        if (saveProblem != null)
        {
            lines.Add("Progress will not be saved:");
            lines.Add(saveProblem + ".");
        }
        return [.. lines];
    }

    protected override void Start()
    {
        okButton?.onClick.AddListener(() => panel?.SetActive(false));
        var lines = Lines(PlayerPrefs.Recovery, PlayerPrefs.SaveProblem);
        if (lines.Length == 0) return;
        if (message != null) message.text = string.Join("\n", lines);
        panel?.SetActive(true);
        Log.Info("Shown to the player: " + string.Join(" ", lines));
    }
}
