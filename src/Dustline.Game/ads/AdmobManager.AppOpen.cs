using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// The app-open ad, offered at every return to the app: not right after an interstitial or a
/// rewarded ad, and not once it is four hours old. Its reactions run where the SDK reports
/// them (they only log); its reloads hop to the main loop.
/// </summary>
public sealed partial class AdmobManager
{
    private static readonly AdFormatLines AppOpen = AdFormatLines.AppOpen;

    public void LoadAppOpenAd()
    {
        var unit = adController.useTestAds ? adController.appOpenTestId : adController.appOpenId;
        _log.Info(AdmobLines.AppOpenId + unit);
        if (_appOpenAd is not null)
        {
            DestroyAppOpenAd();
        }
        _log.Info(AppOpen.Loading);
        _loadsInFlight[(int)AdScreenKind.AppOpen]++;
        AppOpenAd.Load(_sdk, unit, new AdRequest(), OnAppOpenLoaded);
    }

    /// <summary>The load's result (on the main thread, where the SDK raises it): the ad, then its expiry.</summary>
    internal void OnAppOpenLoaded(AppOpenAd? ad, LoadAdError? error)
    {
        _loadsInFlight[(int)AdScreenKind.AppOpen]--;
        if (error is not null)
        {
            _log.Error(AppOpen.LoadFailed + error);
            return;
        }
        if (ad is null)
        {
            _log.Error(AppOpen.NullAdAndError);
            return;
        }
        _log.Info(AppOpen.Loaded + Text(ad.GetResponseInfo()));
        Hold(ref _appOpenAd, ad);
        _expireTime = _sdk.Clock.LocalNow + TIMEOUT;
        RegisterAppOpenEventHandlers(ad);
    }

    public void ShowAppOpenAd()
    {
        _log.Info(AdmobLines.InterstitialShowing + Flag(isInterstitialIsShowing));
        _log.Info(AdmobLines.RewardShowing + Flag(isRewardAdIsShowing));
        if (isInterstitialIsShowing || isRewardAdIsShowing)
        {
            return;
        }
        if (_appOpenAd is { } ad && ad.CanShowAd() && _sdk.Clock.LocalNow < _expireTime)
        {
            MainLoop(() =>
            {
                _log.Info(AdmobLines.ShowingAppOpen);
                ad.Show();
            });
        }
        else
        {
            _log.Error(AppOpen.NotReady);
        }
    }

    public void DestroyAppOpenAd()
    {
        if (Release(ref _appOpenAd) is { } ad)
        {
            _log.Info(AppOpen.Destroying);
            ad.Destroy();
        }
    }

    public void LogResponseInfo()
    {
        if (_appOpenAd?.GetResponseInfo() is { } info)
        {
            _log.Info(info.ToString());
        }
    }

    public void RegisterAppOpenEventHandlers(AppOpenAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.OnAdPaid += value => _log.Info(AppOpen.PaidLine(value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => _log.Info(AppOpen.Impression);
        ad.OnAdClicked += () => _log.Info(AppOpen.Clicked);
        ad.OnAdFullScreenContentOpened += () => _log.Info(AppOpen.Opened);
        // The reload goes through LoadAppOpenAd, which also destroys the ad that has just been
        // used.
        ad.OnAdFullScreenContentClosed += () =>
        {
            _log.Info(AppOpen.Closed);
            MainLoop(LoadAppOpenAd);
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            _log.Error(AppOpen.FailedToOpen + error);
            MainLoop(LoadAppOpenAd);
        };
    }
}
