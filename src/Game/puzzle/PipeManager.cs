// Follows the water through the current arrangement of a level's pipes and tells whether the level is solved.
namespace PipeSwap.Game;

/// <summary>
/// Water enters the left side of the start cell and must leave the right side of the end cell; both are
/// fixed cells, so whichever dealt pipe stands there counts. Two pipes are joined when they are
/// neighbours and each is open towards the other. The check path allocates nothing and costs in
/// proportion to the board: it runs after every swap and many times in a deal. It works on its own small
/// arrays (<see cref="WaterGrid"/>) and then tells the pipes' records and tiles only what changed.
/// </summary>
public sealed partial class PipeManager
{
    readonly List<PipeData> pipes;
    readonly List<PipeInfo> pipeInfos;
    readonly Grids grids;
    List<PipeData>? fillPs;
    readonly int level;
    // The rows of a generated level; a catalogue level is found by its number.
    readonly LevelRows? rows;
    int startX, startY;
    int endX, endY;
    readonly WaterGrid board;
    // Whether the start pipe took the water at this check.
    bool sourceWet;

    public PipeManager(List<PipeData> _pipes, List<PipeInfo> _pipeInfos, Grids _grids, int _level)
    {
        pipes = _pipes;
        pipeInfos = _pipeInfos;
        grids = _grids;
        RecordingHeadDraftPipe();
        level = _level;
        board = new WaterGrid(grids.getWidth, grids.getHeight, grids.Cells);
    }

    /// <summary>The checker of a level given by its rows (a generated level): its walls come from them.</summary>
    public PipeManager(List<PipeData> _pipes, List<PipeInfo> _pipeInfos, Grids _grids, LevelRows _rows)
        : this(_pipes, _pipeInfos, _grids, 0) => rows = _rows;

    /// <summary>Where the deal draws from; the host's random source when none is given. A puzzle code's level
    /// gives its own, so the code deals alike on every machine.</summary>
    public Random? DealRandom { get; init; }

    /// <summary>The dealt pipes in deal order; none before the deal.</summary>
    internal List<PipeData>? getFillPs => fillPs;

    /// <summary>The cell whose left side the water enters by.</summary>
    internal (int X, int Y) StartCell => (startX, startY);

    /// <summary>The cell whose right side must lead into the fountain.</summary>
    internal (int X, int Y) EndCell => (endX, endY);

    /// <summary>The level's pipes on their own cells, in route order, then the closing record.</summary>
    internal List<PipeInfo> Route => pipeInfos;

    /// <summary>The level on screen that the checks report to; none on a board no level shows.</summary>
    static IBoardScene? Scene => GameHost.Current?.GetService<IBoardScene>();

    /// <summary>A decoded level has at least one pipe before its closing record.</summary>
    bool HasRoute => pipeInfos.Count >= 2;

    /// <summary>The check after a swap: spouts off, water followed and shown, a fully wet board reported.</summary>
    public void SucceedCheck()
    {
        if (fillPs == null) return;
        HideSpouts();
        if (!FristPipeConnect())
        {
            Settle(show: false);
            return;
        }
        foreachPipeLink();
        if (!Settle(show: true)) return;
        Scene?.GameIsSucceed(fillPs, new Vector2(endX, endY));
        // A win takes the end pipe's right spout away; that frame is told again at the next check.
        board.Forget(endX, endY);
    }

    /// <summary>The same evaluation for the deal, without clearing the spouts first and without a report:
    /// true when every dealt pipe carries water.</summary>
    public bool succeedCheck()
    {
        if (fillPs == null) return false;
        FristPipeConnect();
        foreachPipeLink();
        return Settle(show: true);
    }

    void RecordingHeadDraftPipe()
    {
        if (!HasRoute) return;
        var first = pipeInfos[0].gridPos;
        var last = pipeInfos[pipeInfos.Count - 2].gridPos;
        startX = (int)first.X;
        startY = (int)first.Y;
        endX = (int)last.X;
        endY = (int)last.Y;
    }

    /// <summary>Hides every spout of the board; afterwards every frame is known to show none.</summary>
    void HideSpouts()
    {
        if (Scene is not { } scene) return;
        scene.CloseWaterEffect();
        board.AllHidden();
    }

    /// <summary>Files every dealt pipe where it stands and lets the water into the start cell; false when
    /// no dealt pipe stands there.</summary>
    bool FristPipeConnect()
    {
        board.File(fillPs!);
        return board.LetIn(startX, startY, out sourceWet);
    }

    /// <summary>Wets every pipe joined to the wet start pipe through a chain of joined pipes; each wet pipe
    /// spills where it is not joined.</summary>
    void foreachPipeLink()
    {
        if (sourceWet) board.Spread(board.PlaceOf(startX, startY));
    }

    /// <summary>Gives each dealt pipe its water and spill sides and, when shown, has the tile of each pipe
    /// whose spouts differ from what its frame was last told show them; true when every dealt pipe is wet.</summary>
    bool Settle(bool show)
    {
        var dealt = fillPs!;
        var scene = show ? Scene : null;
        var allWet = board.Settle(dealt.Count, scene != null);
        foreach (var i in board.ToWrite) dealt[i].SetWater(board.StateOf(i));
        foreach (var i in board.ToShow)
        {
            var p = dealt[i];
            p.getPipe?.ShowWaterEffect(p);
        }
        scene?.WaterChecked();
        return allWet;
    }
}
