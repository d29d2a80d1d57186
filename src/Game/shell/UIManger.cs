// The game scene's screen controller: main menu, level list, play screen and their panels and buttons.
using System.Globalization;

namespace PipeSwap.Game;

public sealed class UIManger : Behaviour
{
    // Per thread: a game runs its frames on one thread, and games side by side may run on others.
    [ThreadStatic]
    public static UIManger? ins;

    public Button? enterLevelBtn;
    public Button? soundsBtn;
    public Button? enterMainBtn;
    public Button? refreshBtn;
    public Button? levleBtn;
    public Button? hintBtn;
    public Button? gameRefresh;
    public Button? nextLevel;
    public Button? closeTip;
    public Button? restart_falsed;
    public Button? main_falsed;
    public Button? falsedhinter;
    public Button? tipUILevel;
    public Button? tipUIback;
    public GameObject? tipUiobj;
    public Image?[] waterPipe = new Image?[2];
    public Text? levelText;
    public Image?[] startImages = new Image?[3];
    public GameObject?[] objUI = new GameObject?[3];
    public Image?[] succeedstartImage = new Image?[3];
    Dictionary<string, GameObject> dicUI = [];
    public GameObject? succeedUI;
    public GameObject? tipWaterPathUI;
    public Transform? itemPartents;
    List<LevelItem> levels = [];
    bool fristEnter = true;
    string currentName = "";
    int level = 1;
    public GameObject? falsedUI;
    /// <summary>The caption over the level number ("LEVEL"; a generated level shows its own).</summary>
    public Text? levelCaption;
    string catalogueCaption = "";
    /// <summary>Shown instead of replaying the last level when the player moves on from it.</summary>
    public GameFinished? finishedUI;

    /// <summary>The name of the screen now shown.</summary>
    public string CurrentScreen => currentName;
    public IReadOnlyList<LevelItem> LevelItems => levels;

    protected override void Awake()
    {
        ins = this;
        KeptInstances.Follow(Host);
    }

    protected override void Start()
    {
        Wire(enterLevelBtn, EventerLevelEvent);
        Wire(soundsBtn, setSoundEvent);
        Wire(refreshBtn, refreshGameEvent);
        Wire(enterMainBtn, enterMainEvent);
        Wire(hintBtn, hintAdsEvent);
        Wire(levleBtn, EventerLevelEvent);
        Wire(gameRefresh, refreshGameEvent);
        Wire(nextLevel, nextLevelEvent);
        Wire(closeTip, closeTipEvent);
        Wire(tipUILevel, tipUiEnterLevel);
        Wire(tipUIback, tipUIbackMain);
        Wire(restart_falsed, fasledRefashGame);
        Wire(main_falsed, FalsedEnterMain);
        Wire(falsedhinter, FalsedHintUi);

        if (levelCaption != null) catalogueCaption = levelCaption.textKey;
        dicUI = [];
        foreach (var screen in objUI)
        {
            if (screen == null) continue;
            dicUI.Add(screen.name, screen);
            if (screen.name != "Main") screen.SetActive(false);
            else currentName = "Main";
        }
    }

    static void Wire(Button? button, Action handler) => button?.onClick.AddListener(handler);

    GameObject Screen(string name) => dicUI[name];

    void EventerLevelEvent()
    {
        // From a generated level the list button leads back to that mode's own screen.
        if (currentName == "Game" && GameRoot.ins?.Generated is { } generated)
        {
            GameRoot.ins.Reset();
            generated.Owner.Back();
            return;
        }
        GameRoot.ins?.Reset();
        Screen("Level").SetActive(true);
        HideCurrent("Level");
        currentName = "Level";
        refreshLevelItem();
    }

    void enterMainEvent()
    {
        Screen("Main").SetActive(true);
        HideCurrent("Main");
        currentName = "Main";
    }

    public void closeUI(string name)
    {
        HideCurrent(name);
        Screen(name).SetActive(true);
        currentName = name;
    }

    // A switch to the screen already shown keeps it shown.
    void HideCurrent(string next)
    {
        if (currentName == next) return;
        if (currentName == "Game") ClosePlayPanels();
        if (dicUI.TryGetValue(currentName, out var current)) current.SetActive(false);
    }

    // The panels over the play screen belong to it: left open, one would lie over the next screen and take its presses.
    void ClosePlayPanels()
    {
        tipWaterPathUI?.SetActive(false);
        showFaiedUIgame(false);
        if (succeedUI != null && succeedUI.activeSelf)
        {
            showSucceedStars();
            succeedUI.SetActive(false);
        }
    }

    void refreshLevelItem()
    {
        if (fristEnter)
        {
            levels = [];
            // An item stands for its own place in the list, whatever number a damaged record holds.
            for (var n = 1; n <= DataRecord.MaxNum; n++)
            {
                var d = DataRecord.getLevelInfo(n);
                fristLoadItem(n, d.locked, d.starNum);
            }
            fristEnter = false;
            return;
        }
        var i = 1;
        foreach (var item in levels)
        {
            var n = i++;
            var d = DataRecord.getLevelInfo(n);
            item.refreshUI(n, d.locked, d.starNum);
        }
    }

