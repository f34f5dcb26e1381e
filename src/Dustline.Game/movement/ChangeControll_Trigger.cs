/*
 * Lets the player's presence in this volume set the button's Interactable flag through
 * ChangeController.instance; the door key toggles without checking that flag.
 */
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.movement;

/// <summary>The vehicle's entry zone: the switch button is usable while the player stands in it.</summary>
public sealed class ChangeControll_Trigger : TriggerBehaviour
{
    /// <summary>
    /// Repeats while the player stays, because Set_FPS_Controll greys the button even when the exit
    /// point lies inside the zone.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(ShooterTags.Player) && ChangeController.instance is { IsAlive: true } change)
        {
            change.changeControllBtn.Interactable = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The instance is null until ChangeController.Start has run.
        if (other.GameObject.CompareTag(ShooterTags.Player) && ChangeController.instance is { IsAlive: true } change)
        {
            change.changeControllBtn.Interactable = false;
        }
    }
}
