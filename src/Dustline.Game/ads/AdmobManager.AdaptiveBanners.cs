using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// The adaptive banner (full width at the top, made anew at each request) and the collapsible
/// banner (bottom; not kept, so it can be neither hidden nor destroyed here).
/// </summary>
public sealed partial class AdmobManager
{
    public void RequestAdaptiveBanner()
    {
        var unit = adController.useTestAds ? adController.adMobAdaptiveBannerTestId : adController.adMobAdaptiveBannerId;
        _adaptiveBannerView?.Destroy();
        var size = AdSize.AnchoredAdaptive(AdSize.FullWidth, _sdk.ScreenHeight);
        var view = new BannerView(_sdk, unit, size, AdPosition.Top);
        _adaptiveBannerView = view;
        view.OnBannerAdLoaded += OnAdaptiveBannerAdLoaded;
        view.OnBannerAdLoadFailed += OnAdaptiveBannerAdLoadFailed;
        view.LoadAd(new AdRequest());
    }

    /// <summary>Runs where the SDK reports it.</summary>
    public void OnAdaptiveBannerAdLoaded() =>
        _log.Info(BannerLines.AdaptiveLoaded + Text(_adaptiveBannerView?.GetResponseInfo()));

    /// <summary>Runs where the SDK reports it.</summary>
    public void OnAdaptiveBannerAdLoadFailed(LoadAdError error) => _log.Error(BannerLines.LoadFailed + error);

    public void HideAdaptiveBanner()
    {
        if (_adaptiveBannerView is { } view)
        {
            _log.Info(BannerLines.AdaptiveHiding);
            view.Hide();
        }
    }

    public void DestroyAdaptiveBanner()
    {
        if (_adaptiveBannerView is { } view)
        {
            _adaptiveBannerView = null;
            _log.Info(BannerLines.AdaptiveDestroying);
            view.Destroy();
        }
    }

    public void LoadCollapsiveBannerAd()
    {
        var unit = adController.useTestAds ? adController.adMobCollapsibleBannerTestId : adController.adMobCollapsibleBannerId;
        var view = new BannerView(_sdk, unit, AdSize.Banner, AdPosition.Bottom);
        var request = new AdRequest();
        request.Extras.Add(BannerLines.CollapsibleKey, BannerLines.CollapsibleValue);
        view.LoadAd(request);
    }
}
