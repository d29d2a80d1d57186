// The single instances a host's scenes put into the static ins fields, kept with the host and put back
// whenever it runs again, so that two games in one process never talk to each other's.
namespace PipeSwap.Game;

public sealed class KeptInstances
{
    GameRoot? root;
    UIManger? screens;
    ADSManger? adPolicy;
    GameAd? ads;
    // Nothing is put back before the host has left once: until then the fields hold its own instances
    // (a host may also start running on another thread than the one that made it).
    bool kept;

    /// <summary>From now on the host's instances leave the fields with it and come back with it.</summary>
    public static void Follow(GameHost host)
    {
        if (host.GetService<KeptInstances>() != null) return;
        var kept = new KeptInstances();
        host.SetService(kept);
        host.StoppedBeingCurrent += kept.Keep;
        host.BecameCurrent += kept.PutBack;
    }

    void Keep()
    {
        kept = true;
        root = GameRoot.ins;
        screens = UIManger.ins;
        adPolicy = ADSManger.ins;
        ads = GameAd.ins;
        // The host that runs next starts from empty fields: a game scene without the splash before it
        // makes no ad manager of its own, and must not reach the one of the host before.
        GameRoot.ins = null;
        UIManger.ins = null;
        ADSManger.ins = null;
        GameAd.ins = null;
    }

    void PutBack()
    {
        if (!kept) return;
        GameRoot.ins = root;
        UIManger.ins = screens;
        ADSManger.ins = adPolicy;
        GameAd.ins = ads;
    }
}
