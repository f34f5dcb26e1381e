namespace Dustline.Game.definitions;

/// <summary>
/// One enemy of a level. <see cref="Patrol"/> lists [x, z] points walked in a loop; an empty
/// list keeps the enemy on its post. <see cref="Group"/> puts it in the first (1) or second (2)
/// set-up of a scripted swap, or in both (0).
/// </summary>
public sealed record EnemyDefinition(
    float[] Position,
    float Yaw = 0f,
    float HitPoints = 100f,
    float Accuracy = 0.3f,
    float Damage = 6f,
    float SightRange = 60f,
    IReadOnlyList<float[]>? Patrol = null,
    int Group = 0,
    bool RewardNotice = false);
