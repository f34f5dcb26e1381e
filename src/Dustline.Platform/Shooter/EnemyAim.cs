namespace Dustline.Platform.Shooter;

/// <summary>
/// The imperfect aim of an enemy: the chance that one shot hits. It starts at the enemy's
/// accuracy at close range and falls with distance (to half at <see cref="HalfDistance"/>) and
/// with the speed of the target (a sprinting player is hit about half as often as a standing one),
/// and it settles over the time the enemy has watched the target: a third of it at first, all
/// of it after the settle time. An enemy shooting on the run (faster than it walks) hits less
/// often again (<see cref="OnTheRun"/>).
/// </summary>
public static class EnemyAim
{
    /// <summary>Within this distance the full accuracy applies.</summary>
    public const float CloseRange = 6f;

    /// <summary>Distance beyond <see cref="CloseRange"/> at which the chance is halved.</summary>
    public const float HalfDistance = 18f;

    /// <summary>Speed (m/s) at which a moving target halves the chance.</summary>
    public const float HalvingSpeed = 8f;

    /// <summary>The share of the accuracy of a shot fired the moment the target is first watched.</summary>
    public const float FirstShotShare = 1f / 3f;

    /// <summary>Speed (m/s) beyond its walking pace at which a running shooter's chance is halved.</summary>
    public const float RunningHalvingSpeed = 2.4f;

    /// <summary>The share of its accuracy an enemy keeps moving at <paramref name="speed"/> when it walks at <paramref name="walkSpeed"/>.</summary>
    public static float OnTheRun(float speed, float walkSpeed) => 1f / (1f + (MathF.Max(speed - walkSpeed, 0f) / RunningHalvingSpeed));

    /// <summary>The share of its accuracy an enemy has after watching its target for <paramref name="watched"/> seconds.</summary>
    public static float Settle(float watched, float settleTime)
    {
        var t = settleTime <= 0f ? 1f : Math.Clamp(watched / settleTime, 0f, 1f);
        return FirstShotShare + ((1f - FirstShotShare) * t);
    }

    /// <summary>The hit chance of a shot after watching the target for <paramref name="watched"/> of <paramref name="settleTime"/> seconds.</summary>
    public static float HitChance(float accuracy, float distance, float targetSpeed, float watched, float settleTime) =>
        HitChance(accuracy, distance, targetSpeed) * Settle(watched, settleTime);

    public static float HitChance(float accuracy, float distance, float targetSpeed)
    {
        var a = Math.Clamp(accuracy, 0f, 1f);
        var beyond = MathF.Max(distance - CloseRange, 0f) / HalfDistance;
        var range = 1f / (1f + (beyond * beyond));
        var moving = 1f / (1f + (MathF.Max(targetSpeed, 0f) / HalvingSpeed));
        return a * range * moving;
    }
}
