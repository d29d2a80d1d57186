// The game scene read in the background behind a splash, held back until the splash releases it.
namespace PipeSwap.Game;

public sealed class GameSceneLoad
{
    const int GameSceneIndex = 1;

    SceneLoad? load;
    bool released;

    /// <summary>Starts reading scene 1, replacing the splash once allowed, at load priority 0.</summary>
    public void Start(SceneManager scenes)
    {
        load = scenes.LoadSceneAsync(GameSceneIndex);
        load.priority = 0;
        load.allowSceneActivation = released;
    }

    /// <summary>Allows the switch to the game. A release that comes before the load has started is
    /// remembered, and the load goes ahead as soon as it starts; releasing again changes nothing.</summary>
    public void Release()
    {
        released = true;
        if (load != null) load.allowSceneActivation = true;
    }
}
