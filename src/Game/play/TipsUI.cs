// The daily reward panel's row of markers: pressing the open marker grants one hint.
namespace PipeSwap.Game;

/// <summary>
/// The row opens at the stored claim counter, so a player sees the run of days: earlier days ticked,
/// today's gift lit and pressable, the days to come faded and not pressable.
/// </summary>
public sealed class TipsUI : Behaviour
{
    const float Waiting = 0.45f;

    public Button?[] tip = new Button?[6];
    /// <summary>Drawn behind the gift that can be opened today.</summary>
    public GameObject? todayMark;
    /// <summary>The caption of today's gift, in place of its day's name.</summary>
    public string todayText = "gift.today";
    int index;
    // Set by a claim, cleared when the panel opens: one hint per claim, however often the marker is pressed.
    bool claimed;
    // The markers' listeners are added once, however often the panel opens.
    bool wired;

    /// <summary>Today's gift has been opened.</summary>
    public event Action? EventClaimed;

    public void init()
    {
        claimed = false;
        foreach (var marker in tip)
        {
            if (marker == null) continue;
            if (!wired) marker.onClick.AddListener(succeedSign);
            marker.interactable = false;
        }
        wired = true;
        ShowTip(DataRecord.getLockedDate());
    }

    public void ShowTip(int num)
    {
        foreach (var marker in tip) SetSign(marker, false);
        if (num == 6) num = 0;
        for (var i = 0; i < num && i < tip.Length; i++) SetSign(tip[i], true);
        index = num;
        if (num < tip.Length)
        {
            if (tip[num] != null) tip[num]!.interactable = true;
        }
        else
        {
            foreach (var marker in tip) SetSign(marker, false);
            if (tip.Length > 0 && tip[0] != null) tip[0]!.interactable = true;
        }
        ShowRow();
    }

    /// <summary>Lights the pressable gift and fades the others; after a claim nothing is lit.</summary>
    void ShowRow()
    {
        Transform? today = null;
        for (var i = 0; i < tip.Length; i++)
        {
            var marker = tip[i];
            if (marker == null) continue;
            var open = marker.interactable && !claimed;
            if (open) today = marker.transform;
            var claimedDay = marker.transform.FindChild("sign")?.gameObject.activeSelf == true;
            var t = marker.transform;
            ButtonLook.Tint(t, open || claimedDay ? 1f : Waiting, children: true);
            if (t.FindChild("Day")?.gameObject.GetComponent<Text>() is { } caption)
                caption.text = open ? Texts.Current.Get(todayText) : Texts.Current.Format("gift.day", i + 1);
        }
        if (todayMark == null) return;
        todayMark.SetActive(today != null);
        if (today != null) todayMark.transform.localPosition = today.localPosition;
    }

    static void SetSign(Button? marker, bool signed)
    {
        if (marker == null) return;
        marker.transform.FindChild("sign")?.gameObject.SetActive(signed);
        marker.transform.FindChild("noSign")?.gameObject.SetActive(!signed);
    }

    void succeedSign()
    {
        if (claimed) return;
        claimed = true;
        DataRecord.setAdsTipNum(1);
        DataRecord.setlockedDate();
        DailyGift.Waiting = false;
        if (index < tip.Length) SetSign(tip[index], true);
        index = 0;
        // Today's gift is opened: the row shows it ticked and offers nothing more until the next day.
        foreach (var marker in tip)
            if (marker != null) marker.interactable = false;
        ShowRow();
        EventClaimed?.Invoke();
    }
}
