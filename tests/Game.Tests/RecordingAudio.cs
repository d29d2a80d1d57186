// A sound output that plays nothing and remembers what the game asked of it, in order.
using PipeSwap.Engine;

namespace PipeSwap.Game.Tests;

public sealed class RecordingAudio : IAudioOutput
{
    /// <summary>Effects asked for while sound was on; those asked for while muted are not heard.</summary>
    public List<string> Heard { get; } = [];
    public int AskedWhileMuted { get; private set; }
    public bool Muted { get; set; }
    public string? Music { get; private set; }
    public float MusicVolume { get; set; } = 1;
    public float EffectsVolume { get; set; } = 1;

    public void PlayEffect(string name)
    {
        if (Muted) AskedWhileMuted++;
        else Heard.Add(name);
    }

    public void PlayMusic(string? name) => Music = name;
    public void Update() { }

    public int Count(string effect) => Heard.Count(e => e == effect);
}
