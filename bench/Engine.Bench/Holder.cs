// A component that only names another object, as a panel's fields name its parts.
namespace PipeSwap.Engine.Bench;

public sealed class Holder : Behaviour
{
    public GameObject? target;
}
