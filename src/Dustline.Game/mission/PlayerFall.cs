using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>A fall volume: the player falling into it loses the mission at once.</summary>
public sealed class PlayerFall : TriggerBehaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(ShooterTags.Player))
        {
            GameManager.instance.GameOver(GameOverReason.Fell);
        }
    }
}
