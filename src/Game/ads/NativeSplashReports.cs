// The handlers of the native splash's reports, kept per game host.
namespace PipeSwap.Game;

public sealed class NativeSplashReports
{
    public Action<string>? Loaded;
    public Action<string>? Failed;
    public Action<string>? Impression;
    public Action<string>? Clicked;
    public Action<string>? Closed;
}
