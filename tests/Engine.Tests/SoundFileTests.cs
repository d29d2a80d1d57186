// Sound files are read and checked before the library decodes them: what cannot be played is named, never handed on.
using System.Buffers.Binary;
using PipeSwap.Engine.Desktop;
using Raylib_cs;

namespace PipeSwap.Engine.Tests;

/// <summary>
/// Checks that bad sound files are turned away before Raylib decodes them, and that what passes
/// decodes to the sample count its header states. Inputs come from the game's own .qoa files, a
/// wave built in memory and seeded random bytes. The skip test has Put write them into an effects
/// folder under a temporary folder, which Dispose deletes, and reads them through SoundFolder. The
/// other tests pass bytes straight to SoundCheck.Problem, where null means playable, and then to
/// Raylib.
/// </summary>
public sealed class SoundFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("pipeswap-sounds-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The game's own sound files, from the checkout's content folder.</summary>
    static string[] GameSounds()
    {
        // Climbs from the test binaries to the nearest parent that holds content/sounds; dir
        // becomes null once the root is passed.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "sounds"))) dir = dir.Parent;
        Assert.True(dir != null, "the game's content/sounds folder was not found above the tests");
        return Directory.GetFiles(Path.Combine(dir.FullName, "content", "sounds"), "*.qoa", SearchOption.AllDirectories);
    }

    static byte[] Click() => File.ReadAllBytes(GameSounds().Single(f => Path.GetFileName(f) == "click.qoa"));

    /// <summary>A second of 16-bit mono silence as a wave file, cut to the given length.</summary>
    static byte[] Wave(int? keep = null)
    {
        // A 44-byte header and 8000 samples of two bytes each. The samples stay zero, which is
        // silence in 16-bit sound.
        var wave = new byte[44 + 2 * 8000];
        "RIFF"u8.CopyTo(wave);
        // The size field leaves out the first 8 bytes: 16044 - 8 = 16036.
        BinaryPrimitives.WriteUInt32LittleEndian(wave.AsSpan(4), (uint)wave.Length - 8);
        "WAVEfmt "u8.CopyTo(wave.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(wave.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(wave.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(wave.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(wave.AsSpan(24), 8000);
        BinaryPrimitives.WriteUInt32LittleEndian(wave.AsSpan(28), 16000);
        BinaryPrimitives.WriteUInt16LittleEndian(wave.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(wave.AsSpan(34), 16);
        "data"u8.CopyTo(wave.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(wave.AsSpan(40), 2 * 8000);
        // The cut comes after the header is filled in, so the sizes still promise the full length:
        // Wave(1000) has 956 of its 16000 data bytes.
        return keep is { } k ? wave[..k] : wave;
    }

    static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        // Seeding with the length gives the same bytes on each run.
        new Random(n).NextBytes(bytes);
        return bytes;
    }

    public static TheoryData<string, string> Skipped => new()
    {
        // the file put in effects/ → the reason given for it
        { "cut.qoa", "it is cut short" },
        { "header.qoa", "it is too short to be a sound" },
        { "random.qoa", "it is not a sound file" },
        { "too-long.qoa", "a part of it holds more than the whole" },
        { "channels.qoa", "its sound format is damaged" },
        { "cut.wav", "it is cut short" },
        { "random.wav", "it is not a sound file" },
        { "notes.txt", "it is not a .qoa or .wav file" },
        { "pipe.qoa", "a pipe, not a file" },
        { "nowhere.qoa", "missing" },
    };

    /// <summary>
    /// A name added to Skipped needs a case here too; without one nothing is written and the
    /// expected reason is not reported.
    /// </summary>
    void Put(string name)
    {
        var file = Path.Combine(folder, "effects", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var click = Click();
        switch (name)
        {
            case "good.qoa": File.WriteAllBytes(file, click); break;
            case "good.wav": File.WriteAllBytes(file, Wave()); break;
            case "cut.qoa": File.WriteAllBytes(file, click[..(click.Length / 2)]); break;
            // Twelve bytes hold the 8-byte file header and half of the first frame's header.
            case "header.qoa": File.WriteAllBytes(file, click[..12]); break;
            case "random.qoa": File.WriteAllBytes(file, RandomBytes(4000)); break;
            case "too-long.qoa":
                // The header says fewer samples than the frame holds: the decoder would write past its buffer.
                var fewer = (byte[])click.Clone();
                BinaryPrimitives.WriteUInt32BigEndian(fewer.AsSpan(4), 10);
                File.WriteAllBytes(file, fewer);
                break;
            case "channels.qoa":
                var many = (byte[])click.Clone();
                // Byte 8 opens the first frame header and holds its channel count; the format
                // allows at most 8.
                many[8] = 9;
                File.WriteAllBytes(file, many);
                break;
            case "cut.wav": File.WriteAllBytes(file, Wave(1000)); break;
            case "random.wav": File.WriteAllBytes(file, RandomBytes(3000)); break;
            case "notes.txt": File.WriteAllText(file, "not a sound"); break;
            case "pipe.qoa":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]))
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            // The link's target is not created, so the folder lists a name with nothing behind it.
            case "nowhere.qoa": File.CreateSymbolicLink(file, Path.Combine(folder, "gone.qoa")); break;
        }
    }

    [Theory]
    [MemberData(nameof(Skipped))]
    public void A_file_that_cannot_be_played_is_skipped_with_its_reason_and_the_sound_ones_are_kept(string name, string reason)
    {
        if (!OperatingSystem.IsLinux()) return;
        Put("good.qoa");
        Put("good.wav");
        Put(name);
        var skipped = new List<string>();
        // "good" matches two files and "absent" none. Refused files are reported first, then
        // requested names without a file.
        var sound = SoundFolder.Read(folder, "effects", ["good", "absent"], skipped);
        Assert.Equal(["good.qoa", "good.wav"], sound.Select(s => Path.GetFileName(s.Path)));
        Assert.Equal([$"effects/{name} ({reason})", "effects/absent (missing)"], skipped);
    }

    [Fact]
    public void Every_sound_of_the_game_passes_and_the_library_decodes_it_whole()
    {
        foreach (var file in GameSounds())
        {
            var data = File.ReadAllBytes(file);
            Assert.Null(SoundCheck.Problem(data, ".qoa"));
            var wave = Raylib.LoadWaveFromMemory(".qoa", data);
            // A .qoa header stores its sample count big-endian at offset 4, so equality shows that
            // nothing was dropped in decoding.
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(4)), wave.SampleCount);
            Raylib.UnloadWave(wave);
        }
        var silence = Raylib.LoadWaveFromMemory(".wav", Wave());
        Assert.Equal(8000u, silence.SampleCount);
        Raylib.UnloadWave(silence);
    }

    [Fact]
    public void A_damaged_sound_is_refused_or_decodes_within_its_bounds_and_never_throws()
    {
        // Takes the third shortest sound, so the game must have at least three.
        var good = File.ReadAllBytes(GameSounds().OrderBy(f => new FileInfo(f).Length).Skip(2).First());
        // Covers the empty input as well, since the first cut is 0; no shortened copy may pass.
        for (var cut = 0; cut < good.Length; cut += 7) Assert.NotNull(SoundCheck.Problem(good.AsSpan(0, cut), ".qoa"));
        var random = new Random(20261231);
        // Each round overwrites one to three bytes, in the first 64 for even i and anywhere for
        // odd i. With i=5 that is three bytes anywhere. The fixed seed makes a failing round
        // repeatable.
        for (var i = 0; i < 2000; i++)
        {
            var copy = (byte[])good.Clone();
            // Mostly the headers: the file's and the first frames'.
            for (var k = 0; k < 1 + i % 3; k++) copy[random.Next(i % 2 == 0 ? 64 : copy.Length)] = (byte)random.Next(256);
            if (SoundCheck.Problem(copy, ".qoa") != null) continue;
            var wave = Raylib.LoadWaveFromMemory(".qoa", copy);
            // Compared with the damaged copy's own header, because the change may have hit the
            // count itself and still passed the check.
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(4)), wave.SampleCount);
            Raylib.UnloadWave(wave);
        }
    }
}
