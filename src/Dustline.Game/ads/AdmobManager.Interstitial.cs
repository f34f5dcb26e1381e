/*
 * Takes one interstitial at a time through load, show and reload. LoadInterstitialAd starts an SDK
 * load whose result reaches OnInterstitialLoaded, which holds the ad and subscribes to its events.
 * ShowInterstitialAd queues the show, or a new load when no ad can be shown. Closing or failing to
 * open schedules the next load, whereas a failed load is only logged and waits for a later call.
 * ShowAppOpenAd reads isInterstitialIsShowing and shows nothing while it is set.
 */
using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>The interstitial: load, show, events; reloaded 1 s after it closes, 5 s after it fails to open.</summary>
public sealed partial class AdmobManager
{
    private static readonly AdFormatLines Interstitial = AdFormatLines.Interstitial;

    public void LoadInterstitialAd()
    {
        var unit = adController.useTestAds ? adController.adMobInterstitialTestId : adController.adMobInterstitialId;
        if (_interstitialAd is not null)
        {
            DestroyInterstitialAd();
        }
        _log.Info(Interstitial.Loading);
        _loadsInFlight[(int)AdScreenKind.Interstitial]++;
        InterstitialAd.Load(_sdk, unit, new AdRequest(), OnInterstitialLoaded);
    }

    /// <summary>The load's result (on the main thread, where the SDK raises it).</summary>
    internal void OnInterstitialLoaded(InterstitialAd? ad, LoadAdError? error)
    {
        // Comes before the error and null checks, so a failed load leaves the in-flight count too.
        _loadsInFlight[(int)AdScreenKind.Interstitial]--;
        if (error is not null)
        {
            MainLoop(() => _log.Error(Interstitial.LoadFailed + error));
            return;
        }
        if (ad is null)
        {
            MainLoop(() => _log.Error(Interstitial.NullAdAndError));
            return;
        }
        _log.Info(Interstitial.Loaded + Text(ad.GetResponseInfo()));
        Hold(ref _interstitialAd, ad);
        RegisterInterstitialEventHandlers(ad);
    }

    public void ShowInterstitialAd()
    {
        if (_interstitialAd is { } ad && ad.CanShowAd())
        {
            MainLoop(() =>
            {
                _log.Info(AdmobLines.CallingInterstitial);
                ad.Show();
                // A failure to open clears this flag in its own queued action, which runs after
                // this line even if Show reports the failure at once.
                isInterstitialIsShowing = true;
            });
        }
        else
        {
            MainLoop(() =>
            {
                _log.Error(Interstitial.NotReady);
                LoadInterstitialAd();
            });
        }
    }

    public void DestroyInterstitialAd()
    {
        if (Release(ref _interstitialAd) is { } ad)
        {
            _log.Info(Interstitial.Destroying);
            ad.Destroy();
        }
    }

    public void IsInterstitialShown() => isInterstitialIsShowing = false;

    public void LogInterstitialResponseInfo()
    {
        if (_interstitialAd?.GetResponseInfo() is { } info)
        {
            _log.Info(info.ToString());
        }
    }

    /// <summary>
    /// Each call adds handlers, so registering the same ad twice would double its log lines and its
    /// scheduled reloads.
    /// </summary>
    public void RegisterInterstitialEventHandlers(InterstitialAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        ad.OnAdPaid += value => MainLoop(() => _log.Info(Interstitial.PaidLine(value.Value, value.CurrencyCode)));
        ad.OnAdImpressionRecorded += () => MainLoop(() => _log.Info(Interstitial.Impression));
        ad.OnAdClicked += () => MainLoop(() => _log.Info(Interstitial.Clicked));
        ad.OnAdFullScreenContentOpened += () => MainLoop(() => _log.Info(Interstitial.Opened));
        ad.OnAdFullScreenContentClosed += () => MainLoop(() =>
        {
            _log.Info(Interstitial.Closed);
            Invoke(nameof(LoadInterstitialAd), 1f);
            // The flag outlasts the close: if this runs at 10 s, the load starts at 11 s and the
            // flag clears at 12 s, so an app-open request at 11.5 s is still refused.
            Invoke(nameof(IsInterstitialShown), 2f);
        });
        ad.OnAdFullScreenContentFailed += error => MainLoop(() =>
        {
            _log.Error(Interstitial.FailedToOpen + error);
            // Nothing covered the game, so nothing comes back from it: app-open ads are not held off.
            isInterstitialIsShowing = false;
            Invoke(nameof(LoadInterstitialAd), 5f);
        });
    }
}
