// Plays one clip on its object: from the start whenever the object is activated, at a set speed.
using System.Numerics;

namespace PipeSwap.Engine;

public sealed class Animator : Behaviour
{
    /// <summary>The entry clip.</summary>
    public AnimationClip? clip;
    public float speed = 1f;
    /// <summary>Poses a second of game time; 0 poses every frame. A gentle idle motion looks the same at a
    /// few poses a second and needs far fewer frames drawn. Poses fall on one grid of game time for every
    /// player (see <see cref="GameClock.Beat"/>), so figures that pose together, and other motion stepped on
    /// the same grid, change in the same frames. Events still fire at their exact times.</summary>
    public float sampleRate;

    Transform?[] targets = [];
    Graphic?[] graphics = [];
    AnimationClip? boundClip;
    float time;
    long pose = -1;
    bool playing, startEventsDue;

    /// <summary>Raised once when a clip that does not loop reaches its end.</summary>
    public event Action<Animator>? ClipEnded;

    public float normalizedTime => clip == null ? 0 : time / clip.length;
    public bool isPlaying => playing;

    protected override void Awake() => BindTracks();

    void BindTracks()
    {
        boundClip = clip;
        if (clip == null) return;
        var tracks = clip.Data.Tracks;
        targets = new Transform?[tracks.Count];
        graphics = new Graphic?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var t = tracks[i].Path.Length == 0 ? transform : transform.Find(tracks[i].Path);
            if (t == null) Log.Error($"{clip.path}: {name} has no child \"{tracks[i].Path}\"");
            targets[i] = t;
            graphics[i] = t?.gameObject.GetComponent<Graphic>();
        }
    }

    /// <summary>Plays the entry clip from its start.</summary>
    public void Play()
    {
        if (clip != boundClip) BindTracks();
        time = 0;
        pose = sampleRate > 0 ? Time.Beat(sampleRate) : 0;
        playing = clip != null;
        startEventsDue = true;
        Apply(0);
    }

    protected override void OnEnable() => Play();

    protected override void Update()
    {
        var c = clip;
        if (!playing || c == null) return;
        if (c != boundClip) BindTracks();
        var before = time;
        time += Time.deltaTime * speed;
        var len = c.length;
        if (time >= len)
        {
            FireEvents(c, before, len);
            if (c.loop)
            {
                time %= len;
                startEventsDue = true;
                FireEvents(c, 0, time);
            }
            else
            {
                time = len;
                playing = false;
                Apply(len);
                ClipEnded?.Invoke(this);
                return;
            }
        }
        else FireEvents(c, before, time);
        if (sampleRate <= 0)
        {
            Apply(time);
            return;
        }
        var next = Time.Beat(sampleRate);
        if (next == pose) return;
        pose = next;
        // The clip as it stood when the grid's line was crossed.
        Apply(MathF.Max(0, time - (Time.time - next / sampleRate) * speed));
    }

    /// <summary>Calls the events in (from, to]; events at the very start fire once per round, even if time stands still.</summary>
    void FireEvents(AnimationClip c, float from, float to)
    {
        var includeStart = startEventsDue;
        startEventsDue = false;
        var times = c.EventTimes;
        var calls = c.EventCalls;
        for (var i = 0; i < times.Length; i++)
        {
            var t = times[i];
            if ((t > from || (includeStart && t == from)) && t <= to) calls[i]();
        }
    }

    void Apply(float at)
    {
        if (clip == null) return;
        var tracks = clip.Data.Tracks;
        for (var i = 0; i < tracks.Count && i < targets.Length; i++)
        {
            var target = targets[i];
            if (target == null) continue;
            var tr = tracks[i];
            if (tr.Property == TrackProperty.Sprite)
            {
                if (graphics[i] is Image img) img.sprite = tr.Sprites[StepIndex(tr.Times, at)];
                continue;
            }
            var v = Sample(tr, at);
            switch (tr.Property)
            {
                case TrackProperty.Position: target.localPosition = new Vector3(v.X, v.Y, v.Z) + Host.Layout.Offset(target).Shift; break;
                case TrackProperty.Scale: target.localScale = new Vector3(v.X, v.Y, v.Z) * Host.Layout.Offset(target).Growth; break;
                case TrackProperty.Rotation: target.localRotation = v.X; break;
                case TrackProperty.Color:
                    if (graphics[i] is { } g) g.color = new Color(v.X, v.Y, v.Z, v.W);
                    break;
            }
        }
    }

    static int StepIndex(float[] times, float t)
    {
        var k = 0;
        while (k + 1 < times.Length && times[k + 1] <= t) k++;
        return k;
    }

    static Vector4 Sample(TrackData tr, float t)
    {
        var times = tr.Times;
        if (t <= times[0]) return tr.Values[0];
        if (t >= times[^1]) return tr.Values[^1];
        var k = StepIndex(times, t);
        var span = times[k + 1] - times[k];
        var f = span <= 0 ? 1 : (t - times[k]) / span;
        return Vector4.Lerp(tr.Values[k], tr.Values[k + 1], f);
    }
}
