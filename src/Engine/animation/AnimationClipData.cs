// A clip file as read and checked: keyframed tracks and timed events.
using System.Numerics;
using System.Text.Json;

namespace PipeSwap.Engine;

/// <summary>
/// Turns a clip's JSON into checked tracks and timed events, so playback can index keys without
/// testing them again. Read checks the root and the length, then walks the tracks and the events in
/// file order; the first fault throws a ContentException naming its JSON place, so no half-read
/// clip is returned. Pictures are loaded while reading, but child paths and event targets stay
/// text: Animator looks up the children, and AnimationClip takes targets already resolved.
/// </summary>
public enum TrackProperty { Position, Scale, Rotation, Color, Sprite }

sealed class TrackData
{
    public required string Path { get; init; }
    public required TrackProperty Property { get; init; }
    /// <summary>
    /// Read leaves at least one time here and none smaller than the one before. Equal neighbours
    /// make a jump: with times 0, 1, 1, 2 Animator blends towards the second key until 1, then
    /// starts from the third.
    /// </summary>
    public required float[] Times { get; init; }
    /// <summary>
    /// Runs parallel to Times; empty for a sprite track, which fills Sprites instead.
    /// </summary>
    public Vector4[] Values { get; init; } = [];
    public Sprite[] Sprites { get; init; } = [];
}

