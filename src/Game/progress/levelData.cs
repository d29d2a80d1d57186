// The stored record of one level: its number, whether it is locked, and the stars of its last win.
namespace PipeSwap.Game;

public struct levelData(int level, bool locked, int starNum)
{
    public int level = level;
    public bool locked = locked;
    public int starNum = starNum;
}
