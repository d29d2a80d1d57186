// The daily reward panel's row of markers: pressing the open marker grants one hint.
namespace PipeSwap.Game;

public sealed class TipsUI : Behaviour
{
    public Button?[] tip = new Button?[6];
    int index;
    // Set by a claim, cleared when the panel opens: one hint per claim, however often the marker is pressed.
    bool claimed;

    public void init()
    {
        claimed = false;
        foreach (var marker in tip)
        {
            if (marker == null) continue;
            marker.onClick.AddListener(succeedSign);
            marker.interactable = false;
        }
        ShowTip(6);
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
        if (index < tip.Length) SetSign(tip[index], true);
        index = 0;
    }
}
