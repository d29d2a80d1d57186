// The whole game from the splash over the stand-in ad network, up to the game scene's first frames.
using PipeSwap.Engine;
using PipeSwap.Platform;

namespace PipeSwap.Game.Tests;

/// <summary>
/// Takes the game from scene 0 to scene 1 with the platform services installed, closing the native
/// splash if it shows. The session is made without loading a scene, because the services must be in
/// place before scene 0 starts.
/// </summary>
public sealed class AdGame : IDisposable
{
    public readonly GameSession Session = new(load: false);
    public readonly PlatformServices Platform;

    public AdGame(AdFill fill)
    {
        Platform = PlatformServices.Install(Host, fill, seed: 1);
        Host.Scenes.LoadScene(0);
        Session.Step(4);
        if (Session.Headless.TryFind("PlatformOverlay/NativeSplash") is { activeInHierarchy: true }) Session.Click("PlatformOverlay/NativeSplash/Close");
        // Waits at most 120 frames, so a splash that never ends fails the assertion below instead
        // of hanging.
        for (var i = 0; i < 120 && Host.Scenes.current?.buildIndex != 1; i++) Session.Step();
        Assert.Equal(1, Host.Scenes.current?.buildIndex);
        Session.Step(3);
    }

    public GameHost Host => Session.Host;
    public bool Shown(string path) => Session.Headless.TryFind(path) is { activeInHierarchy: true };

    public void Dispose()
    {
        foreach (var scene in Host.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray()) GameObject.Destroy(root);
        Session.Dispose();
    }
}
