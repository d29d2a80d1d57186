// A clip bound into a scene: its event targets resolved to calls when the clip loads.
using System.Reflection;

namespace PipeSwap.Engine;

public sealed class AnimationClip
{
    internal AnimationClip(AnimationClipData data, BuildContext ctx)
    {
        Data = data;
        EventTimes = [.. data.Events.Select(e => e.Time)];
        EventCalls = [.. data.Events.Select(e => Resolve(e, ctx))];
    }

    internal AnimationClipData Data { get; }
    internal float[] EventTimes { get; }
    internal Action[] EventCalls { get; }

    public string path => Data.Path;
    public float length => Data.Length;
    public bool loop => Data.Loop;

    static Action Resolve(ClipEventData e, BuildContext ctx)
    {
        var text = e.Target.TrimStart('@');
        var hash = text.IndexOf('#');
        var type = FindType(text[(hash + 1)..], ctx);
        var target = ctx.Component(text[..hash], type);
        var method = target.GetType().GetMethod(e.Method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ContentException(ctx.File, $"clip event: {type.Name} has no method {e.Method}()");
        return (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }

    static Type FindType(string name, BuildContext ctx) =>
        GameHost.Current?.Content.Registry.Find(name) ?? throw new ContentException(ctx.File, $"clip event: unknown component type \"{name}\"");
}
