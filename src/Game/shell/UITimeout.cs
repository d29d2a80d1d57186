// The splash screens' count-down widget: a progress bar and a percentage over game time.
using System.Globalization;

namespace PipeSwap.Game;

public sealed class UITimeout : Behaviour
{
    // "0%" to "100%", made once so the per-frame display allocates nothing.
    static readonly string[] percents = [.. Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture) + "%")];

    /// <summary>Raised once per enabling, in the frame the count reaches <see cref="timeout"/>.</summary>
    public event Action? EventTimeout;
    public float timeout = 5f;
    public Image? imageProgess;
    public Text? textPercent;
    /// <summary>Seconds counted so far; equal to <see cref="timeout"/> once the count-down has ended.</summary>
    public float time;

    // Ended by the event or by End(); a count-down of 0 seconds ends at its first frame, with its event.
    bool ended;

    protected override void OnEnable()
    {
        time = 0;
        ended = false;
    }

    protected override void Update()
    {
        if (ended) return;
        time += Time.deltaTime;
        // Reaching the end exactly counts too: otherwise a count that lands on it would stop without
        // ever raising the event, and the splash would wait for ever.
        if (time >= timeout)
        {
            time = timeout;
            ended = true;
            EventTimeout?.Invoke();
        }
        SetProcess(timeout > 0 ? time / timeout : 1);
    }

    /// <summary>Shows progress from 0 to 1.</summary>
    public void SetProcess(float normal)
    {
        if (imageProgess) imageProgess!.fillAmount = normal;
        if (textPercent) textPercent!.text = Percent(normal);
    }

    static string Percent(float normal)
    {
        var p = (int)(normal * 100);
        return p is >= 0 and <= 100 ? percents[p] : p.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Stops the count-down at once, without the event and without touching the display.</summary>
    public void End()
    {
        time = timeout;
        ended = true;
    }
}
