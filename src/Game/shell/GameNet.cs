// The app's one long-lived service object: switches on the ad manager, then analytics, and lives for the run.
namespace PipeSwap.Game;

public sealed class GameNet : Behaviour
{
    /// <summary>The ad manager, on an inactive object this switches on.</summary>
    public GameAd? gameAd;
    /// <summary>The analytics front, on an inactive object this switches on after the ad manager.</summary>
    public GameAn? gameAn;

    protected override void Awake()
    {
        // The first one of a host wins; any later copy takes its whole object away.
        if (Host.GetService<GameNet>() is { } first && first)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        Host.SetService(this);
        GameObject.DontDestroyOnLoad(gameObject);
        gameAd?.gameObject.SetActive(true);
        gameAn?.gameObject.SetActive(true);
    }
}
