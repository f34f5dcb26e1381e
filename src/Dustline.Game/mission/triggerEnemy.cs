using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// A scripted swap: when a character's body ("Flesh") enters the volume, the screen fades and
/// the level's first set-up gives way to the second; 5 s later the objective panel shows.
/// The player is not a trigger for it.
/// </summary>
public sealed class triggerEnemy : TriggerBehaviour
{
    public const float ObjectiveDelaySeconds = 5f;

    public Animator fadeAnim = null!;
    public GameObject missionPanel = null!;
    public GameObject scene1 = null!;
    public GameObject scene2 = null!;

    protected override void Start()
    {
        scene1.SetActive(true);
        scene2.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ShooterTags.Flesh))
        {
            return;
        }
        fadeAnim.Play(MissionTexts.FadeScreenState);
        scene2.SetActive(true);
        scene1.SetActive(false);
        Invoke(nameof(EnableObjective), ObjectiveDelaySeconds);
    }

    public void EnableObjective()
    {
        fadeAnim.Play(MissionTexts.FadeScreenState);
        missionPanel.SetActive(true);
    }
}
