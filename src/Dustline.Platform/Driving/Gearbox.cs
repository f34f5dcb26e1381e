namespace Dustline.Platform.Driving;

/// <summary>
/// An automatic gearbox and the engine's torque curve: picks the gear from the revolutions,
/// and turns road speed and throttle into the drive force at the wheels.
/// </summary>
public sealed class Gearbox
{
    private readonly VehicleTuning _tuning;

    public Gearbox(VehicleTuning tuning)
    {
        _tuning = tuning;
    }

    /// <summary>The forward gear, 1 up; 0 while reversing.</summary>
    public int Gear { get; private set; } = 1;

    public float Rpm { get; private set; }

    /// <summary>Engine torque at these revolutions at full throttle: rising to the peak, falling to nothing at the limiter.</summary>
    public float TorqueAt(float rpm)
    {
        var t = _tuning;
        if (rpm >= t.MaxRpm)
        {
            return 0f;
        }
        if (rpm <= t.PeakTorqueRpm)
        {
            var rise = Math.Clamp((rpm - t.IdleRpm) / (t.PeakTorqueRpm - t.IdleRpm), 0f, 1f);
            return t.PeakTorque * (0.55f + (0.45f * rise));
        }
        var fall = (rpm - t.PeakTorqueRpm) / (t.MaxRpm - t.PeakTorqueRpm);
        return t.PeakTorque * (1f - (0.6f * fall * fall));
    }

    /// <summary>
    /// The drive force (N) at the wheels for a road speed along the vehicle (m/s) and a throttle
    /// of 0 to 1, forward or in reverse. The gear changes here.
    /// </summary>
    public float DriveForce(float forwardSpeed, float throttle, bool reverse)
    {
        var t = _tuning;
        var wheelRpm = MathF.Abs(forwardSpeed) / t.WheelRadius * 60f / (2f * MathF.PI);
        float ratio;
        if (reverse)
        {
            Gear = 0;
            ratio = t.ReverseRatio;
        }
        else
        {
            if (Gear < 1)
            {
                Gear = 1;
            }
            Shift(wheelRpm);
            ratio = t.GearRatios[Gear - 1];
        }
        // The clutch slips below idle, so the engine pulls from a standstill.
        Rpm = MathF.Max(t.IdleRpm + (throttle * 600f), wheelRpm * ratio);
        if (throttle <= 0f)
        {
            Rpm = MathF.Max(t.IdleRpm, wheelRpm * ratio);
            return 0f;
        }
        if (reverse && MathF.Abs(forwardSpeed) >= t.MaxReverseSpeed)
        {
            return 0f;
        }
        return TorqueAt(Rpm) * ratio * t.DrivelineEfficiency / t.WheelRadius * throttle;
    }

    private void Shift(float wheelRpm)
    {
        var t = _tuning;
        var last = t.GearRatios.Count;
        while (Gear < last && wheelRpm * t.GearRatios[Gear - 1] > t.ShiftUpRpm)
        {
            Gear++;
        }
        while (Gear > 1 && wheelRpm * t.GearRatios[Gear - 1] < t.ShiftDownRpm)
        {
            Gear--;
        }
    }
}
