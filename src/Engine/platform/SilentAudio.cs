// The sound output of a game with no audio device: it keeps the choices and plays nothing.
namespace PipeSwap.Engine;

/// <summary>The sound output when none is given (the headless host): it only remembers the mute switch,
/// the volumes and the music asked for, so tests can read them.</summary>
public sealed class SilentAudio : IAudioOutput
{
    /// <inheritdoc/>
    public bool Muted { get; set; }
    /// <inheritdoc/>
    public string? Music { get; private set; }
    /// <inheritdoc/>
    public float MusicVolume { get; set; } = 1;
    /// <inheritdoc/>
    public float EffectsVolume { get; set; } = 1;

    /// <inheritdoc/>
    public void PlayEffect(string name) { }
    /// <inheritdoc/>
    public void PlayMusic(string? name) => Music = name;
    /// <inheritdoc/>
    public void Update() { }
}
