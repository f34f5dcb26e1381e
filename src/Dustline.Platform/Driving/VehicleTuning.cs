namespace Dustline.Platform.Driving;

/// <summary>
/// The numbers of one vehicle: suspension, tyres, engine and gearbox, brakes, steering and
/// anti-roll. Distances in metres, forces in newtons, speeds in m/s, angles in degrees. The
/// defaults are a two-tonne pickup truck with a top speed near 90 km/h.
/// </summary>
public sealed class VehicleTuning
{
    public float Mass { get; init; } = 2000f;

    /// <summary>Spring length with no load, from the wheel's mount down to the wheel's centre.</summary>
    public float SuspensionRestLength { get; init; } = 0.45f;

    /// <summary>Newtons per metre of compression, per wheel.</summary>
    public float SpringStiffness { get; init; } = 52000f;

    /// <summary>Newtons per m/s of compression speed, per wheel.</summary>
    public float DamperStiffness { get; init; } = 4800f;

    public float WheelRadius { get; init; } = 0.45f;

    /// <summary>Friction of the tyres on the ground: the most a wheel can push, as a part of its load.</summary>
    public float Grip { get; init; } = 1.15f;

    /// <summary>The grip left to the rear wheels across their direction while the handbrake is on.</summary>
    public float HandbrakeGrip { get; init; } = 0.35f;

    /// <summary>Newtons across the wheel per m/s of sideways slip.</summary>
    public float LateralStiffness { get; init; } = 11000f;

    /// <summary>Peak engine torque (N·m) and the revolutions where it peaks.</summary>
    public float PeakTorque { get; init; } = 270f;

    public float PeakTorqueRpm { get; init; } = 3400f;

    public float IdleRpm { get; init; } = 900f;

    /// <summary>The rev limiter: no torque above this.</summary>
    public float MaxRpm { get; init; } = 6000f;

    public float ShiftUpRpm { get; init; } = 5200f;

    public float ShiftDownRpm { get; init; } = 2300f;

    /// <summary>Engine turns per wheel turn in each forward gear (final drive included).</summary>
    public IReadOnlyList<float> GearRatios { get; init; } = [31f, 19.5f, 14f, 11.2f];

    public float ReverseRatio { get; init; } = 30f;

    /// <summary>Reverse is held below this speed.</summary>
    public float MaxReverseSpeed { get; init; } = 7f;

    public float DrivelineEfficiency { get; init; } = 0.85f;

    /// <summary>Brake force of all four wheels together at full pedal.</summary>
    public float BrakeForce { get; init; } = 26000f;

    /// <summary>Air drag: newtons per (m/s)².</summary>
    public float AirDrag { get; init; } = 2.4f;

    /// <summary>Rolling resistance as a part of the vehicle's weight.</summary>
    public float RollingResistance { get; init; } = 0.015f;

    /// <summary>The front wheels' lock at a standstill, and at <see cref="SteerFadeSpeed"/> and above.</summary>
    public float MaxSteerAngle { get; init; } = 34f;

    public float MinSteerAngle { get; init; } = 7f;

    public float SteerFadeSpeed { get; init; } = 24f;

    /// <summary>How fast the front wheels turn toward the wanted lock, degrees a second.</summary>
    public float SteerRate { get; init; } = 110f;

    /// <summary>Newtons per metre of difference between the two springs of an axle.</summary>
    public float AntiRollStiffness { get; init; } = 30000f;

    /// <summary>Seconds on the side or roof before the vehicle may be put back on its wheels.</summary>
    public float RightingDelay { get; init; } = 3f;
}
