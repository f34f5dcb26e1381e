using Dustline.Platform.Core;

namespace Dustline.Game.ads;

/// <summary>The watch-video button's operation: a rewarded video for cash, through the ad façade.</summary>
public sealed class AllInappCalls : Component
{
    public void ButtonWatchVideoForCoins()
    {
        if (AdController.instance is { IsAlive: true } ads)
        {
            ads.ShowRewardAd(CallBacksController.CashReward);
        }
    }
}
