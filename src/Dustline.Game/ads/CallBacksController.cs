using Dustline.Game.state;
using Dustline.Platform.Core;

namespace Dustline.Game.ads;

/// <summary>
/// Receives the reward of a watched video and pays it: 500 cash for reward type 1. It lives on
/// the ad façade's surviving object, so a video watched on any screen pays.
/// </summary>
public sealed class CallBacksController : Component
{
    /// <summary>Cash paid for one watched video.</summary>
    public const int VideoReward = 500;

    /// <summary>The reward type that pays cash.</summary>
    public const int CashReward = 1;

    /// <summary>The receiver that started most recently; never cleared.</summary>
    public static CallBacksController instance = null!;

    protected override void Start() => instance = this;

    public void CallBackVideoWatched()
    {
        if (AdController.instance is not { IsAlive: true } ads || ads.rewardType != CashReward)
        {
            return;
        }
        var store = Engine.Store;
        var cash = store.GetInt(StoredKeys.TotalCash);
        // A full purse stays full instead of wrapping round to a debt.
        store.SetInt(StoredKeys.TotalCash, (int)Math.Min((long)cash + VideoReward, int.MaxValue));
        if (Engine.Scenes.ActiveScene?.FindComponent<ICashDisplay>() is { } display)
        {
            display.UpdateCash();
        }
    }
}
