/*
 * Loads, shows and destroys the rewarded interstitial, with each step left to the caller.
 * LoadRewardedInterstitialAd leads to OnRewardedInterstitialLoaded, which holds the ad and
 * subscribes handlers that only log. Nothing here reloads after a close, a failure or a show with
 * no ad ready, so a caller must load again before the next show. It sets no showing flag, so
 * ShowAppOpenAd is not held back by this format.
 */
using System.Globalization;
using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>The rewarded interstitial: loaded and shown on request only; its reactions just log, where the SDK reports them.</summary>
public sealed partial class AdmobManager
{
    private static readonly AdFormatLines RewardedInterstitial = AdFormatLines.RewardedInterstitial;

    public void LoadRewardedInterstitialAd()
    {
        var unit = adController.useTestAds ? adController.adMobRewardedInterstitialTestId : adController.adMobRewardedInterstitialId;
        // The held ad goes before the new request is sent, so until the result arrives there is
        // nothing to show, and a failed load leaves none.
        if (_rewardedInterstitialAd is not null)
        {
            DestroyRewardedInterstitialAd();
        }
        _log.Info(RewardedInterstitial.Loading);
        _loadsInFlight[(int)AdScreenKind.RewardedInterstitial]++;
        RewardedInterstitialAd.Load(_sdk, unit, new AdRequest(), OnRewardedInterstitialLoaded);
    }

    /// <summary>The load's result (on the main thread, where the SDK raises it).</summary>
    internal void OnRewardedInterstitialLoaded(RewardedInterstitialAd? ad, LoadAdError? error)
    {
        // Taken off first, so error and null results also end the load that
        // LoadRewardedInterstitialAd counted.
        _loadsInFlight[(int)AdScreenKind.RewardedInterstitial]--;
        if (error is not null)
        {
            _log.Error(RewardedInterstitial.LoadFailed + error);
            return;
        }
        if (ad is null)
        {
            _log.Error(RewardedInterstitial.NullAdAndError);
            return;
        }
        _log.Info(RewardedInterstitial.Loaded + Text(ad.GetResponseInfo()));
        Hold(ref _rewardedInterstitialAd, ad);
        RegisterRewardedInterstitialEventHandlers(ad);
    }

    public void ShowRewardedInterstitialAd()
    {
        if (_rewardedInterstitialAd is { } ad && ad.CanShowAd())
        {
            // The reward is only written to the log; unlike the rewarded ad's, it does not reach
            // CallBacksController.
            ad.Show(reward => _log.Info(AdmobLines.RewardedInterstitialRewarded + reward.Amount.ToString(CultureInfo.InvariantCulture)));
        }
        else
        {
            // No load is started here, unlike the other two formats' shows, so repeated calls keep
            // logging this until a caller loads an ad.
            _log.Error(RewardedInterstitial.NotReady);
        }
    }

    public void DestroyRewardedInterstitialAd()
    {
        if (Release(ref _rewardedInterstitialAd) is { } ad)
        {
            _log.Info(RewardedInterstitial.Destroying);
            ad.Destroy();
        }
    }

    public void LogResponseRewardedInterstitialInfo()
    {
        if (_rewardedInterstitialAd?.GetResponseInfo() is { } info)
        {
            _log.Info(info.ToString());
        }
    }

    /// <summary>
    /// The handlers log directly, without the main loop hop, because they touch no game state. A
    /// second call for the same ad would write each line twice.
    /// </summary>
    public void RegisterRewardedInterstitialEventHandlers(RewardedInterstitialAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.OnAdPaid += value => _log.Info(RewardedInterstitial.PaidLine(value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => _log.Info(RewardedInterstitial.Impression);
        ad.OnAdClicked += () => _log.Info(RewardedInterstitial.Clicked);
        ad.OnAdFullScreenContentOpened += () => _log.Info(RewardedInterstitial.Opened);
        ad.OnAdFullScreenContentClosed += () => _log.Info(RewardedInterstitial.Closed);
        ad.OnAdFullScreenContentFailed += error => _log.Error(RewardedInterstitial.FailedToOpen + error);
    }
}
