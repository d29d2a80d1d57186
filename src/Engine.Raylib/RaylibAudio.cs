// The game's sound through the drawing library's audio device, opened on a worker so a slow device never stalls a frame.
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Effects are loaded sounds; music is one stream that the audio thread fills from the chosen
/// <see cref="MusicTrack"/>, so it plays on even while no frame is drawn. Until the device is open
/// every call is a quiet no-op; when it cannot be opened (no sound card, a device that does not
/// answer within a few seconds) the game stays silent and says so in one log line.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    const int Opening = 0, Ready = 1, Failed = 2;
    const long AnswerMilliseconds = 3000;
    const float EffectVolume = 0.8f, MusicVolume = 0.55f;

    readonly string folder;
    readonly Dictionary<string, Sound> effects = new(StringComparer.Ordinal);
    readonly Dictionary<string, MusicTrack> tracks = new(StringComparer.Ordinal);
    readonly Task opening;
    readonly long deadline;
    int state;
    string failure = "";
    AudioStream stream;
    bool reported, streamStarted, streamPlaying, muted;
    MusicTrack? playing;

    /// <summary>Starts opening the device and loading content/sounds on another thread.</summary>
    public RaylibAudio(string soundsFolder)
    {
        folder = soundsFolder;
        deadline = Environment.TickCount64 + AnswerMilliseconds;
        LibraryTrace.Quiet();
        opening = Task.Run(Open);
    }

    /// <inheritdoc/>
    public string? Music { get; private set; }

    /// <inheritdoc/>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            if (IsReady) ApplyMusic();
        }
    }

    bool IsReady => Volatile.Read(ref state) == Ready && reported;

    void Open()
    {
        try
        {
            QuietSoundSystem.Install();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Fail("no audio device could be opened");
                return;
            }
            LoadEffects();
            LoadMusic();
            stream = Raylib.LoadAudioStream(MusicTrack.Rate, 16, 1);
            unsafe
            {
                Raylib.SetAudioStreamCallback(stream, MusicFeed.Callback);
            }
            Raylib.SetAudioStreamVolume(stream, MusicVolume);
            Interlocked.CompareExchange(ref state, Ready, Opening);
        }
        // Whatever goes wrong here, the game goes on silently: sound is never worth a stopped start.
        catch (Exception e)
        {
            Fail(e.Message);
        }
    }

    void Fail(string reason)
    {
        failure = reason;
        Interlocked.CompareExchange(ref state, Failed, Opening);
    }

    void LoadEffects()
    {
        foreach (var file in Files("effects"))
        {
            var sound = Raylib.LoadSound(file);
            if (sound.FrameCount == 0) continue;
            Raylib.SetSoundVolume(sound, EffectVolume);
            effects[Path.GetFileNameWithoutExtension(file)] = sound;
        }
    }

    unsafe void LoadMusic()
    {
        foreach (var file in Files("music"))
        {
            var wave = Raylib.LoadWave(file);
            if (wave.SampleCount == 0 || wave.Data == null) continue;
            Raylib.WaveFormat(ref wave, MusicTrack.Rate, 16, 1);
            var samples = new ReadOnlySpan<short>(wave.Data, (int)wave.SampleCount).ToArray();
            Raylib.UnloadWave(wave);
            if (samples.Length > 0) tracks[Path.GetFileNameWithoutExtension(file)] = new MusicTrack(samples);
        }
    }

    string[] Files(string kind)
    {
        var dir = Path.Combine(folder, kind);
        if (!Directory.Exists(dir)) return [];
        var files = Directory.GetFiles(dir);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <inheritdoc/>
    public void Update()
    {
        if (reported) return;
        switch (Volatile.Read(ref state))
        {
            case Opening when Environment.TickCount64 > deadline:
                if (Interlocked.CompareExchange(ref state, Failed, Opening) != Opening) return;
                reported = true;
                Log.Warning("The audio device did not answer; the game plays silently.");
                break;
            case Failed:
                reported = true;
                Log.Info($"No sound: {failure}; the game plays silently.");
                break;
            case Ready:
                reported = true;
                Log.Info($"Sound on: {effects.Count} effects, {tracks.Count} music tracks.");
                ApplyMusic();
                break;
        }
    }

    /// <inheritdoc/>
    public void PlayEffect(string name)
    {
        if (muted || !IsReady) return;
        if (effects.TryGetValue(name, out var sound)) Raylib.PlaySound(sound);
    }

    /// <inheritdoc/>
    public void PlayMusic(string? name)
    {
        if (name == Music) return;
        Music = name;
        if (IsReady) ApplyMusic();
    }

    void ApplyMusic()
    {
        var track = Music != null ? tracks.GetValueOrDefault(Music) : null;
        if (track != playing)
        {
            track?.Rewind();
            MusicFeed.Current = track;
            playing = track;
        }
        var play = track != null && !muted;
        if (play == streamPlaying) return;
        streamPlaying = play;
        if (!play) Raylib.PauseAudioStream(stream);
        else if (streamStarted) Raylib.ResumeAudioStream(stream);
        else
        {
            streamStarted = true;
            Raylib.PlayAudioStream(stream);
        }
    }

    /// <summary>Closes the device if it opened; a device still being opened is left to the process's end.</summary>
    public void Dispose()
    {
        if (!opening.Wait(200) || Volatile.Read(ref state) != Ready) return;
        MusicFeed.Current = null;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        foreach (var sound in effects.Values) Raylib.UnloadSound(sound);
        effects.Clear();
        Raylib.CloseAudioDevice();
        state = Failed;
    }
}
