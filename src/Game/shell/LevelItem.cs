// One button of the level list: the level's number and stars, or a lock; pressing it starts the level.
using System.Globalization;

namespace PipeSwap.Game;

public sealed class LevelItem : Behaviour
{
    int recordLevl;
    bool locked = true;
    Text? text;
    Image? lockedImg;
    Button? start;
    readonly Image?[] star = new Image?[3];
    GameObject? unLocked;
    Text? best;

    public int Level => recordLevl;
    public bool IsLocked => locked;

    public void init()
    {
        unLocked = transform.FindChild("unLocked")?.gameObject;
        text = transform.FindChild("level")?.gameObject.GetComponent<Text>();
        lockedImg = transform.FindChild("lock")?.gameObject.GetComponent<Image>();
        for (var i = 0; i < star.Length; i++)
            star[i] = unLocked?.transform.FindChild("star" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<Image>();
        start = GetComponent<Button>();
        start?.onClick.AddListener(startGame);
        best = unLocked?.transform.FindChild("best")?.gameObject.GetComponent<Text>();
    }

    public void refreshUI(int i, bool _locked, int num)
    {
        recordLevl = i;
        locked = _locked;
        for (var k = 0; k < num && k < star.Length; k++) star[k]?.gameObject.SetActive(true);
        refreshUI();
    }

    public void refreshUI()
    {
        unLocked?.SetActive(!locked);
        if (text != null)
        {
            text.text = recordLevl.ToString(CultureInfo.InvariantCulture);
            text.gameObject.SetActive(!locked);
        }
        lockedImg?.gameObject.SetActive(locked);
        if (start != null) start.interactable = !locked;
        ShowBest();
    }

    // The level's fastest win under its stars, when it has one.
    void ShowBest()
    {
        if (best == null) return;
        var record = BestTimes.Levels.Get(recordLevl);
        best.text = record?.Taken ?? "";
        best.gameObject.SetActive(record != null);
    }

    void startGame()
    {
        Log.Info(recordLevl);
        // A damaged record may name no level: then the list stays as it is.
        if (GameRoot.ins?.selectLevelStart(recordLevl) != true) return;
        DataRecord.setCurrentLevel(recordLevl);
        UIManger.ins?.closeUI("Game");
    }
}
