// The list of hook calls that probe components write into, one per host.
namespace PipeSwap.Engine.Tests;

public sealed class HookLog
{
    public List<string> Calls { get; } = [];

    public void Add(string call) => Calls.Add(call);

    /// <summary>Returns the calls so far and starts a new list.</summary>
    public string[] Take()
    {
        var all = Calls.ToArray();
        Calls.Clear();
        return all;
    }
}
