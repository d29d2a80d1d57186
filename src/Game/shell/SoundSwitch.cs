// The player's sound on/off choice: kept in the settings store, applied to the sound output.
namespace PipeSwap.Game;

/// <summary>
/// The output's mute flag is the live state; the store keeps the choice for the next start. A silent
/// start (the player's --mute) mutes this run only and leaves the stored choice as it was.
/// </summary>
public static class SoundSwitch
{
    static GameHost? Host => GameHost.Current;

    public static bool IsOn => Host is { } h && !h.Audio.Muted;

    /// <summary>Mutes or unmutes the output as the stored choice and the start say, and sets the music's
    /// and the effects' volumes as the options say.</summary>
    public static void Apply()
    {
        if (Host is not { } h) return;
        h.Audio.Muted = h.StartMuted || Options.SoundOff;
        h.Audio.MusicVolume = Options.MusicOff ? 0 : (float)Options.MusicVolume / Options.VolumeSteps;
        h.Audio.EffectsVolume = Options.EffectsOff ? 0 : (float)Options.EffectsVolume / Options.VolumeSteps;
    }

    /// <summary>Turns sound off when on and on when off, and keeps the choice.</summary>
    public static void Toggle()
    {
        if (Host is not { } h) return;
        h.Audio.Muted = !h.Audio.Muted;
        Options.SoundOff = h.Audio.Muted;
    }
}
