// The sound output of a game with no audio device: it keeps the choices and plays nothing.
namespace PipeSwap.Engine;

public sealed class SilentAudio : IAudioOutput
{
    public bool Muted { get; set; }
    public string? Music { get; private set; }

    public void PlayEffect(string name) { }
    public void PlayMusic(string? name) => Music = name;
    public void Update() { }
}
