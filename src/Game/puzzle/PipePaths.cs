// The ten levels as text rows, and the decoders that turn a level into tile records for the board.
using System.Globalization;

namespace PipeSwap.Game;

/// <summary>
/// Row formats. Cell list: "xy" tokens joined by ",", column digit then row digit. Shape list: hexadecimal
/// <see cref="PipeState"/> values joined by ",", the i-th shape for the i-th cell. Cells are listed along
/// the solution route, from the cell the water enters on the left to the one that meets the fountain.
/// Route text: two side codes per route cell (in, out; 0 up, 1 down, 2 left, 3 right).
/// </summary>
public static class PipePaths
{
    public const int FirstLevel = 1, LevelCount = 10;

    const string CellError = "数据错误！！！";

    // Index 0 is level 1.
    static readonly LevelState[] levState =
        [LevelState.Tree, LevelState.Tree, LevelState.Tree, LevelState.Four, LevelState.Four, LevelState.Four,
         LevelState.Five, LevelState.Five, LevelState.Five, LevelState.Five];

    static readonly string[] levelPaths =
        ["232323", "23210323", "2103201323", "210323232103", "21032103232013", "21032103232013",
         "2013201321032010132103", "232010132321010323", "201320132321032103", "232012301013232103232103"];

    static readonly string[] pipeForms =
        ["1,1,1", "1,9,7,1", "9,7,a,8,1", "6,7,3,3,9,4", "6,7,6,3,1,a,4", "9,7,6,3,1,6,8",
         "a,8,a,8,9,7,3,2,8,9,7", "1,6,2,8,1,9,2,4,1", "b,8,b,8,1,9,b,9,b", "1,a,9,3,2,8,1,5,b,3,9,7"];

    static readonly string[] pipeGrids =
        ["01,11,21", "00,10,11,21", "01,02,12,11,21", "01,02,12,22,32,33", "00,01,11,12,22,32,31",
         "01,02,12,13,23,33,32", "04,03,13,12,22,23,33,32,31,41,42", "03,13,12,11,21,31,32,33,43",
         "03,02,12,11,21,31,32,42,43", "03,13,12,02,01,00,10,20,21,31,41,42"];

    static readonly string[] pipeWall = ["", "", "", "", "21", "11,22", "14,21", "02,22,42", "13,22,33", "11,22,33,44"];

    /// <summary>The board size of a level. An unknown level is logged and answers a value outside the
    /// size table, which builds no board.</summary>
    public static LevelState getLevelState(int i) => Known(i) ? levState[i - 1] : (LevelState)(-1);

    /// <summary>The route text of a level; empty for an unknown level (logged).</summary>
    public static string getPath(int i) => Known(i) ? levelPaths[i - 1] : "";

    /// <summary>The rows of a catalogue level; an unknown level (logged) answers empty rows of no size.</summary>
    public static LevelRows getLevelRows(int i) => Known(i)
        ? new LevelRows(levState[i - 1], levelPaths[i - 1], pipeForms[i - 1], pipeGrids[i - 1], pipeWall[i - 1])
        : new LevelRows((LevelState)(-1), "", "", "", "");

    /// <summary>
    /// The level's pipes in route order, then a closing record at (−1, −1) with the empty-cell picture:
    /// element 0 is the start cell, element count − 2 the end cell. An unknown level or a row that cannot
    /// be decoded is logged and gives an empty list, which callers treat as no level.
    /// </summary>
    public static List<PipeInfo> getPipePrefabInfo(int _level) =>
        Known(_level) ? decodePipes(_level, pipeGrids[_level - 1], pipeForms[_level - 1]) : [];

    /// <summary>The pipes of a level given by its rows (a generated level), as for a catalogue level.</summary>
    public static List<PipeInfo> getPipePrefabInfo(LevelRows rows) => decodePipes(0, rows.pipeGrids, rows.pipeForms);

    /// <summary>The level's walls, one record per wall cell; empty for an unknown level (logged).</summary>
    public static List<PipeInfo> getPipePropsInformation(int _level) => Known(_level) ? decodeWalls(pipeWall[_level - 1]) : [];

    /// <summary>The walls of a level given by its rows (a generated level), as for a catalogue level.</summary>
    public static List<PipeInfo> getPipePropsInformation(LevelRows rows) => decodeWalls(rows.pipeWall);

    static List<PipeInfo> decodeWalls(string cells)
    {
        var walls = new List<PipeInfo>();
        var positions = getPipeGridPos(cells);
        var wall = Resources.Load("wall");
        foreach (var pos in positions) walls.Add(new PipeInfo { state = PipeState.Empty, gridPos = pos, prefabs = wall, isWall = true });
        return walls;
    }

    /// <summary>Decodes a cell list; a token that is not two characters long is logged and skipped.</summary>
    internal static List<Vector2> getPipeGridPos(string posInfo)
    {
        var cells = new List<(int X, int Y)>();
        var bad = LevelRowsReader.ReadCells(posInfo, cells);
        for (var i = 0; i < bad; i++) Log.Error(CellError);
        return cells.ConvertAll(c => new Vector2(c.X, c.Y));
    }

    /// <summary>Decodes one level's cell and shape rows (level 0: a generated level). Every picture of
    /// "PipePrefabs" named after a shape's value gives a record, so a shape without a picture gives none.</summary>
    internal static List<PipeInfo> decodePipes(int level, string grids, string forms)
    {
        var images = Resources.LoadAll("PipePrefabs");
        var positions = getPipeGridPos(grids);
        var shapes = forms.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var infos = new List<PipeInfo>();
        for (var i = 0; i < positions.Count; i++)
        {
            if (i >= shapes.Length)
            {
                Log.Error($"Level {level}: {shapes.Length} shapes for {positions.Count} cells in \"{forms}\"; the level is not decoded");
                return [];
            }
            if (!LevelRowsReader.ReadShape(shapes[i], out var state))
            {
                Log.Error($"Level {level}: shape \"{shapes[i]}\" in \"{forms}\" is not a hexadecimal number; the level is not decoded");
                return [];
            }
            Log.Info(state);
            var name = ((int)state).ToString(CultureInfo.InvariantCulture);
            foreach (var image in images)
            {
                if (image.name != name) continue;
                var info = new PipeInfo { state = state, gridPos = positions[i], prefabs = image };
                info.stateTransform();
                infos.Add(info);
            }
        }
        infos.Add(new PipeInfo { state = PipeState.Empty, gridPos = new Vector2(-1, -1), prefabs = images.Length > 0 ? images[0] : null });
        return infos;
    }

    /// <summary>Whether a number names a level of the game: the one rule for it.</summary>
    public static bool IsLevel(int level) => level is >= FirstLevel and <= LevelCount;

    static bool Known(int level)
    {
        if (IsLevel(level)) return true;
        Log.Error($"There is no level {level}; levels are {FirstLevel} to {LevelCount}");
        return false;
    }
}
