// A component that records every lifecycle hook as "label.Hook" in the host's hook log.
namespace PipeSwap.Engine.Tests;

public class Probe : Behaviour
{
    /// <summary>Name in the log; the object's name when not set.</summary>
    public string label = "";

    protected string Label => label.Length > 0 ? label : name;

    protected HookLog Calls => Host.GetService<HookLog>()!;

    protected override void Awake() => Calls.Add(Label + ".Awake");
    protected override void OnEnable() => Calls.Add(Label + ".OnEnable");
    protected override void Start() => Calls.Add(Label + ".Start");
    protected override void OnDisable() => Calls.Add(Label + ".OnDisable");
    protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");

    /// <summary>A method that animation events and platform messages can call.</summary>
    public void Hit() => Calls.Add(Label + ".Hit");

    public void Message(string arg) => Calls.Add($"{Label}.Message({arg})");
}

/// <summary>A probe that also has a per-frame step.</summary>
public sealed class UpdateProbe : Probe
{
    protected override void Update() => Calls.Add(Label + ".Update");
}