    void fristLoadItem(int i, bool locked, int num)
    {
        var template = Resources.LoadTemplate(GameContent.LevelItemTemplate);
        var copy = GameObject.Instantiate(template, itemPartents);
        var item = copy.AddComponent<LevelItem>();
        item.init();
        item.refreshUI(i, locked, num);
        levels.Add(item);
    }

    void refreshGameEvent()
    {
        ADSManger.ins?.playeRefreshInterstitial();
        Log.Info("刷新游戏");
        showGamesceeeedUI(false);
        GameRoot.ins?.Reset();
        if (GameRoot.ins?.Generated is { } generated)
        {
            GameRoot.ins.selectGeneratedStart(generated);
            return;
        }
        level = DataRecord.getCurrentLevel();
        if (!PipePaths.IsLevel(level))
        {
            Log.Warning($"Stored current level {level} is not a level of the game; level 1 is started instead.");
            level = 1;
            DataRecord.setCurrentLevel(level);
        }
        Log.Info(level);
        GameRoot.ins?.selectLevelStart(level);
    }

    void nextLevelEvent()
    {
        if (GameRoot.ins?.Generated is { } generated)
        {
            showGamesceeeedUI(false);
            generated.Owner.Next();
            return;
        }
        ADSManger.ins?.playNextLevelInterstitial();
        showGamesceeeedUI(false);
        var finished = DataRecord.getCurrentLevel() == DataRecord.MaxNum;
        var next = DataRecord.getCurrentLevel() + 1;
        Log.Info(next);
        UnlockLevel(next);
        next = Math.Min(next, DataRecord.MaxNum);
        level = next;
        DataRecord.setCurrentLevel(next);
        // Moving on from the last level: the game is finished, not started over.
        if (finished && finishedUI != null)
        {
            finishedUI.Show();
            return;
        }
        GameRoot.ins?.selectLevelStart(next);
    }

    /// <summary>The record that opens a level: it keeps the stars already earned there; after the last
    /// level it is the record of the level beyond, which stored files may rely on.</summary>
    public static void UnlockLevel(int level) =>
        DataRecord.RecordData(new levelData(level, false, DataRecord.getLevelInfo(level).starNum));

    /// <summary>Opens the level list, ending any level in play.</summary>
    public void ShowLevelList() => EventerLevelEvent();

    public void showGamesceeeedUI(bool show)
    {
        if (!show) showSucceedStars();
        succeedUI?.SetActive(show);
        GameRoot.ins?.Reset();
    }

    public void showSucceedStars()
    {
        foreach (var star in succeedstartImage) star?.gameObject.SetActive(true);
    }

    public void showFaiedUIgame(bool active) => falsedUI?.SetActive(active);

    public void ShowLevelText(int i) => ShowLevelText(catalogueCaption, i);

    /// <summary>The level plate of a generated level: its own caption over its number. A caption that is
    /// a key of the texts follows the language; another ("6×6") is shown as it is.</summary>
    public void ShowLevelText(string caption, int i)
    {
        if (levelText != null) levelText.text = i.ToString(CultureInfo.InvariantCulture);
        if (levelCaption == null) return;
        if (Texts.Current.Has(caption)) Texts.Key(levelCaption, caption);
        else
        {
            levelCaption.textKey = "";
            levelCaption.text = caption;
        }
    }

    public void Reset()
    {
        foreach (var star in startImages) star?.gameObject.SetActive(true);
    }

    public void tranformWaterPipePos(Vector3 start, Vector3 end, float size)
    {
        Place(waterPipe.Length > 0 ? waterPipe[0] : null, start, size);
        Place(waterPipe.Length > 1 ? waterPipe[1] : null, end, size);
    }

    static void Place(Image? image, Vector3 at, float size)
    {
        if (image == null) return;
        image.transform.sizeDelta = new Vector2(size, size);
        image.transform.localPosition = at;
    }

    void hintAdsEvent()
    {
        ADSManger.ins?.reduceTipTime();
        tipWaterPathUI?.SetActive(true);
    }

    void closeTipEvent() => tipWaterPathUI?.SetActive(false);

    // A failure panel button waits for the loss's advert, then its action follows.
    static bool HeldForAdvert(Action leave) => ADSManger.ins?.leaveLoss(leave) == true;

    void fasledRefashGame()
    {
        if (HeldForAdvert(fasledRefashGame)) return;
        refreshGameEvent();
        showFaiedUIgame(false);
    }

    void FalsedEnterMain()
    {
        if (HeldForAdvert(FalsedEnterMain)) return;
        GameRoot.ins?.Reset();
        showFaiedUIgame(false);
        enterMainEvent();
    }

    void FalsedHintUi()
    {
        if (HeldForAdvert(FalsedHintUi)) return;
        showFaiedUIgame(false);
        GameRoot.ins?.Reset();
        refreshGameEvent();
        hintAdsEvent();
    }

    void setSoundEvent()
    {
        Log.Info("设置声音");
        SoundSwitch.Toggle();
    }

    void tipUIbackMain() => tipUiobj?.SetActive(false);

    void tipUiEnterLevel()
    {
        tipUiobj?.SetActive(false);
        EventerLevelEvent();
    }
}
