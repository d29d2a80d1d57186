// The level list's line of levels won in par, brought up to date whenever the list shows.
using System.Globalization;

namespace PipeSwap.Game;

public sealed class ParCount : Behaviour
{
    public Text? countText;

    protected override void OnEnable()
    {
        if (countText != null)
            countText.text = string.Create(CultureInfo.InvariantCulture, $"Solved in par: {ParRecords.LevelsInPar()} of {PipePaths.LevelCount}");
    }
}
