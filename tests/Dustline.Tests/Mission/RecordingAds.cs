using Dustline.Game.mission;
using Dustline.Platform.Core;

namespace Dustline.Tests.Mission;

/// <summary>An ad façade that notes the game time of each interstitial asked of it.</summary>
internal sealed class RecordingAds(Engine engine) : IInterstitialAds
{
    public List<double> Shown { get; } = [];

    public void ShowInterstitialAd() => Shown.Add(engine.Time.Time);
}
