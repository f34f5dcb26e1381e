using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// A completing volume: when the player walks in, an explosion sounds and shows, the screen
/// fades, and the mission is won 7 s later. Every entry does it again.
/// </summary>
public sealed class LevelCompleteTrigger : TriggerBehaviour
{
    public const float WinDelaySeconds = 7f;

    /// <summary>The explosion sound, played through the source on this object.</summary>
    public AudioClip exp = null!;

    /// <summary>The explosion, inactive until the player arrives.</summary>
    public GameObject expScene = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ShooterTags.Player))
        {
            return;
        }
        GetComponent<AudioSource>()?.PlayOneShot(exp);
        GameManager.instance.FadeScreen();
        expScene.SetActive(true);
        Invoke(nameof(levelComplete), WinDelaySeconds);
    }

    public void levelComplete() => GameManager.instance.LevelComplete();
}
