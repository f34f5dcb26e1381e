/*
 * Loads and shows the rewarded ad and passes the reward on to the game. LoadRewardAd leads to
 * OnRewardedLoaded, which holds the ad and subscribes to its events; ShowRewardAd gives the SDK
 * OnUserEarnedReward as the callback that pays. The reward and the close arrive separately, and
 * only the reward callback pays, so closing the ad grants nothing by itself. Closing or failing to
 * open schedules a reload, and isRewardAdIsShowing holds app-open ads back meanwhile.
 */
using System.Globalization;
using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>The rewarded ad: its reward reaches <see cref="CallBacksController"/> on the main loop.</summary>
public sealed partial class AdmobManager
{
    private static readonly AdFormatLines Rewarded = AdFormatLines.Rewarded;

    public void LoadRewardAd()
    {
        var unit = adController.useTestAds ? adController.adMobRewardTestId : adController.adMobRewardId;
        if (_rewardedAd is not null)
        {
            DestroyRewardAd();
        }
        _log.Info(Rewarded.Loading);
        _loadsInFlight[(int)AdScreenKind.Rewarded]++;
        RewardedAd.Load(_sdk, unit, new AdRequest(), OnRewardedLoaded);
    }

    /// <summary>The load's result (on the main thread, where the SDK raises it).</summary>
    internal void OnRewardedLoaded(RewardedAd? ad, LoadAdError? error)
    {
        // Matches the increment in LoadRewardAd on every outcome, so it must stay ahead of the
        // early returns.
        _loadsInFlight[(int)AdScreenKind.Rewarded]--;
        if (error is not null)
        {
            MainLoop(() => _log.Error(Rewarded.LoadFailed + error));
            return;
        }
        if (ad is null)
        {
            MainLoop(() => _log.Error(Rewarded.NullAdAndError));
            return;
        }
        _log.Info(Rewarded.Loaded + Text(ad.GetResponseInfo()));
        Hold(ref _rewardedAd, ad);
        RegisterRewardEventHandlers(ad);
    }

    public void ShowRewardAd()
    {
        if (_rewardedAd is { } ad && ad.CanShowAd())
        {
            _log.Info(AdmobLines.ShowingRewarded);
            // Set before Show, which runs at once here and not through the main loop queue, so
            // app-open requests are refused from this point.
            isRewardAdIsShowing = true;
            ad.Show(OnUserEarnedReward);
        }
        else
        {
            _log.Error(Rewarded.NotReady);
            MainLoop(() =>
            {
                // The popup is optional: without one the load below still starts, so a later
                // request may find an ad.
                if (rewardNoAvailablePopUp is { } popup)
                {
                    popup.SetActive(true);
                }
                LoadRewardAd();
            });
        }
    }

    /// <summary>
    /// False when no ad is held and also when the held one can no longer be shown; asking starts no
    /// load.
    /// </summary>
    public bool isRewardLoaded() => _rewardedAd is { } ad && ad.CanShowAd();

    public void DestroyRewardAd()
    {
        if (Release(ref _rewardedAd) is { } ad)
        {
            _log.Info(Rewarded.Destroying);
            ad.Destroy();
        }
    }

    public void IsRewardShown() => isRewardAdIsShowing = false;

    public void LogRewardResponseInfo()
    {
        if (_rewardedAd?.GetResponseInfo() is { } info)
        {
            _log.Info(info.ToString());
        }
    }

    /// <summary>The SDK's reward report: logged and paid on the main loop.</summary>
    internal void OnUserEarnedReward(Reward reward) => MainLoop(() =>
    {
        // The invariant culture keeps the logged amount in the same form whatever the machine's
        // regional settings.
        _log.Info(string.Format(CultureInfo.InvariantCulture, AdmobLines.RewardGranted, reward.Amount.ToString(CultureInfo.InvariantCulture), reward.Type));
        _log.Info(AdmobLines.RewardedSuccessfully);
        // With no live receiver the reward is logged but not paid, and nothing keeps it for later.
        // The receiver gets neither the amount nor the type.
        if (CallBacksController.instance is { IsAlive: true } receiver)
        {
            receiver.CallBackVideoWatched();
        }
    });

    public void RegisterRewardEventHandlers(RewardedAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.OnAdPaid += value => MainLoop(() => _log.Info(Rewarded.PaidLine(value.Value, value.CurrencyCode)));
        ad.OnAdImpressionRecorded += () => MainLoop(() => _log.Info(Rewarded.Impression));
        ad.OnAdClicked += () => MainLoop(() => _log.Info(Rewarded.Clicked));
        ad.OnAdFullScreenContentOpened += () => MainLoop(() => _log.Info(Rewarded.Opened));
        ad.OnAdFullScreenContentClosed += () => MainLoop(() =>
        {
            _log.Info(Rewarded.Closed);
            Invoke(nameof(LoadRewardAd), 1f);
            // Runs on the same 1 s delay as the reload: a close handled at 10 s brings both at 11
            // s.
            Invoke(nameof(IsRewardShown), 1f);
        });
        ad.OnAdFullScreenContentFailed += error => MainLoop(() =>
        {
            _log.Error(Rewarded.FailedToOpen + error);
            // Cleared without the delay used after a close, so app-open ads are allowed again
            // while the reload waits 5 s.
            isRewardAdIsShowing = false;
            Invoke(nameof(LoadRewardAd), 5f);
        });
    }
}
