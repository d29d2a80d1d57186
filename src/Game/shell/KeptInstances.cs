// The single instances a host's scenes put into the static ins fields, kept with the host and put back
// whenever it runs again, so that two games in one process never talk to each other's.
namespace PipeSwap.Game;

public sealed class KeptInstances
{
    GameRoot? root;
    UIManger? screens;
    ADSManger? adPolicy;
    GameAd? ads;

    /// <summary>Keeps the instances in the fields now as the host's: called where one of them sets or
    /// clears its field. From then on they leave the fields with the host and come back with it.</summary>
    public static void Follow(GameHost host)
    {
        if (host.GetService<KeptInstances>() is not { } kept)
        {
            kept = new KeptInstances();
            host.SetService(kept);
            host.StoppedBeingCurrent += Clear;
            host.BecameCurrent += kept.PutBack;
        }
        kept.root = GameRoot.ins;
        kept.screens = UIManger.ins;
        kept.adPolicy = ADSManger.ins;
        kept.ads = GameAd.ins;
    }

    // The host that runs next on this thread starts from empty fields: a game scene without the splash
    // before it makes no ad manager of its own, and must not reach the one of the host before.
    static void Clear()
    {
        GameRoot.ins = null;
        UIManger.ins = null;
        ADSManger.ins = null;
        GameAd.ins = null;
    }

    void PutBack()
    {
        GameRoot.ins = root;
        UIManger.ins = screens;
        ADSManger.ins = adPolicy;
        GameAd.ins = ads;
    }
}
