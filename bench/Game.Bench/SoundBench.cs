// Steady frames of play with sound in place: the sound watcher, the music choice and effects asked for each second.
using BenchmarkDotNet.Attributes;
using PipeSwap.Engine;

namespace PipeSwap.Game.Bench;

[MemoryDiagnoser]
public class SoundBench
{
    HeadlessHost headless = null!;

    /// <summary>An output that takes every request as a device would, without a device.</summary>
    sealed class TakingAudio : IAudioOutput
    {
        public int Effects;
        public bool Muted { get; set; }
        public string? Music { get; private set; }
        public float MusicVolume { get; set; } = 1;
        public float EffectsVolume { get; set; } = 1;
        public void PlayEffect(string name) => Effects++;
        public void PlayMusic(string? name) => Music = name;
        public void Update() { }
    }

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "content"), assemblies: [GameAssembly.Assembly], audio: new TakingAudio());
        headless.Host.Scenes.LoadScene(1);
        headless.Step();
        GameRoot.ins!.selectLevelStart(10);
        UIManger.ins!.closeUI("Game");
        headless.Steps(120);
    }

    [GlobalCleanup]
    public void Cleanup() => headless.Dispose();

    /// <summary>A frame of a running level in its last ten seconds, so the clock's ticks are asked for too.</summary>
    [Benchmark]
    public void PlayFrameLastSeconds()
    {
        var clock = GameRoot.ins!.time!;
        if (clock.RemainingTime < 2) clock.Reset();
        while (clock.RemainingTime > 10) headless.Step(1f);
        headless.Step();
    }
}
