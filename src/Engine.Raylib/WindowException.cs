// The game window could not be opened (no display, no OpenGL).
namespace PipeSwap.Engine.Desktop;

public sealed class WindowException(string message) : Exception(message);
