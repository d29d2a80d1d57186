// A failure the tool reports to the user in one line instead of a stack trace.
namespace PipeSwap.ArtGen;

internal sealed class ArtException(string message) : Exception(message);
