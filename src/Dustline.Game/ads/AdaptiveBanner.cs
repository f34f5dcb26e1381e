using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// The adaptive banner: full width at the top, made anew at each request. Its two reactions run
/// where the SDK raises them (they only log).
/// </summary>
public sealed class AdaptiveBanner
{
    private readonly AdManagerServices _services;

    public AdaptiveBanner(AdManagerServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
    }

    /// <summary>The held view, or null.</summary>
    public BannerView? View { get; private set; }

    public AdSlotState State => HeldBanner.StateOf(View);

    /// <summary>Destroys the view held (without a line) and loads a new one.</summary>
    public void Request()
    {
        var facade = _services.Facade;
        var unit = facade.useTestAds ? facade.adMobAdaptiveBannerTestId : facade.adMobAdaptiveBannerId;
        View?.Destroy();
        var size = AdSize.AnchoredAdaptive(AdSize.FullWidth, _services.Sdk.ScreenHeight);
        var view = new BannerView(_services.Sdk, unit, size, AdPosition.Top);
        View = view;
        view.OnBannerAdLoaded += OnLoaded;
        view.OnBannerAdLoadFailed += OnLoadFailed;
        view.LoadAd(new AdRequest());
    }

    public void OnLoaded() =>
        _services.Log.Info(BannerLines.AdaptiveLoaded + AdManagerServices.Text(View?.GetResponseInfo()));

    public void OnLoadFailed(LoadAdError error) => _services.Log.Error(BannerLines.LoadFailed + error);

    public void Hide()
    {
        if (View is { } view)
        {
            _services.Log.Info(BannerLines.AdaptiveHiding);
            view.Hide();
        }
    }

    public void Destroy()
    {
        if (View is { } view)
        {
            View = null;
            _services.Log.Info(BannerLines.AdaptiveDestroying);
            view.Destroy();
        }
    }
}
