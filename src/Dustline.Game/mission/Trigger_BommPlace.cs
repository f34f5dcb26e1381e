using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// A bomb place: when the player reaches it, its map marker goes, the screen fades, its safe
/// point shows and the place itself is switched off.
/// </summary>
public sealed class Trigger_BommPlace : TriggerBehaviour
{
    public GameObject safePoint = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ShooterTags.Player))
        {
            return;
        }
        var marker = GetComponent<MinimapMarker>();
        if (marker is not null)
        {
            marker.Active = false;
        }
        GameManager.instance.FadeScreen();
        safePoint.SetActive(true);
        GameObject.SetActive(false);
    }
}
