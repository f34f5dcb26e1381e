/*
 * Manages three banner views that follow one pattern: create a view and attach its handlers, load
 * into it, then show, hide or destroy it. A load creates the view when none exists, and destroying
 * it sets the field to null, which is how the other methods know there is nothing to act on. The
 * ShowBanner, ShowMediumBanner and ShowTopRightBanner methods queue their work on the main loop
 * and fall back to a load, while the Ad-suffixed shows act at once and do nothing without a view.
 * The view fields are used here without the _held lock, so calls that create or destroy a view
 * must not overlap.
 */
using System.Globalization;
using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// The three held banner kinds: the standard banner (top), the medium rectangle (bottom left)
/// and the top-right banner. Each is created once and loaded again into the same view; a
/// failed one stays empty until the next load.
/// </summary>
public sealed partial class AdmobManager
{
    /// <summary>
    /// Replaces a view that already exists, but requests no ad; LoadBannerAd does that. The test or
    /// live unit is fixed at this point, so a later change of useTestAds takes effect only when a
    /// new view is created.
    /// </summary>
    public void CreateBannerView()
    {
        var unit = adController.useTestAds ? adController.adMobBannerTestId : adController.adMobBannerId;
        _log.Info(BannerLines.Creating);
        // The old view is destroyed first; overwriting the field would leave it with no reference
        // through which to hide or destroy it.
        if (_bannerView is not null)
        {
            DestroyBannerAd();
        }
        _bannerView = new BannerView(_sdk, unit, AdSize.Banner, AdPosition.Top);
        // Handlers are attached once per view and before any load, so the first load result is
        // already observed.
        ListenToBannerAdEvents();
        _log.Info(BannerLines.Created);
    }

    public void LoadBannerAd()
    {
        // Only a missing view is created. With a view in place the request goes to that same view,
        // and its handlers are not attached a second time.
        if (_bannerView is null)
        {
            CreateBannerView();
        }
        var request = new AdRequest();
        _log.Info(BannerLines.Loading);
        // CreateBannerView has just assigned the field if it was null, which is why the
        // null-forgiving operator holds here.
        _bannerView!.LoadAd(request);
    }

    /// <summary>The façade's show: on the main loop, a load when there is no view yet, else a show.</summary>
    public void ShowBanner() => MainLoop(() =>
    {
        // The test runs when the main loop reaches the action, not when ShowBanner is called. If
        // two calls are queued with no view, the first to run creates and loads it, and the second
        // finds it and shows it.
        if (_bannerView is null)
        {
            LoadBannerAd();
            return;
        }
        _log.Info(BannerLines.Showing);
        _bannerView.Show();
    });

    /// <summary>
    /// Acts on the calling thread and starts no load.
    /// </summary>
    public void ShowBannerAd()
    {
        _log.Info(BannerLines.Showing);
        if (_bannerView is not null)
        {
            _log.Info(BannerLines.Showing);
            _bannerView.Show();
        }
    }

    public void HideBannerAd()
    {
        if (_bannerView is not null)
        {
            _log.Info(BannerLines.Hiding);
            _bannerView.Hide();
        }
    }

    /// <summary>
    /// Can be called repeatedly: the field is null after the first call, so a second one neither
    /// logs nor destroys.
    /// </summary>
    public void DestroyBannerAd()
    {
        if (_bannerView is not null)
        {
            _log.Info(BannerLines.Destroying);
            _bannerView.Destroy();
            _bannerView = null;
        }
    }

    public void LogBannerResponseInfo() => LogViewResponse(_bannerView);

    /// <summary>
    /// Needs a view in the field. Calling it again for the same view would add a second set of
    /// handlers and double each log line.
    /// </summary>
    public void ListenToBannerAdEvents()
    {
        // The handlers capture this local and not the field, so a late event still reads the
        // response of the view that raised it, even after the field was cleared or replaced.
        var view = _bannerView!;
        view.OnBannerAdLoaded += () => MainLoop(() => _log.Info(BannerLines.Loaded + Text(view.GetResponseInfo())));
        view.OnBannerAdLoadFailed += error => MainLoop(() => _log.Error(BannerLines.LoadFailed + error));
        view.OnAdPaid += value => MainLoop(() => _log.Info(Paid(BannerLines.Paid, value)));
        view.OnAdImpressionRecorded += () => MainLoop(() => _log.Info(BannerLines.Impression));
        view.OnAdClicked += () => MainLoop(() => _log.Info(BannerLines.Clicked));
        view.OnAdFullScreenContentOpened += () => MainLoop(() => _log.Info(BannerLines.Opened));
        view.OnAdFullScreenContentClosed += () => MainLoop(() => _log.Info(BannerLines.Closed));
    }

