// The in-game ad policy; until adverts are wired in, it only spends hints and shows nothing.
namespace PipeSwap.Game;

public sealed class ADSManger : Behaviour
{
    public static ADSManger? ins;

    protected override void Awake() => ins = this;

    public void playNextLevelInterstitial() { }

    public void playeRefreshInterstitial() { }

    public void gameFalsedPlayInterstitial() { }

    public void reduceTipTime()
    {
        if (DataRecord.getAdsTipNum() > 0) DataRecord.setAdsTipNum(-1);
    }
}
