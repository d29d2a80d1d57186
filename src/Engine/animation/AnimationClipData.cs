// A clip file as read and checked: keyframed tracks and timed events.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.Engine;

public enum TrackProperty { Position, Scale, Rotation, Color, Sprite }

sealed class TrackData
{
    public required string Path { get; init; }
    public required TrackProperty Property { get; init; }
    public required float[] Times { get; init; }
    public Vector4[] Values { get; init; } = [];
    public Sprite[] Sprites { get; init; } = [];
}

sealed record ClipEventData(float Time, string Target, string Method);

/// <summary>
/// Clip format: { "length": seconds, "loop": bool, "tracks": [ { "path": "child/path" ("" = the
/// player's object), "property": "position" | "scale" | "rotation" | "color" | "sprite", "keys":
/// [[t, values...], ...] } ], "events": [ { "time": t, "target": "@path#Type", "method": "Name" } ] }.
/// Colours and pictures are given as texts ("#rrggbbaa", "chars/boy1").
/// </summary>
sealed class AnimationClipData
{
    public required string Path { get; init; }
    public required string File { get; init; }
    public float Length { get; init; }
    public bool Loop { get; init; }
    public List<TrackData> Tracks { get; } = [];
    public List<ClipEventData> Events { get; } = [];

    public static AnimationClipData Read(string path, JsonElement e, string file, Content content)
    {
        ContentException Fail(string jp, string m) => new(file, $"{jp}: {m}");
        if (!e.TryGetProperty("length", out var len) || len.ValueKind != JsonValueKind.Number || len.GetSingle() <= 0)
            throw Fail("$.length", "a clip needs a positive length");
        var clip = new AnimationClipData
        {
            Path = path,
            File = file,
            Length = len.GetSingle(),
            Loop = e.TryGetProperty("loop", out var loop) && loop.ValueKind == JsonValueKind.True,
        };
        if (e.TryGetProperty("tracks", out var tracks))
        {
            var i = 0;
            foreach (var t in tracks.EnumerateArray())
            {
                var jp = $"$.tracks[{i++}]";
                var prop = t.TryGetProperty("property", out var p) && Enum.TryParse<TrackProperty>(p.GetString(), true, out var pv)
                    ? pv : throw Fail(jp + ".property", "expected position, scale, rotation, color or sprite");
                if (!t.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0)
                    throw Fail(jp + ".keys", "a track needs keys");
                var times = new List<float>();
                var values = new List<Vector4>();
                var sprites = new List<Sprite>();
                var k = 0;
                foreach (var key in keys.EnumerateArray())
                {
                    var kjp = $"{jp}.keys[{k++}]";
                    if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() < 2 || key[0].ValueKind != JsonValueKind.Number)
                        throw Fail(kjp, "expected [time, value...]");
                    var time = key[0].GetSingle();
                    if (times.Count > 0 && time < times[^1]) throw Fail(kjp, "key times must not go back");
                    times.Add(time);
                    if (prop == TrackProperty.Sprite)
                    {
                        if (key[1].ValueKind != JsonValueKind.String) throw Fail(kjp, "expected a picture path");
                        sprites.Add(content.LoadSprite(key[1].GetString()!, file, kjp));
                    }
                    else if (prop == TrackProperty.Color && key[1].ValueKind == JsonValueKind.String)
                    {
                        if (!Color.TryParse(key[1].GetString()!, out var c)) throw Fail(kjp, "expected a colour");
                        values.Add(new Vector4(c.r, c.g, c.b, c.a));
                    }
                    else values.Add(ReadNumbers(key, prop, kjp, Fail));
                }
                clip.Tracks.Add(new TrackData
                {
                    Path = t.TryGetProperty("path", out var tp) ? tp.GetString() ?? "" : "",
                    Property = prop,
                    Times = [.. times],
                    Values = [.. values],
                    Sprites = [.. sprites],
                });
            }
        }
        if (e.TryGetProperty("events", out var events))
        {
            var i = 0;
            foreach (var ev in events.EnumerateArray())
            {
                var jp = $"$.events[{i++}]";
                if (!ev.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.Number) throw Fail(jp + ".time", "expected a number");
                if (!ev.TryGetProperty("target", out var target) || target.ValueKind != JsonValueKind.String || !target.GetString()!.Contains('#'))
                    throw Fail(jp + ".target", "expected \"@path#Type\"");
                if (!ev.TryGetProperty("method", out var method) || method.ValueKind != JsonValueKind.String) throw Fail(jp + ".method", "expected a method name");
                clip.Events.Add(new ClipEventData(time.GetSingle(), target.GetString()!, method.GetString()!));
            }
        }
        return clip;
    }

    static Vector4 ReadNumbers(JsonElement key, TrackProperty prop, string jp, Func<string, string, ContentException> fail)
    {
        var n = key.GetArrayLength() - 1;
        var v = new float[4];
        for (var i = 0; i < Math.Min(n, 4); i++)
            v[i] = key[i + 1].ValueKind == JsonValueKind.Number ? key[i + 1].GetSingle() : throw fail(jp, "expected numbers");
        return prop switch
        {
            TrackProperty.Scale when n == 1 => new Vector4(v[0], v[0], v[0], 0),
            TrackProperty.Scale when n == 2 => new Vector4(v[0], v[1], 1, 0),
            TrackProperty.Color when n == 3 => new Vector4(v[0], v[1], v[2], 1),
            _ => new Vector4(v[0], v[1], v[2], v[3]),
        };
    }
}
