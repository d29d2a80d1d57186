// What the play screen asks of the mode that deals generated levels (endless levels, the puzzle of the day).
namespace PipeSwap.Game;

public interface IGeneratedLevelOwner
{
    /// <summary>The win of its level was accepted, with the stars earned and the run (its time and swaps). A
    /// relaxed win comes with the least stars a win earns: the rest follow once its par is known.</summary>
    void Won(GeneratedLevel level, int stars, LevelRun run);

    /// <summary>The success panel's move-on button: the mode's next level or screen.</summary>
    void Next();

    /// <summary>The play screen's level-list button: the mode's own screen instead of the catalogue's list.</summary>
    void Back();
}
