// Reads a level's text rows into plain cells and openings: the cell lists' "xy" tokens and the hexadecimal shapes.
using System.Globalization;

namespace PipeSwap.Board;

public static class LevelRowsReader
{
    /// <summary>Adds the cells of a cell list (column digit, then row digit, joined by ","); answers how many
    /// tokens were not two characters long, which are skipped.</summary>
    public static int ReadCells(string cells, List<(int X, int Y)> into)
    {
        var bad = 0;
        foreach (var token in cells.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token.Length == 2) into.Add((token[0] - '0', token[1] - '0'));
            else bad++;
        }
        return bad;
    }

    /// <summary>The shape written as a hexadecimal number; false when it is none.</summary>
    public static bool ReadShape(string token, out PipeState shape)
    {
        var ok = int.TryParse(token, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value);
        shape = (PipeState)value;
        return ok;
    }
}
