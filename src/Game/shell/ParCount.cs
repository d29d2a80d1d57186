// The level list's line of levels won in par, brought up to date whenever the list shows.
namespace PipeSwap.Game;

public sealed class ParCount : Behaviour
{
    public Text? countText;

    protected override void OnEnable()
    {
        if (countText != null)
            countText.text = Texts.Current.Format("levels.in_par", ParRecords.LevelsInPar(), PipePaths.LevelCount);
    }
}
