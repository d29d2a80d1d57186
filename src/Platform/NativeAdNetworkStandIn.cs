// The stand-in native-ad network: fills a slot of the game's widgets with a sample advertisement.
namespace PipeSwap.Platform;

public sealed class NativeAdNetworkStandIn : INativeAdNetwork
{
    const float NativeLoad = 1;

    readonly GameHost host;
    readonly Overlay overlay;
    readonly FillPolicy policy;

    internal NativeAdNetworkStandIn(GameHost host, Overlay overlay, FillPolicy policy)
    {
        this.host = host;
        this.overlay = overlay;
        this.policy = policy;
    }

    public void Load(INativeAdSlot slot)
    {
        var (outcome, delay) = policy.Answer(NativeLoad);
        overlay.Timers.After(delay, () =>
        {
            // The view may have gone with its scene while the advertisement loaded.
            if (slot is Component c && !c) return;
            if (outcome == FillOutcome.Fill) Fill(slot);
            if (outcome != FillOutcome.Silent) slot.LoadEnded(outcome == FillOutcome.Fill);
        });
    }

    void Fill(INativeAdSlot slot)
    {
        if (slot.AdChoicesLogo is { } choices) choices.sprite = SamplePictures.Load(host, SamplePictures.AdChoices);
        if (slot.MainImage is { } image) image.sprite = SamplePictures.Load(host, SamplePictures.NativeImage);
        if (slot.Headline is { } headline) overlay.Show(headline, "ad.native.headline");
        if (slot.Body is { } body) overlay.Show(body, "ad.native.body");
        if (slot.CallToAction is { } action) overlay.Show(action, "ad.native.install");
    }
}
