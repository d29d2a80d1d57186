// A component the scenes may carry; it has no behaviour of its own.
namespace PipeSwap.Game;

public sealed class GravityController : Behaviour
{
}
