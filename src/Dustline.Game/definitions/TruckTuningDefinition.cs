using Dustline.Platform.Driving;

namespace Dustline.Game.definitions;

/// <summary>
/// content/truck.json: how the truck drives: its mass (kg), suspension (m, N/m, N·s/m), tyres,
/// engine (N·m, revolutions a minute) and gearbox, brakes (N), drag, steering (degrees, m/s) and
/// anti-roll (N/m). See <see cref="VehicleTuning"/> for what each number does.
/// </summary>
public sealed record TruckTuningDefinition(
    float Mass,
    float SuspensionRestLength,
    float SpringStiffness,
    float DamperStiffness,
    float WheelRadius,
    float Grip,
    float HandbrakeGrip,
    float LateralStiffness,
    float PeakTorque,
    float PeakTorqueRpm,
    float IdleRpm,
    float MaxRpm,
    float ShiftUpRpm,
    float ShiftDownRpm,
    IReadOnlyList<float> GearRatios,
    float ReverseRatio,
    float MaxReverseSpeed,
    float DrivelineEfficiency,
    float BrakeForce,
    float AirDrag,
    float RollingResistance,
    float MaxSteerAngle,
    float MinSteerAngle,
    float SteerFadeSpeed,
    float SteerRate,
    float AntiRollStiffness,
    float RightingDelay)
{
    /// <summary>The numbers as the vehicle kit takes them.</summary>
    public VehicleTuning ToTuning() => new()
    {
        Mass = Mass,
        SuspensionRestLength = SuspensionRestLength,
        SpringStiffness = SpringStiffness,
        DamperStiffness = DamperStiffness,
        WheelRadius = WheelRadius,
        Grip = Grip,
        HandbrakeGrip = HandbrakeGrip,
        LateralStiffness = LateralStiffness,
        PeakTorque = PeakTorque,
        PeakTorqueRpm = PeakTorqueRpm,
        IdleRpm = IdleRpm,
        MaxRpm = MaxRpm,
        ShiftUpRpm = ShiftUpRpm,
        ShiftDownRpm = ShiftDownRpm,
        GearRatios = [.. GearRatios],
        ReverseRatio = ReverseRatio,
        MaxReverseSpeed = MaxReverseSpeed,
        DrivelineEfficiency = DrivelineEfficiency,
        BrakeForce = BrakeForce,
        AirDrag = AirDrag,
        RollingResistance = RollingResistance,
        MaxSteerAngle = MaxSteerAngle,
        MinSteerAngle = MinSteerAngle,
        SteerFadeSpeed = SteerFadeSpeed,
        SteerRate = SteerRate,
        AntiRollStiffness = AntiRollStiffness,
        RightingDelay = RightingDelay,
    };
}
