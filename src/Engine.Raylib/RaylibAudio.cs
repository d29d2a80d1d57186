// The game's sound through the drawing library's audio device, opened on a worker so a slow device never stalls a frame.
using Raylib_cs;

namespace PipeSwap.Engine.Desktop;

/// <summary>
/// Effects are loaded sounds; music is one stream that the audio thread fills from the chosen
/// <see cref="MusicTrack"/>, so it plays on even while no frame is drawn. Until the device is open
/// every call is a quiet no-op; when it cannot be opened (no sound card, a device that does not
/// answer within a few seconds) the game stays silent and says so in one log line. Every sound file is
/// read and checked before the device is asked for (<see cref="SoundFolder"/>), and the library decodes
/// the checked bytes; the files that cannot be played are named in one warning and the game plays on
/// without them.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    const int Opening = 0, Ready = 1, Failed = 2;
    const long AnswerMilliseconds = 3000;
    const float FullEffect = 0.8f, FullMusic = 0.55f;

    readonly string folder;
    readonly IReadOnlyList<string> expectedEffects, expectedMusic;
    readonly Dictionary<string, Sound> effects = new(StringComparer.Ordinal);
    readonly Dictionary<string, MusicTrack> tracks = new(StringComparer.Ordinal);
    readonly Task opening;
    readonly long deadline;
    int state;
    string failure = "";
    string? skippedNote;
    AudioStream stream;
    bool reported, streamStarted, streamPlaying, muted;
    float musicVolume = 1, effectsVolume = 1;
    MusicTrack? playing;

    /// <summary>Starts opening the device and loading content/sounds on another thread; the names are the
    /// effects and music tracks the game plays, so that a missing file is told.</summary>
    public RaylibAudio(string soundsFolder, IReadOnlyList<string>? effects = null, IReadOnlyList<string>? music = null)
    {
        folder = soundsFolder;
        expectedEffects = effects ?? [];
        expectedMusic = music ?? [];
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

    /// <inheritdoc/>
    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0, 1);
            if (IsReady) Raylib.SetAudioStreamVolume(stream, FullMusic * musicVolume);
        }
    }

    /// <inheritdoc/>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0, 1);
    }

    bool IsReady => Volatile.Read(ref state) == Ready && reported;

    void Open()
    {
        try
        {
            var skipped = new List<string>();
            var effectFiles = SoundFolder.Read(folder, "effects", expectedEffects, skipped);
            var musicFiles = SoundFolder.Read(folder, "music", expectedMusic, skipped);
            Note(skipped);
            QuietSoundSystem.Install();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Fail("no audio device could be opened");
                return;
            }
            LoadEffects(effectFiles, skipped);
            LoadMusic(musicFiles, skipped);
            Note(skipped);
            stream = Raylib.LoadAudioStream(MusicTrack.Rate, 16, 1);
            unsafe
            {
                Raylib.SetAudioStreamCallback(stream, MusicFeed.Callback);
            }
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

    void Note(List<string> skipped) => Volatile.Write(ref skippedNote, skipped.Count == 0 ? null : string.Join(", ", skipped));

    unsafe void LoadEffects(List<SoundFile> files, List<string> skipped)
    {
        foreach (var file in files)
        {
            var wave = Decode(file, skipped);
            if (wave.Data == null) continue;
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (sound.FrameCount == 0)
            {
                skipped.Add($"effects/{Path.GetFileName(file.Path)} (the device could not take it)");
                continue;
            }
            effects[file.Name] = sound;
        }
    }

    unsafe void LoadMusic(List<SoundFile> files, List<string> skipped)
    {
        foreach (var file in files)
        {
            var wave = Decode(file, skipped);
            if (wave.Data == null) continue;
            Raylib.WaveFormat(ref wave, MusicTrack.Rate, 16, 1);
            var samples = new ReadOnlySpan<short>(wave.Data, (int)wave.SampleCount).ToArray();
            Raylib.UnloadWave(wave);
            if (samples.Length > 0) tracks[file.Name] = new MusicTrack(samples);
        }
    }

    /// <summary>The checked bytes decoded by the library; a wave without data when even they fail.</summary>
    static unsafe Wave Decode(SoundFile file, List<string> skipped)
    {
        var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(file.Path).ToLowerInvariant(), file.Data);
        if (wave.Data != null && wave.SampleCount > 0) return wave;
        if (wave.Data != null) Raylib.UnloadWave(wave);
        skipped.Add($"{Path.GetFileName(Path.GetDirectoryName(file.Path))}/{Path.GetFileName(file.Path)} (it could not be decoded)");
        return default;
    }

    /// <inheritdoc/>
    public void Update()
    {
        if (reported) return;
        Report(Volatile.Read(ref state));
        if (reported && Volatile.Read(ref skippedNote) is { } skipped)
            Log.Warning($"Sound files skipped, the game plays on without them: {skipped}.");
    }

    void Report(int was)
    {
        switch (was)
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
                Raylib.SetAudioStreamVolume(stream, FullMusic * musicVolume);
                ApplyMusic();
                break;
        }
    }

    /// <inheritdoc/>
    public void PlayEffect(string name)
    {
        if (muted || effectsVolume <= 0 || !IsReady || !effects.TryGetValue(name, out var sound)) return;
        // Each effect takes the volume of the moment it starts.
        Raylib.SetSoundVolume(sound, FullEffect * effectsVolume);
        Raylib.PlaySound(sound);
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
