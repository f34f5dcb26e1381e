using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// The interstitial: shown on the main loop; its reactions and its load failures run there too.
/// It is loaded again 1 s after it closes (and counts as showing until 2 s after), and 5 s after
/// it fails to open.
/// </summary>
public sealed class InterstitialFormat : FullScreenFormat<InterstitialAd>
{
    public const float ReloadAfterClose = 1f;
    public const float ShowingAfterClose = 2f;
    public const float ReloadAfterFailure = 5f;

    private readonly Action _load;
    private readonly Action _shown;

    public InterstitialFormat(AdManagerServices services)
        : base(services, AdScreenKind.Interstitial, AdFormatLines.Interstitial, failuresOnMainLoop: true)
    {
        _load = Load;
        _shown = ClearShowing;
    }

    /// <summary>Set when the interstitial is shown; cleared 2 s of game time after it closes.</summary>
    public bool IsShowing { get; set; }

    /// <summary>Decided at once, carried out on the main loop: the held ad shows, or a load starts.</summary>
    public void Show()
    {
        if (Held is { } ad && ad.CanShowAd())
        {
            Services.MainLoop(() =>
            {
                Services.Log.Info(AdmobLines.CallingInterstitial);
                ad.Show();
                IsShowing = true;
            });
        }
        else
        {
            Services.MainLoop(() =>
            {
                Services.Log.Error(Lines.NotReady);
                Load();
            });
        }
    }

    public void ClearShowing() => IsShowing = false;

    public override void RegisterEventHandlers(InterstitialAd ad) =>
        RegisterCoveringHandlers(ad, _load, _shown, ReloadAfterClose, ShowingAfterClose, ReloadAfterFailure);

    private protected override string Unit(AdController facade) =>
        facade.useTestAds ? facade.adMobInterstitialTestId : facade.adMobInterstitialId;

    private protected override void StartLoad(string unit, Action<InterstitialAd?, LoadAdError?> done) =>
        InterstitialAd.Load(Services.Sdk, unit, new AdRequest(), done);
}
