namespace Dustline.Game.ads;

/// <summary>
/// The simulated ad network's sample ad units, one per format: a publisher and a unit number
/// joined by a slash. They are the defaults of every live and test field of the façade.
/// </summary>
public static class AdUnits
{
    public const string SampleAppOpen = "dl-app-pub-7000000000000001/1000000001";
    public const string SampleInterstitial = "dl-app-pub-7000000000000001/1000000002";
    public const string SampleRewardedInterstitial = "dl-app-pub-7000000000000001/1000000003";
    public const string SampleBanner = "dl-app-pub-7000000000000001/1000000004";
    public const string SampleRewarded = "dl-app-pub-7000000000000001/1000000005";
    public const string SampleNative = "dl-app-pub-7000000000000001/1000000006";
}
