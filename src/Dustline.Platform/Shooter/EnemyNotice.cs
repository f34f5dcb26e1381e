namespace Dustline.Platform.Shooter;

/// <summary>
/// How quickly an enemy that sees the player notices it: the share of the way to noticing one
/// second of sight takes it. Light shortens the distance it can make the player out at (at
/// night to under half); within that, nearer is quicker, and a player standing still is
/// noticed at under half the pace of one walking, a sprinting one faster still.
/// </summary>
public static class EnemyNotice
{
    /// <summary>Within this distance anyone in view is noticed almost at once.</summary>
    public const float PointBlank = 3f;

    /// <summary>The player's speed (m/s) that counts as walking.</summary>
    public const float WalkingSpeed = 5f;

    /// <summary>The distance at which the player can be made out in <paramref name="light"/> (0 dark to 1 daylight).</summary>
    public static float Range(EnemyTuning tuning, float light) =>
        tuning.SightRange * (0.3f + (0.7f * Math.Clamp(light, 0f, 1f)));

    public static float Rate(EnemyTuning tuning, float distance, float light, float playerSpeed)
    {
        var range = Range(tuning, light);
        if (distance >= range || tuning.NoticeTime <= 0f)
        {
            return distance >= range ? 0f : float.PositiveInfinity;
        }
        var closeness = 1f - (MathF.Max(distance, 0f) / range);
        // 1 at a third of the range; it falls away fast towards the edge.
        var near = closeness * 1.5f;
        var byDistance = near * MathF.Sqrt(near);
        var speed = MathF.Max(playerSpeed, 0f);
        var moving = 0.45f + (0.55f * MathF.Min(speed / WalkingSpeed, 1f)) + (0.1f * MathF.Max(speed - WalkingSpeed, 0f));
        var rate = byDistance * moving / tuning.NoticeTime;
        return distance < PointBlank ? rate * 4f : rate;
    }
}