    /// <summary>
    /// Same steps as CreateBannerView, with the medium rectangle's own unit, size and position. Its
    /// handlers are attached before the view can be loaded.
    /// </summary>
    public void CreateMediumBannerView()
    {
        var unit = adController.useTestAds ? adController.adMobMediumBannerTestId : adController.adMobMediumBannerId;
        _log.Info(BannerLines.Creating);
        if (_mediumBannerView is not null)
        {
            DestroyMediumBannerAd();
        }
        _mediumBannerView = new BannerView(_sdk, unit, AdSize.MediumRectangle, AdPosition.BottomLeft);
        ListenToMediumBannerAdEvents();
        _log.Info(BannerLines.Created);
    }

    /// <summary>
    /// Creates the view on first use, then loads into the same one on later calls.
    /// </summary>
    public void LoadMediumBannerAd()
    {
        if (_mediumBannerView is null)
        {
            CreateMediumBannerView();
        }
        var request = new AdRequest();
        _log.Info(BannerLines.MediumLoading);
        _mediumBannerView!.LoadAd(request);
    }

    /// <summary>
    /// When there is no view, this call only starts a load and returns; the explicit Show is
    /// reached by a later call that finds the view.
    /// </summary>
    public void ShowMediumBanner() => MainLoop(() =>
    {
        if (_mediumBannerView is null)
        {
            LoadMediumBannerAd();
            return;
        }
        _log.Info(BannerLines.MediumShowingFacade);
        _mediumBannerView.Show();
    });

    /// <summary>
    /// Unlike ShowMediumBanner, it does not hop to the main loop, and it stays silent when no view
    /// exists.
    /// </summary>
    public void ShowMediumBannerAd()
    {
        if (_mediumBannerView is not null)
        {
            _log.Info(BannerLines.MediumShowingAtOnce);
            _mediumBannerView.Show();
        }
    }

    public void HideMediumBannerAd()
    {
        if (_mediumBannerView is not null)
        {
            _log.Info(BannerLines.MediumHiding);
            _mediumBannerView.Hide();
        }
    }

    /// <summary>
    /// Clearing the field makes the next LoadMediumBannerAd or ShowMediumBanner build a new view.
    /// </summary>
    public void DestroyMediumBannerAd()
    {
        if (_mediumBannerView is not null)
        {
            _log.Info(BannerLines.Destroying);
            _mediumBannerView.Destroy();
            _mediumBannerView = null;
        }
    }

    public void LogMediumBannerResponseInfo() => LogViewResponse(_mediumBannerView);

    /// <summary>The medium rectangle's reactions run where the SDK reports them: they only log.</summary>
    public void ListenToMediumBannerAdEvents()
    {
        // Captured for the loaded handler, which may run on an SDK thread after the field has
        // changed. No main-loop hop is made, so anything added here that touches game objects
        // would need MainLoop.
        var view = _mediumBannerView!;
        view.OnBannerAdLoaded += () => _log.Info(BannerLines.MediumLoaded + Text(view.GetResponseInfo()));
        view.OnBannerAdLoadFailed += error => _log.Error(BannerLines.MediumLoadFailed + error);
        view.OnAdPaid += value => _log.Info(Paid(BannerLines.MediumPaid, value));
        view.OnAdImpressionRecorded += () => _log.Info(BannerLines.MediumImpression);
        view.OnAdClicked += () => _log.Info(BannerLines.MediumClicked);
        view.OnAdFullScreenContentOpened += () => _log.Info(BannerLines.MediumOpened);
        view.OnAdFullScreenContentClosed += () => _log.Info(BannerLines.MediumClosed);
    }

