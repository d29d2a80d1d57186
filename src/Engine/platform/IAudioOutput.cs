// The sound output: short effects over one looping music track, named after files of content/sounds.
namespace PipeSwap.Engine;

/// <summary>
/// Played by the window backend; <see cref="SilentAudio"/> stands in for it without a window or a
/// device. Every call returns at once and none fails: a sound that cannot be played is not heard.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays content/sounds/effects/NAME once over whatever is playing; nothing while muted.</summary>
    void PlayEffect(string name);

    /// <summary>Loops content/sounds/music/NAME from its start in place of the track playing; the
    /// track already playing goes on undisturbed; null stops the music.</summary>
    void PlayMusic(string? name);

    /// <summary>Nothing is heard while true; the music track stays chosen and sounds again after.</summary>
    bool Muted { get; set; }

    /// <summary>The music's loudness, from 0 (silent) to 1 (as loud as the game plays it).</summary>
    float MusicVolume { get; set; }

    /// <summary>The effects' loudness, from 0 (silent) to 1; an effect already sounding keeps its own.</summary>
    float EffectsVolume { get; set; }

    /// <summary>The music track chosen last, muted or not; null for none.</summary>
    string? Music { get; }

    /// <summary>Called once a frame on the game's thread; must not allocate.</summary>
    void Update();
}
