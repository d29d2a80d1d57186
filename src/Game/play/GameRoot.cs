// Runs a level: builds the board, deals the pipes, places source and fountain, and carries out the win.
namespace PipeSwap.Game;

public sealed class GameRoot : Behaviour, IBoardScene
{
    // Per thread: a game runs its frames on one thread, and games side by side may run on others.
    [ThreadStatic]
    public static GameRoot? ins;

    Vector2 centerPos;
    float cellSize = 200;
    readonly float cellInterval = 1;
    int gridsWidth;
    public GameObject? pargent;
    public GameObject? tipParents;
    public GameObject? fountains;
    public GameObject? pool;
    public PipeManager? pipe;
    public GridsCreator? grids;
    public TimeManger? time;
    public animationManger? animation;
    public TipsUI? tipsystem;
    /// <summary>Shows the water along its path; told after every change of the spouts.</summary>
    public WaterView? water;
    bool gameStart;
    int level = 1;

    public int Level
    {
        get => level;
        set => level = value;
    }

    /// <summary>The level in play: its owner, state, time left, swaps and stars. This component's operations drive it.</summary>
    public LevelRun Run { get; } = new();

    /// <summary>A win is accepted, until the level is reset: the count-down stops, so a win is never also lost.</summary>
    public bool IsWon => Run.IsWon;
    /// <summary>The generated level started last, kept for a replay; none once a catalogue level starts.</summary>
    public GeneratedLevel? Generated => Run.Generated;

    public float CellSize => cellSize;
    public int GridsWidth => gridsWidth;

    GridsCreator? IBoardScene.Board => grids;

    protected override void Awake()
    {
        ins = this;
        KeptInstances.Follow(Host);
        // The puzzle model reports to the level of its own host.
        Host.SetService<IBoardScene>(this);
        animation?.init();
        if (DataRecord.getFristToApp() && DataRecord.HasProgress()) KeepProgressWithoutMark();
        if (DataRecord.getFristToApp())
        {
            DataRecord.setFristToApp();
            Log.Info("第一次进入App");
            DataRecord.fristEnterGame();
            DataRecord.setCurrentLevel(1);
            DataRecord.setAdsTipNum(3);
            if (DataRecord.getdate(true)) OpenDailyPanel();
            return;
        }
        var a = DataRecord.getdate(false);
        Log.Info(a);
        if (a) OpenDailyPanel();
    }

    // A file that lost its first-start mark but holds progress is damaged, not new: the progress stays.
    static void KeepProgressWithoutMark()
    {
        var copy = PlayerPrefs.KeepCopy();
        DataRecord.setFristToApp();
        // The first level is always open, also when the damage took its record.
        var first = DataRecord.getLevelInfo(1);
        if (first.locked) DataRecord.RecordData(new levelData(1, false, first.starNum));
        Log.Warning($"The saved progress had no first-start mark; the mark was written and the progress kept{(copy.KeptAs != null ? $" (the old file was kept as {copy.KeptAs})" : "")}.");
    }

    /// <summary>Opens the daily panel on today's gift (at start when one falls due, and from the menu's
    /// gift button while it waits).</summary>
    public void OpenDailyPanel()
    {
        DailyGift.Waiting = true;
        tipsystem?.transform.parent?.gameObject.SetActive(true);
        tipsystem?.init();
    }

    protected override void Start() => ScreenAdaptation();

