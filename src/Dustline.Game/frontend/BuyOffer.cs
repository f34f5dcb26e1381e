using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// Offers the buy button only while there is something to buy: it shows while the shop's next
/// button is greyed (the weapon on show is not owned) and steps aside once it can be pressed.
/// </summary>
public sealed class BuyOffer : Component
{
    public Button? Next { get; set; }

    public GameObject? Buy { get; set; }

    protected override void LateUpdate()
    {
        if (Next is not { IsAlive: true } next || Buy is not { IsAlive: true } buy)
        {
            return;
        }
        var offer = !next.Interactable;
        if (buy.ActiveSelf != offer)
        {
            buy.SetActive(offer);
        }
    }
}
