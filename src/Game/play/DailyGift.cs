// The main menu's gift button: shown while the day's gift waits unopened, it opens the daily panel again.
namespace PipeSwap.Game;

/// <summary>
/// A gift falls due when the day's check says so and waits until it is opened, also when the panel
/// was left by PLAY or LATER and across a restart that day; the next day's check brings a new one.
/// Lives on the main menu, so the button is brought up to date whenever the menu shows.
/// </summary>
public sealed class DailyGift : Behaviour
{
    /// <summary>The gift button on the menu.</summary>
    public Button? button;
    /// <summary>The daily panel's row of gifts, whose claim ends the wait.</summary>
    public TipsUI? row;

    /// <summary>The day's gift is due and not opened yet.</summary>
    public static bool Waiting
    {
        get => Progress.Current.Get(StoredKeys.GiftWaiting) == 1;
        set => Progress.Current.Set(StoredKeys.GiftWaiting, value ? 1 : 0);
    }

    protected override void Start()
    {
        button?.onClick.AddListener(Open);
        if (row != null) row.EventClaimed += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (row != null) row.EventClaimed -= Refresh;
    }

    protected override void OnEnable() => Refresh();

    void Refresh()
    {
        if (button != null && button.gameObject.activeSelf != Waiting) button.gameObject.SetActive(Waiting);
    }

    void Open()
    {
        if (Waiting) GameRoot.ins?.OpenDailyPanel();
    }
}
