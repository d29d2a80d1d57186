// A clip bound into a scene: its event targets resolved to calls when the clip loads.
using System.Reflection;

namespace PipeSwap.Engine;

/// <summary>An event target as checked when the clip was read: the object path, the component type and the method.</summary>
sealed record ClipEventTarget(string Path, Type Type, MethodInfo Method);

public sealed class AnimationClip
{
    internal AnimationClip(AnimationClipData data, ClipEventTarget[] events, BuildContext ctx)
    {
        Data = data;
        EventTimes = [.. data.Events.Select(e => e.Time)];
        EventCalls = [.. events.Select(e => (Action)Delegate.CreateDelegate(typeof(Action), ctx.Component(e.Path, e.Type), e.Method))];
    }

    internal AnimationClipData Data { get; }
    internal float[] EventTimes { get; }
    internal Action[] EventCalls { get; }

    public string path => Data.Path;
    public float length => Data.Length;
    public bool loop => Data.Loop;
}
