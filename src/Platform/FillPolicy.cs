// The delays and outcomes of the stand-in services for one fill setting, in unscaled seconds.
namespace PipeSwap.Platform;

sealed class FillPolicy(AdFill fill, Random random)
{
    public AdFill Fill { get; } = fill;

    /// <summary>Seconds a rewarded video plays before its reward.</summary>
    public float VideoLength => Fill == AdFill.Instant ? 0 : 5;
    /// <summary>Seconds a shown splash stays up before it closes by itself.</summary>
    public float SplashLength => 5;
    /// <summary>Seconds until the banner's next reload by itself.</summary>
    public float BannerRefresh() => Fill == AdFill.Flaky ? Between(10, 40) : 30;

    /// <summary>Delay until the network (or the social SDK) reports itself started.</summary>
    public float StartDelay() => Fill switch
    {
        AdFill.Normal => 0.5f,
        AdFill.Flaky => Between(0.1f, 6),
        _ => 0,
    };

    /// <summary>How a load request of the given typical length ends, and after how long.</summary>
    public (FillOutcome Outcome, float Delay) Answer(float typical) => Fill switch
    {
        AdFill.Normal => (FillOutcome.Fill, typical),
        AdFill.Instant => (FillOutcome.Fill, 0),
        AdFill.None => (FillOutcome.Fail, 0),
        _ => (random.Next(4) switch { 0 or 1 => FillOutcome.Fill, 2 => FillOutcome.Fail, _ => FillOutcome.Silent }, Between(0.1f, 4)),
    };

    /// <summary>How a full-window advert's showing ends: on a flaky network now and then it fails or its
    /// close goes unreported.</summary>
    public ShowOutcome ShowAnswer() => Fill != AdFill.Flaky ? ShowOutcome.Shown : random.Next(6) switch
    {
        0 => ShowOutcome.Fail,
        1 => ShowOutcome.NoClose,
        _ => ShowOutcome.Shown,
    };

    /// <summary>Whether the social SDK manages to start (it fails now and then on a flaky network).</summary>
    public bool SocialStarts() => Fill != AdFill.Flaky || random.Next(4) != 0;

    float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
}
