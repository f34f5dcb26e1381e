using System.Numerics;

namespace Dustline.Game.scenes.environment;

/// <summary>Where the looks-only props stand: barrels, market stalls and fences (no colliders, so play is as before).</summary>
public static class PropLayout
{
    /// <summary>Barrel groups: position on the ground, yaw.</summary>
    public static readonly (Vector3 Position, float Yaw)[] Barrels =
    [
        (new(-19.5f, 0f, 9f), 20f), (new(19.8f, 0f, 9.5f), 200f), (new(-19f, 0f, -20f), 70f),
        (new(19.5f, 0f, -19.5f), 130f), (new(97f, 0f, -12f), 0f), (new(116f, 0f, -9f), 45f),
        (new(-26f, 0f, 106f), 90f), (new(26f, 0f, 116f), 10f), (new(-121f, 0f, 36f), 60f),
        (new(8f, 0f, -86f), 15f), (new(-36.5f, 0f, 17f), 100f), (new(36.5f, 0f, -6f), 280f),
    ];

    /// <summary>Market stalls along the village street: position, yaw (the counter faces the street).</summary>
    public static readonly (Vector3 Position, float Yaw)[] Stalls =
    [
        (new(-8.6f, 0f, 19f), 90f), (new(-8.6f, 0f, 24.5f), 90f), (new(8.8f, 0f, 20f), -90f),
        (new(8.8f, 0f, 27f), -90f), (new(-8.6f, 0f, -30f), 90f),
    ];

    /// <summary>Fence runs: from, to (on the ground).</summary>
    public static readonly (Vector3 From, Vector3 To)[] Fences =
    [
        (new(10f, 0f, 64f), new(34f, 0f, 64f)), (new(40f, 0f, 64f), new(66f, 0f, 64f)),
        (new(70f, 0f, 72f), new(70f, 0f, 96f)), (new(-44f, 0f, -8f), new(-44f, 0f, -30f)),
        (new(44f, 0f, 8f), new(44f, 0f, 30f)),
    ];
}
