using Dustline.Platform.AdSdk;

namespace Dustline.Game.ads;

/// <summary>
/// The app-open ad, offered at every return to the app: not while an interstitial or a rewarded
/// ad counts as showing (so not right after one), and not once it is four hours old. Its
/// reactions and load failures run where the SDK raises them (they only log); its show and its
/// reloads hop to the main loop.
/// </summary>
public sealed class AppOpenFormat : FullScreenFormat<AppOpenAd>
{
    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(4);

    private readonly InterstitialFormat _interstitial;
    private readonly RewardedFormat _rewarded;

    public AppOpenFormat(AdManagerServices services, InterstitialFormat interstitial, RewardedFormat rewarded)
        : base(services, AdScreenKind.AppOpen, AdFormatLines.AppOpen, failuresOnMainLoop: false)
    {
        ArgumentNullException.ThrowIfNull(interstitial);
        ArgumentNullException.ThrowIfNull(rewarded);
        _interstitial = interstitial;
        _rewarded = rewarded;
    }

    /// <summary>The local time after which the held ad is no longer shown: its load plus <see cref="Lifetime"/>.</summary>
    public DateTime ExpireTime { get; private set; }

    /// <summary>The rule at each return to the app.</summary>
    public void Show()
    {
        var log = Services.Log;
        log.Info(AdmobLines.InterstitialShowing + Flag(_interstitial.IsShowing));
        log.Info(AdmobLines.RewardShowing + Flag(_rewarded.IsShowing));
        if (_interstitial.IsShowing || _rewarded.IsShowing)
        {
            return;
        }
        if (Held is { } ad && ad.CanShowAd() && Services.Sdk.Clock.LocalNow < ExpireTime)
        {
            Services.MainLoop(() =>
            {
                log.Info(AdmobLines.ShowingAppOpen);
                ad.Show();
            });
        }
        else
        {
            log.Error(Lines.NotReady);
        }
    }

    public override void RegisterEventHandlers(AppOpenAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        var log = Services.Log;
        ad.OnAdPaid += value => log.Info(Lines.PaidLine(value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => log.Info(Lines.Impression);
        ad.OnAdClicked += () => log.Info(Lines.Clicked);
        ad.OnAdFullScreenContentOpened += () => log.Info(Lines.Opened);
        ad.OnAdFullScreenContentClosed += () =>
        {
            log.Info(Lines.Closed);
            Services.MainLoop(Load);
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            log.Error(Lines.FailedToOpen + error);
            Services.MainLoop(Load);
        };
    }

    private protected override string Unit(AdController facade) =>
        facade.useTestAds ? facade.appOpenTestId : facade.appOpenId;

    private protected override void BeforeLoad(string unit) => Services.Log.Info(AdmobLines.AppOpenId + unit);

    private protected override void OnHeld() => ExpireTime = Services.Sdk.Clock.LocalNow + Lifetime;

    private protected override void StartLoad(string unit, Action<AppOpenAd?, LoadAdError?> done) =>
        AppOpenAd.Load(Services.Sdk, unit, new AdRequest(), done);

    private static string Flag(bool value) => value ? bool.TrueString : bool.FalseString;
}
