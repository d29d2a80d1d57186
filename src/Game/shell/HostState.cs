// The game's own state of one host, made on first use: two games in one process never share it.
namespace PipeSwap.Game;

public static class HostState
{
    /// <summary>The host's <typeparamref name="T"/>, made when first asked for.</summary>
    public static T Of<T>(GameHost host) where T : class, new()
    {
        if (host.GetService<T>() is { } state) return state;
        state = new T();
        host.SetService(state);
        return state;
    }

    /// <summary>The <typeparamref name="T"/> of the host running on this thread; a throwaway one where none runs.</summary>
    public static T OfCurrent<T>() where T : class, new() => GameHost.Current is { } host ? Of<T>(host) : new T();
}
