using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter;

/// <summary>
/// What the player rides in while it is not on foot (a vehicle at whose wheel it sits). While one
/// is set on the <see cref="ShooterSystem"/>, enemies look for it and shoot at it in the player's
/// place: its own colliders do not hide it, and a hit is its to take (the rider inside is not hit
/// through the body).
/// </summary>
public interface IPlayerMount
{
    /// <summary>The object whose colliders are the mount's body.</summary>
    GameObject Body { get; }

    /// <summary>Where a shot at the mount aims, in the world (the cab's glass).</summary>
    Vector3 AimPoint { get; }

    /// <summary>The mount's speed, m/s: a faster target is harder to hit.</summary>
    float Speed { get; }

    /// <summary>The mount's velocity, m/s: enemies in its path get out of the way.</summary>
    Vector3 Velocity { get; }

    /// <summary>A shot that took <paramref name="damage"/> of a walker's hit points struck the mount, fired from <paramref name="from"/>.</summary>
    void TakeShot(float damage, Vector3 from);
}
