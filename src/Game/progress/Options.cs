// The player's choices kept for the next start.
namespace PipeSwap.Game;

public static class Options
{
    static Progress Store => Progress.Current;

    /// <summary>The player turned sound off.</summary>
    public static bool SoundOff
    {
        get => Store.Get(StoredKeys.SoundOff) == 1;
        set => Store.Set(StoredKeys.SoundOff, value ? 1 : 0);
    }

    /// <summary>The first-start coach has done its work: the player swapped with it showing.</summary>
    public static bool CoachDone
    {
        get => Store.IsSet(StoredKeys.Coach);
        set => Store.Set(StoredKeys.Coach, value ? 1 : 0);
    }
}
