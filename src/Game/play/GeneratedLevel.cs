// A generated level in play: its rows, what the level plate shows, the mode that owns it and the code that names it.
namespace PipeSwap.Game;

/// <summary><paramref name="Seed"/> is what the owner made the level from (a seed, a day); the level plate
/// shows <paramref name="Caption"/> over <paramref name="Number"/> (for example "6×6" and the how-manyth level
/// of that size); a caption that is a key of the texts ("play.caption_daily") is shown in the language.</summary>
public sealed record GeneratedLevel(LevelRows Rows, int Seed, string Caption, int Number, IGeneratedLevelOwner Owner)
{
    readonly PuzzleCode? code;

    /// <summary>The code that names the level and its deal: by default its side and seed, played timed (an
    /// endless level); a level made from something else than its generator's seed (a day) gives its own.</summary>
    public PuzzleCode Code
    {
        get => code ?? new PuzzleCode(Rows.levState.Side(), PlayMode.Timed, Seed);
        init => code = value;
    }

    /// <summary>A level of a code, owned by a mode.</summary>
    public static GeneratedLevel Of(PuzzleCode code, int seed, string caption, int number, IGeneratedLevelOwner owner) =>
        new(code.Rows, seed, caption, number, owner) { Code = code };
}
