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

    /// <summary>The steps of a volume, from silent (0) to full.</summary>
    public const int VolumeSteps = 10;

    /// <summary>The player turned the music off in the options.</summary>
    public static bool MusicOff
    {
        get => Store.Get(StoredKeys.MusicOff) == 1;
        set => Store.Set(StoredKeys.MusicOff, value ? 1 : 0);
    }

    /// <summary>The player turned the effects off in the options.</summary>
    public static bool EffectsOff
    {
        get => Store.Get(StoredKeys.EffectsOff) == 1;
        set => Store.Set(StoredKeys.EffectsOff, value ? 1 : 0);
    }

    /// <summary>The music's volume in steps, 0 to <see cref="VolumeSteps"/>; a value beyond is held at the end.</summary>
    public static int MusicVolume
    {
        get => VolumeSteps - Store.Get(StoredKeys.MusicQuieter);
        set => Store.Set(StoredKeys.MusicQuieter, VolumeSteps - Math.Clamp(value, 0, VolumeSteps));
    }

    /// <summary>The effects' volume in steps, 0 to <see cref="VolumeSteps"/>.</summary>
    public static int EffectsVolume
    {
        get => VolumeSteps - Store.Get(StoredKeys.EffectsQuieter);
        set => Store.Set(StoredKeys.EffectsQuieter, VolumeSteps - Math.Clamp(value, 0, VolumeSteps));
    }

    /// <summary>Labels drawn a step larger.</summary>
    public static bool LargerText
    {
        get => Store.Get(StoredKeys.LargerText) == 1;
        set => Store.Set(StoredKeys.LargerText, value ? 1 : 0);
    }

    /// <summary>Things that would move or grow stand still or simply appear.</summary>
    public static bool ReducedMotion
    {
        get => Store.Get(StoredKeys.ReducedMotion) == 1;
        set => Store.Set(StoredKeys.ReducedMotion, value ? 1 : 0);
    }

    /// <summary>The language the player chose; <see cref="LanguageChoice.System"/> follows the system's.</summary>
    public static LanguageChoice Language
    {
        get => (LanguageChoice)Store.Get(StoredKeys.Language);
        set => Store.Set(StoredKeys.Language, (int)value);
    }

    /// <summary>The first-start coach has done its work: the player swapped with it showing.</summary>
    public static bool CoachDone
    {
        get => Store.IsSet(StoredKeys.Coach);
        set => Store.Set(StoredKeys.Coach, value ? 1 : 0);
    }
}
