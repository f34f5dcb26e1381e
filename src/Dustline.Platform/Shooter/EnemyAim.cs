namespace Dustline.Platform.Shooter;

/// <summary>
/// The imperfect aim of an enemy: the chance that one shot hits. It starts at the enemy's
/// accuracy at close range and falls with distance (to half at <see cref="HalfDistance"/>) and
/// with the speed of the target (a sprinting player is hit about half as often as a standing one).
/// </summary>
public static class EnemyAim
{
    /// <summary>Within this distance the full accuracy applies.</summary>
    public const float CloseRange = 6f;

    /// <summary>Distance beyond <see cref="CloseRange"/> at which the chance is halved.</summary>
    public const float HalfDistance = 18f;

    /// <summary>Speed (m/s) at which a moving target halves the chance.</summary>
    public const float HalvingSpeed = 8f;

    public static float HitChance(float accuracy, float distance, float targetSpeed)
    {
        var a = Math.Clamp(accuracy, 0f, 1f);
        var beyond = MathF.Max(distance - CloseRange, 0f) / HalfDistance;
        var range = 1f / (1f + (beyond * beyond));
        var moving = 1f / (1f + (MathF.Max(targetSpeed, 0f) / HalvingSpeed));
        return a * range * moving;
    }
}
