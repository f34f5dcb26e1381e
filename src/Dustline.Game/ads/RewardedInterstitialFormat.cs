/*
 * Supplies what FullScreenFormat needs for rewarded interstitials: the unit id, the SDK's load
 * call and the event handlers, and shows the held ad. The handlers only log, so neither closing
 * nor failing to open starts another load from here, and Show with nothing ready starts none
 * either.
 */
using System.Globalization;
using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>The rewarded interstitial: loaded and shown on request only; its reactions and load failures just log, where the SDK raises them.</summary>
public sealed class RewardedInterstitialFormat : FullScreenFormat<RewardedInterstitialAd>
{
    public RewardedInterstitialFormat(AdManagerServices services)
        : base(services, AdScreenKind.RewardedInterstitial, AdFormatLines.RewardedInterstitial, failuresOnMainLoop: false)
    {
    }

    public void Show()
    {
        var log = Services.Log;
        // The pattern copies Held into a local, so the ad that was checked is the one shown, even
        // if Held changes in between.
        if (Held is { } ad && ad.CanShowAd())
        {
            // The reward is only logged; unlike in RewardedFormat, CallBacksController is not
            // told.
            ad.Show(reward => log.Info(AdmobLines.RewardedInterstitialRewarded + reward.Amount.ToString(CultureInfo.InvariantCulture)));
        }
        else
        {
            log.Error(Lines.NotReady);
        }
    }

    /// <summary>
    /// Handlers add up: registering the same ad twice would log each event twice.
    /// </summary>
    public override void RegisterEventHandlers(RewardedInterstitialAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        var log = Services.Log;
        ad.OnAdPaid += value => log.Info(Lines.PaidLine(value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => log.Info(Lines.Impression);
        ad.OnAdClicked += () => log.Info(Lines.Clicked);
        ad.OnAdFullScreenContentOpened += () => log.Info(Lines.Opened);
        ad.OnAdFullScreenContentClosed += () => log.Info(Lines.Closed);
        ad.OnAdFullScreenContentFailed += error => log.Error(Lines.FailedToOpen + error);
    }

    private protected override string Unit(AdController facade) =>
        facade.useTestAds ? facade.adMobRewardedInterstitialTestId : facade.adMobRewardedInterstitialId;

    private protected override void StartLoad(string unit, Action<RewardedInterstitialAd?, LoadAdError?> done) =>
        RewardedInterstitialAd.Load(Services.Sdk, unit, new AdRequest(), done);
}