    void ScreenAdaptation() => centerPos = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);

    PipeManager? setSence(int level) => setSence(level, null, null);

    // A generated level comes as rows and goes through the same decoders, board builder and deal.
    PipeManager setSence(int level, LevelRows? rows, Random? deal)
    {
        ScreenAdaptation();
        getLevelState(rows?.levState ?? PipePaths.getLevelState(level));
        grids = new GridsCreator(centerPos, cellSize, cellInterval, gridsWidth, pargent!, tipParents!, fountains!, pool!);
        var list = rows is { } r ? PipePaths.getPipePrefabInfo(r) : PipePaths.getPipePrefabInfo(level);
        var checker = rows is { } g
            ? new PipeManager(grids.getGridsPipeData(), list, grids.getGrids(), g) { DealRandom = deal }
            : new PipeManager(grids.getGridsPipeData(), list, grids.getGrids(), level);
        setWaterPipePostion(list);
        checker.firstShowSenceUI();
        return checker;
    }

    /// <summary>Starts a level; false (and nothing started) for a number that is not a level.</summary>
    public bool selectLevelStart(int i)
    {
        // An unknown level number (an edited settings file) starts nothing rather than a broken board.
        if (!PipePaths.IsLevel(i))
        {
            Log.Error($"Level {i} is not a level of the game");
            return false;
        }
        gameStart = true;
        pipe = setSence(i);
        UIManger.ins?.ShowLevelText(i);
        // A level left early (level list, main menu) hid stars of the success row too; each level starts with all three.
        UIManger.ins?.showSucceedStars();
        ins?.AnimationReset();
        Run.Start(i, null);
        return true;
    }

    /// <summary>Starts a generated level on the play screen, as a catalogue level starts; its win goes to its owner.</summary>
    public void selectGeneratedStart(GeneratedLevel level)
    {
        gameStart = true;
        pipe = setSence(0, level.Rows, new SeededRandom(level.Code.DealSeed));
        UIManger.ins?.ShowLevelText(level.Caption, level.Number);
        UIManger.ins?.showSucceedStars();
        ins?.AnimationReset();
        Run.Start(level.Number, level);
    }

    public void Reset()
    {
        if (pipe == null) return;
        grids?.Reset();
        pipe = null;
        grids = null;
        UIManger.ins?.Reset();
        time?.Reset();
        gameStart = false;
        Run.End();
    }

    public void AnimationReset() => animation?.Reset();

    public void setWaterPipePostion(List<PipeInfo> list)
    {
        if (list.Count < 2) return;
        var first = list[0].gridPos;
        var last = list[^2].gridPos;
        var p = getGrids((int)first.X, (int)first.Y);
        var q = getGrids((int)last.X, (int)last.Y);
        var start = new Vector3(p.X - cellSize, p.Y, 0);
        var end = new Vector3(q.X + cellSize, q.Y, 0);
        UIManger.ins?.tranformWaterPipePos(start, end, cellSize);
    }

    /// <summary>Where the tile on cell (x, y) stands, in the board's space; none off the board.</summary>
    public Vector2? TilePosition(int x, int y)
    {
        if (grids == null) return null;
        foreach (var data in grids.getGridsPipeData())
            if (data.getGrid.X == x && data.getGrid.Y == y && data.getPipe != null) return data.getPipe.getPos;
        return null;
    }

    Vector3 getGrids(int x, int y)
    {
        var result = Vector3.Zero;
        if (grids == null) return result;
        foreach (var data in grids.getGridsPipeData())
            if (data.getGrid.X == x && data.getGrid.Y == y && data.getPipe != null)
                result = new Vector3(data.getPipe.getPos.X, data.getPipe.getPos.Y, 0);
        return result;
    }

    void getLevelState(LevelState state)
    {
        var v = (int)state;
        if (v is >= 0 and <= 5)
        {
            gridsWidth = state.Side();
            // The endless 7×7 and 8×8 boards fill the same 600 units as the others.
            cellSize = v switch { 0 => 200, 1 => 150, 2 => 120, 3 => 100, _ => 600f / gridsWidth };
        }
        else
        {
            gridsWidth = -1;
            cellSize = 0;
        }
    }

    public void GameIsSucceed(List<PipeData> end, Vector2 tail)
    {
        foreach (var entry in end)
        {
            var g = entry.getGrid;
            if (g.X != tail.X || g.Y != tail.Y || !entry.getInfos.right) continue;
            closeEndEffect(entry);
            animation?.ShowSuceedAnimation();
            Run.Win();
            if (Generated is { } generated)
            {
                // A generated level keeps its results apart: the catalogue's records stay as they are. A relaxed
                // level's stars wait for its par (ParReport shows and keeps them), so it is counted with the least.
                var earned = Run.Mode == PlayMode.Relaxed ? LevelRun.LeastStars : time?.getStartNum() ?? 1;
                generated.Owner.Won(generated, earned, Run);
                return;
            }
            var current = DataRecord.getCurrentLevel();
            var stars = time?.getStartNum() ?? 1;
            DataRecord.RecordData(new levelData(current, false, stars));
            // The next level is earned by the win, however the player leaves the level now.
            if (current >= 1) UIManger.UnlockLevel(current + 1);
            return;
        }
    }

    public bool getGameStart() => gameStart;

    public void closeEndEffect(PipeData data) => grids?.getSelectFrame(data.getGrid.X, data.getGrid.Y)?.show_Fountain_Right(false);

    public void ShowSelectEffect(int x, int y, bool active) => grids?.getSelectFrame(x, y)?.showSelectFrame(active);

    public void ShowWaterEffect(PipeData data)
    {
        water?.MarkChanged();
        var g = data.getGrid;
        if (grids?.getSelectFrame(g.X, g.Y) is not { } frame) return;
        if (data.getOpenWater)
        {
            frame.show_Fountain_Left(data.LeftConnect);
            frame.show_Fountain_Right(data.RightConnect);
            frame.show_Fountain_Up(data.UpConnect);
            frame.show_Fountain_Down(data.DownConnect);
        }
        else
        {
            frame.show_Fountain_Up(false);
            frame.show_Fountain_Down(false);
            frame.show_Fountain_Left(false);
            frame.show_Fountain_Right(false);
        }
    }

    /// <summary>A water check has run; its water may differ where no spout changed.</summary>
    public void WaterChecked() => water?.MarkChanged();

    public void CloseWaterEffect()
    {
        water?.MarkChanged();
        grids?.HideSpouts();
    }
}