    /// <summary>
    /// Any earlier view is destroyed before the new one takes its field, so at most one top-right
    /// view is held.
    /// </summary>
    public void CreateTopRightBannerView()
    {
        var unit = adController.useTestAds ? adController.adMobTopRightBannerTestId : adController.adMobTopRightBannerId;
        _log.Info(BannerLines.Creating);
        if (_topRightBannerView is not null)
        {
            DestroyTopRightBannerAd();
        }
        _topRightBannerView = new BannerView(_sdk, unit, AdSize.Banner, AdPosition.TopRight);
        ListenToTopRightBannerAdEvents();
        _log.Info(BannerLines.TopRightCreated);
    }

    /// <summary>
    /// The view must exist before LoadAd, so creation and handler registration come first when the
    /// field is null.
    /// </summary>
    public void LoadTopRightBannerAd()
    {
        if (_topRightBannerView is null)
        {
            CreateTopRightBannerView();
        }
        var request = new AdRequest();
        _log.Info(BannerLines.TopRightLoading);
        _topRightBannerView!.LoadAd(request);
    }

    /// <summary>
    /// Checks the field on the main loop, so a view destroyed between the call and its turn leads
    /// to a fresh load and not to a show on a null field.
    /// </summary>
    public void ShowTopRightBanner() => MainLoop(() =>
    {
        if (_topRightBannerView is null)
        {
            LoadTopRightBannerAd();
            return;
        }
        _log.Info(BannerLines.TopRightShowingFacade);
        _topRightBannerView.Show();
    });

    public void ShowTopRightBannerAd()
    {
        if (_topRightBannerView is not null)
        {
            _log.Info(BannerLines.TopRightShowingAtOnce);
            _topRightBannerView.Show();
        }
    }

    public void HideTopRightBannerAd()
    {
        if (_topRightBannerView is not null)
        {
            _log.Info(BannerLines.TopRightHiding);
            _topRightBannerView.Hide();
        }
    }

    /// <summary>
    /// Destroys first and clears the field second, since the field is the reference used for the
    /// call.
    /// </summary>
    public void DestroyTopRightBannerAd()
    {
        if (_topRightBannerView is not null)
        {
            _log.Info(BannerLines.TopRightDestroying);
            _topRightBannerView.Destroy();
            _topRightBannerView = null;
        }
    }

    public void LogTopRightBannerResponseInfo() => LogViewResponse(_topRightBannerView);

    /// <summary>
    /// Requires a created view, like the other two listeners. Here each reaction is queued, so its
    /// line is logged on the main loop and may appear after the SDK event itself.
    /// </summary>
    public void ListenToTopRightBannerAdEvents()
    {
        var view = _topRightBannerView!;
        view.OnBannerAdLoaded += () => MainLoop(() => _log.Info(BannerLines.TopRightLoaded + Text(view.GetResponseInfo())));
        view.OnBannerAdLoadFailed += error => MainLoop(() => _log.Error(BannerLines.TopRightLoadFailed + error));
        view.OnAdPaid += value => MainLoop(() => _log.Info(Paid(BannerLines.TopRightPaid, value)));
        view.OnAdImpressionRecorded += () => MainLoop(() => _log.Info(BannerLines.TopRightImpression));
        view.OnAdClicked += () => MainLoop(() => _log.Info(BannerLines.TopRightClicked));
        view.OnAdFullScreenContentOpened += () => MainLoop(() => _log.Info(BannerLines.TopRightOpened));
        view.OnAdFullScreenContentClosed += () => MainLoop(() => _log.Info(BannerLines.TopRightClosed));
    }

    /// <summary>
    /// Slot {0} takes the value and {1} the currency code. The invariant culture keeps the number's
    /// form the same on every device language.
    /// </summary>
    private static string Paid(string format, AdValue value) =>
        string.Format(CultureInfo.InvariantCulture, format, value.Value, value.CurrencyCode);

    /// <summary>
    /// Logs nothing when the view is null or has no response yet, so the callers need no check of
    /// their own.
    /// </summary>
    private void LogViewResponse(BannerView? view)
    {
        if (view?.GetResponseInfo() is { } info)
        {
            _log.Info(info.ToString());
        }
    }
}