/// <summary>
/// Time is only known to be finite. Animator calls events up to the clip's length, so a later one
/// stays silent.
/// </summary>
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
        if (e.ValueKind != JsonValueKind.Object) throw Fail("$", "expected an object");
        // Zero is refused because Animator divides by the length and wraps looping time with a
        // remainder.
        if (!e.TryGetProperty("length", out var len) || !IsNumber(len, out var length) || !(length > 0))
            throw Fail("$.length", "a clip needs a positive length");
        // Only a literal true loops; a missing loop or any other value plays once, without an
        // error.
        var clip = new AnimationClipData
        {
            Path = path,
            File = file,
            Length = length,
            Loop = e.TryGetProperty("loop", out var loop) && loop.ValueKind == JsonValueKind.True,
        };
        var i = 0;
        foreach (var t in Items(e, "tracks", Fail))
        {
            var jp = $"$.tracks[{i++}]";
            if (t.ValueKind != JsonValueKind.Object) throw Fail(jp, "expected an object");
            // Enum.TryParse also accepts numbers in text, so IsDefined is needed to refuse one
            // like "7".
            var prop = t.TryGetProperty("property", out var p) && p.ValueKind == JsonValueKind.String && Enum.TryParse<TrackProperty>(p.GetString(), true, out var pv) && Enum.IsDefined(pv)
                ? pv : throw Fail(jp + ".property", "expected position, scale, rotation, color or sprite");
            var trackPath = "";
            if (t.TryGetProperty("path", out var tp))
                trackPath = tp.ValueKind == JsonValueKind.String ? tp.GetString()! : throw Fail(jp + ".path", "expected a child path");
            // Animator reads the first and last key without looking at the count, so an empty list
            // must stop here.
            if (!t.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0)
                throw Fail(jp + ".keys", "a track needs keys");
            var times = new List<float>();
            var values = new List<Vector4>();
            var sprites = new List<Sprite>();
            var k = 0;
            foreach (var key in keys.EnumerateArray())
            {
                var kjp = $"{jp}.keys[{k++}]";
                // The kind and count are tested first, so key[0] is read only from an array that
                // has it.
                if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() < 2 || !IsNumber(key[0], out var time))
                    throw Fail(kjp, "expected [time, value...]");
                if (times.Count > 0 && time < times[^1]) throw Fail(kjp, "key times must not go back");
                times.Add(time);
                if (prop == TrackProperty.Sprite)
                {
                    if (key.GetArrayLength() != 2 || key[1].ValueKind != JsonValueKind.String) throw Fail(kjp, "expected [time, \"picture path\"]");
                    sprites.Add(content.LoadSprite(key[1].GetString()!, file, kjp));
                }
                else if (prop == TrackProperty.Color && key[1].ValueKind == JsonValueKind.String)
                {
                    if (key.GetArrayLength() != 2 || !Color.TryParse(key[1].GetString()!, out var c)) throw Fail(kjp, "expected a colour \"#rrggbb\" or \"#rrggbbaa\"");
                    values.Add(new Vector4(c.r, c.g, c.b, c.a));
                }
                else values.Add(ReadNumbers(key, prop, kjp, Fail));
            }
            clip.Tracks.Add(new TrackData { Path = trackPath, Property = prop, Times = [.. times], Values = [.. values], Sprites = [.. sprites] });
        }
        // Restarts the count, so event messages are numbered from 0 like those for tracks.
        i = 0;
        foreach (var ev in Items(e, "events", Fail))
        {
            var jp = $"$.events[{i++}]";
            if (ev.ValueKind != JsonValueKind.Object) throw Fail(jp, "expected an object");
            if (!ev.TryGetProperty("time", out var time) || !IsNumber(time, out var at)) throw Fail(jp + ".time", "expected a number");
            // Only the presence of '#' is checked; whether the object and type exist is not known
            // yet.
            if (!ev.TryGetProperty("target", out var target) || target.ValueKind != JsonValueKind.String || !target.GetString()!.Contains('#'))
                throw Fail(jp + ".target", "expected \"@path#Type\"");
            if (!ev.TryGetProperty("method", out var method) || method.ValueKind != JsonValueKind.String) throw Fail(jp + ".method", "expected a method name");
            clip.Events.Add(new ClipEventData(at, target.GetString()!, method.GetString()!));
        }
        return clip;
    }

    static bool IsNumber(JsonElement e, out float value)
    {
        value = 0;
        // The kind comes first because TryGetSingle throws on anything but a number. IsFinite
        // refuses values too large for a float, such as 1e50, which can come back as infinity.
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value);
    }

    static JsonElement.ArrayEnumerator Items(JsonElement e, string name, Func<string, string, ContentException> fail)
    {
        // A default enumerator yields nothing, so a missing list counts as empty, while an
        // explicit null is an error.
        if (!e.TryGetProperty(name, out var list)) return default;
        return list.ValueKind == JsonValueKind.Array ? list.EnumerateArray() : throw fail("$." + name, "expected an array");
    }

    /// <summary>Numbers of a key: position x, y(, z); scale s or x, y(, z); rotation degrees; colour r, g, b(, a).</summary>
    static Vector4 ReadNumbers(JsonElement key, TrackProperty prop, string jp, Func<string, string, ContentException> fail)
    {
        // The time in front is not counted: [0.5, 2, 3] has n = 2.
        var n = key.GetArrayLength() - 1;
        var (min, max) = prop switch
        {
            TrackProperty.Position => (2, 3),
            TrackProperty.Scale => (1, 3),
            TrackProperty.Rotation => (1, 1),
            _ => (3, 4),
        };
        if (n < min || n > max) throw fail(jp, $"expected {min}{(max > min ? $" to {max}" : "")} numbers after the time");
        Span<float> v = stackalloc float[4];
        for (var i = 0; i < n; i++)
            v[i] = IsNumber(key[i + 1], out var f) ? f : throw fail(jp, "expected numbers");
        // Slots not given are still zero, so a position without z gets 0. Scale and alpha need 1
        // instead: scale [0.5, 2] becomes (2, 2, 2), [0.5, 2, 3] becomes (2, 3, 1), and a colour
        // without alpha is opaque. Rotation uses X alone.
        return prop switch
        {
            TrackProperty.Scale when n == 1 => new Vector4(v[0], v[0], v[0], 0),
            TrackProperty.Scale when n == 2 => new Vector4(v[0], v[1], 1, 0),
            TrackProperty.Color when n == 3 => new Vector4(v[0], v[1], v[2], 1),
            _ => new Vector4(v[0], v[1], v[2], v[3]),
        };
    }
}
