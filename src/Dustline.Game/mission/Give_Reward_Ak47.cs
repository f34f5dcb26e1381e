using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// The unlock notice: shown for 3 s when the enemy it sits on dies, at most once. It only
/// announces; the weapon itself is granted when the level is completed.
/// </summary>
public sealed class Give_Reward_Ak47 : Component
{
    public const float NoticeSeconds = 3f;

    /// <summary>The notice; its wording is the scene's.</summary>
    public GameObject ak47_Unlock_Txt = null!;

    private bool isReward;
    private EnemyDamage? _damage;

    protected override void Start()
    {
        _damage = GetComponent<EnemyDamage>();
        ak47_Unlock_Txt.SetActive(false);
    }

    protected override void Update()
    {
        if (isReward || _damage is null || _damage.HitPoints > 0f)
        {
            return;
        }
        isReward = true;
        ak47_Unlock_Txt.SetActive(true);
        Invoke(nameof(Disable_Txt), NoticeSeconds);
    }

    public void Disable_Txt() => ak47_Unlock_Txt.SetActive(false);
}
