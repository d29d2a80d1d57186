// A start that cannot go on for a reason the player can fix, told in one line.
namespace PipeSwap;

sealed class StartFailure(string message, Exception? inner = null) : Exception(message, inner);
