using System.Globalization;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;

namespace Dustline.Game.ads;

/// <summary>
/// The rewarded ad: shown at once; its reward reaches <see cref="CallBacksController"/> on the
/// main loop, where its reactions and load failures run too. Asked for with none ready, it opens
/// the no-video popup and loads one. It is loaded again 1 s after it closes, 5 s after it fails
/// to open.
/// </summary>
public sealed class RewardedFormat : FullScreenFormat<RewardedAd>
{
    public const float ReloadAfterClose = 1f;
    public const float ShowingAfterClose = 1f;
    public const float ReloadAfterFailure = 5f;

    private readonly Func<GameObject?> _noVideoPopup;
    private readonly Action _load;
    private readonly Action _shown;

    /// <param name="noVideoPopup">The popup to open when no video is ready, read when it is needed.</param>
    public RewardedFormat(AdManagerServices services, Func<GameObject?> noVideoPopup)
        : base(services, AdScreenKind.Rewarded, AdFormatLines.Rewarded, failuresOnMainLoop: true)
    {
        ArgumentNullException.ThrowIfNull(noVideoPopup);
        _noVideoPopup = noVideoPopup;
        _load = Load;
        _shown = ClearShowing;
    }

    /// <summary>Set right before the rewarded ad is shown; cleared 1 s of game time after it closes.</summary>
    public bool IsShowing { get; set; }

    public void Show()
    {
        if (Held is { } ad && ad.CanShowAd())
        {
            Services.Log.Info(AdmobLines.ShowingRewarded);
            IsShowing = true;
            ad.Show(OnUserEarnedReward);
        }
        else
        {
            Services.Log.Error(Lines.NotReady);
            Services.MainLoop(() =>
            {
                if (_noVideoPopup() is { } popup)
                {
                    popup.SetActive(true);
                }
                Load();
            });
        }
    }

    public void ClearShowing() => IsShowing = false;

    /// <summary>The SDK's reward report: logged and paid on the main loop.</summary>
    public void OnUserEarnedReward(Reward reward) => Services.MainLoop(() =>
    {
        var log = Services.Log;
        log.Info(string.Format(CultureInfo.InvariantCulture, AdmobLines.RewardGranted, reward.Amount.ToString(CultureInfo.InvariantCulture), reward.Type));
        log.Info(AdmobLines.RewardedSuccessfully);
        if (CallBacksController.instance is { IsAlive: true } receiver)
        {
            receiver.CallBackVideoWatched();
        }
    });

    public override void RegisterEventHandlers(RewardedAd ad) =>
        RegisterCoveringHandlers(ad, _load, _shown, ReloadAfterClose, ShowingAfterClose, ReloadAfterFailure);

    private protected override string Unit(AdController facade) =>
        facade.useTestAds ? facade.adMobRewardTestId : facade.adMobRewardId;

    private protected override void StartLoad(string unit, Action<RewardedAd?, LoadAdError?> done) =>
        RewardedAd.Load(Services.Sdk, unit, new AdRequest(), done);
}
