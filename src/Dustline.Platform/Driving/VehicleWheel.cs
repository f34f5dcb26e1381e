using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Driving;

/// <summary>
/// One ray-cast wheel of a <see cref="VehicleController"/>: where it is mounted, whether it steers
/// and is driven, and what the last fixed step found (contact, spring compression, slip). The
/// controller places the wheel's object every frame: down its spring, turned by the steering,
/// spun by the road, so the model's wheels move as the simulated ones do. The object's parent
/// must sit at the vehicle's origin without a turn.
/// </summary>
public sealed class VehicleWheel : Component
{
    /// <summary>The top of the spring, in the vehicle's own space.</summary>
    public Vector3 Mount { get; set; }

    public bool Steers { get; set; }

    public bool Driven { get; set; }

    /// <summary>The wheel takes the handbrake.</summary>
    public bool Handbraked { get; set; }

    /// <summary>The left wheel of its axle (the anti-roll bar pairs it with the right one).</summary>
    public bool IsLeft { get; set; }

    public bool Grounded { get; internal set; }

    /// <summary>Metres the spring is squeezed from its rest length (0 in the air).</summary>
    public float Compression { get; internal set; }

    /// <summary>The force the spring and damper push with, in newtons.</summary>
    public float Load { get; internal set; }

    public Vector3 ContactPoint { get; internal set; }

    public Vector3 ContactNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>The wheel's turn about its mount, degrees (positive: right).</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>How far the wheel has rolled, degrees.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>How hard the tyre slides, 0 (gripping) to 1 and more.</summary>
    public float Slip { get; internal set; }

    /// <summary>Where the wheel's centre stands now, in the vehicle's space.</summary>
    internal void Place(float restLength)
    {
        var drop = restLength - Compression;
        Transform.LocalPosition = Mount - new Vector3(0f, drop, 0f);
        Transform.LocalRotation = Rotations.FromEuler(SpinAngle, SteerAngle, 0f);
    }
}
