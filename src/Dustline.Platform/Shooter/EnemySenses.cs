using System.Numerics;

namespace Dustline.Platform.Shooter;

/// <summary>What an enemy knows of the world this frame (filled by its AI component).</summary>
public struct EnemySenses
{
    /// <summary>The enemy's own feet position.</summary>
    public Vector3 Position;

    /// <summary>Whether the player is in range, in view and in line of sight.</summary>
    public bool SeesPlayer;

    /// <summary>The player's feet position (meaningful when seen).</summary>
    public Vector3 PlayerPosition;

    /// <summary>
    /// While the player is seen and the enemy is not aware yet: how much of the way to noticing
    /// one second of this sight takes it (nearer, brighter, faster-moving players are noticed sooner).
    /// </summary>
    public float NoticeRate;

    /// <summary>
    /// The push away from the fighting allies that stand nearer than the enemy's spacing, flat: for
    /// each such ally the direction away from it, weighted 1 when touching down to 0 at the spacing.
    /// </summary>
    public Vector3 Crowd;

    /// <summary>Whether an ally near this enemy is going round the player's flank right now.</summary>
    public bool AllyFlanking;

    /// <summary>Whether the player is driving something (then <see cref="VehiclePosition"/> and <see cref="VehicleVelocity"/> say where it is and goes).</summary>
    public bool VehicleDriven;

    public Vector3 VehiclePosition;

    public Vector3 VehicleVelocity;
}
