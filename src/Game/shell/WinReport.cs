// The success panel's lines about this run against the best one, with "New best!" when it was beaten.
namespace PipeSwap.Game;

public sealed class WinReport : Behaviour
{
    public static WinReport? ins;

    public Text? runText;
    public Text? bestText;
    public GameObject? newBest;

    protected override void Awake() => ins = this;

    /// <summary>Records a win of puzzle n in the given best times and shows how it compares.</summary>
    public void Record(BestTimes times, int n, BestTime run)
    {
        var before = times.Get(n);
        var kept = times.Record(n, run);
        if (runText != null) runText.text = "This run  " + run.Taken + " · " + run.SwapsText;
        if (bestText != null)
        {
            // Beaten, the old best is what the player just beat; a first win is the best by itself.
            bestText.text = before is { } b ? (kept ? "Best before  " : "Best  ") + b.Taken + " · " + b.SwapsText : "";
            bestText.gameObject.SetActive(before != null);
        }
        newBest?.SetActive(kept);
    }
}
