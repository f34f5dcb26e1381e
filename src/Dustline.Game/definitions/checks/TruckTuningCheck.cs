/*
 * Checks the truck's tuning in two ways: each number against fixed limits, and related numbers
 * against each other. Check goes through chassis, tyres, gears, brakes and steering, and hands the
 * engine speeds to Revs, which ties them into an order through Above. A fault does not end the
 * run, so a later comparison may work with a value already reported.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>
/// The truck's numbers within what a road vehicle can be, and in an order the engine and gearbox
/// can work with: idle below the shift down below the shift up, no higher than the limiter, the
/// torque peaking between idle and limiter, each forward gear taller than the one before.
/// </summary>
public sealed class TruckTuningCheck : IContentCheck<TruckTuningDefinition>
{
    /// <summary>
    /// Passed as the entry of each fault here, because the tuning is one object and its fields
    /// belong to no list item.
    /// </summary>
    private const string Whole = "";

    private const int MaxGears = 8;

    public void Check(TruckTuningDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var t = content;
        errors.InRange(t.Mass, 200f, 20000f, Whole, "mass", " kg");
        errors.InRange(t.SuspensionRestLength, 0.05f, 2f, Whole, "suspensionRestLength", " metres");
        errors.InRange(t.SpringStiffness, 1000f, 500000f, Whole, "springStiffness", " newtons a metre");
        errors.InRange(t.DamperStiffness, 100f, 100000f, Whole, "damperStiffness", " newtons per metre a second");
        errors.InRange(t.WheelRadius, 0.1f, 2f, Whole, "wheelRadius", " metres");
        errors.InRange(t.Grip, 0.1f, 3f, Whole, "grip");
        // A minimum of 0 is a usable setting here, as it is for drag, rolling resistance, the
        // smallest steering angle, the anti-roll stiffness and the righting delay.
        errors.InRange(t.HandbrakeGrip, 0f, 1f, Whole, "handbrakeGrip");
        errors.InRange(t.LateralStiffness, 100f, 100000f, Whole, "lateralStiffness", " newtons per metre a second");
        errors.InRange(t.PeakTorque, 10f, 5000f, Whole, "peakTorque", " newton metres");
        Revs(errors, t);
        errors.HasCount(t.GearRatios.Count, 1, MaxGears, Whole, "gearRatios", "forward gears");
        for (var i = 0; i < t.GearRatios.Count; i++)
        {
            errors.InRange(t.GearRatios[i], 0.1f, 100f, Whole, $"gearRatios[{i}]");
            // The test for the first gear must come first, as it keeps the index from reaching -1.
            // The comparison is strict: in 6, 3.5, 3.5 the third gear is reported.
            errors.Require(i == 0 || t.GearRatios[i] < t.GearRatios[i - 1], Whole, $"gearRatios[{i}]", "must be below the gear before it: each gear is taller than the last");
        }
        errors.InRange(t.ReverseRatio, 0.1f, 100f, Whole, "reverseRatio");
        errors.InRange(t.MaxReverseSpeed, 0.5f, 50f, Whole, "maxReverseSpeed", " metres a second");
        errors.InRange(t.DrivelineEfficiency, 0.1f, 1f, Whole, "drivelineEfficiency");
        errors.InRange(t.BrakeForce, 100f, 200000f, Whole, "brakeForce", " newtons");
        errors.InRange(t.AirDrag, 0f, 50f, Whole, "airDrag");
        errors.InRange(t.RollingResistance, 0f, 0.5f, Whole, "rollingResistance");
        errors.InRange(t.MaxSteerAngle, 1f, 60f, Whole, "maxSteerAngle", " degrees");
        // The limit follows the field above: with maxSteerAngle at 35, a minSteerAngle of 40 is
        // reported.
        errors.InRange(t.MinSteerAngle, 0f, t.MaxSteerAngle, Whole, "minSteerAngle", " degrees (up to maxSteerAngle)");
        errors.InRange(t.SteerFadeSpeed, 1f, 100f, Whole, "steerFadeSpeed", " metres a second");
        errors.InRange(t.SteerRate, 1f, 1000f, Whole, "steerRate", " degrees a second");
        errors.InRange(t.AntiRollStiffness, 0f, 500000f, Whole, "antiRollStiffness", " newtons a metre");
        errors.InRange(t.RightingDelay, 0f, 60f, Whole, "rightingDelay", " seconds");
    }

    /// <summary>
    /// Only the limiter and the idle speed have fixed limits; the other speeds are bounded by their
    /// neighbours. Idle 800, shift down 1500, shift up 3000, torque peak 2000 and limiter 3500
    /// pass. The fixed limits overlap, so idle 3000 with limiter 2000 passes both, but then no
    /// shift-up speed can satisfy the chain.
    /// </summary>
    private static void Revs(ContentErrors errors, TruckTuningDefinition t)
    {
        errors.InRange(t.MaxRpm, 1000f, 20000f, Whole, "maxRpm", " revolutions a minute");
        errors.InRange(t.IdleRpm, 100f, 5000f, Whole, "idleRpm", " revolutions a minute");
        Above(errors, t.ShiftDownRpm, t.IdleRpm, "shiftDownRpm", "idleRpm");
        // Strictly above, so that no engine speed is at once low enough to shift down and high
        // enough to shift up.
        Above(errors, t.ShiftUpRpm, t.ShiftDownRpm, "shiftUpRpm", "shiftDownRpm");
        // Equality is allowed here, unlike in the other comparisons: shifting up exactly at the
        // limiter is valid.
        errors.Require(t.ShiftUpRpm <= t.MaxRpm, Whole, "shiftUpRpm", $"must be at most maxRpm ({ContentRules.Show(t.MaxRpm)}), not {ContentRules.Show(t.ShiftUpRpm)}");
        Above(errors, t.PeakTorqueRpm, t.IdleRpm, "peakTorqueRpm", "idleRpm");
        Above(errors, t.MaxRpm, t.PeakTorqueRpm, "maxRpm", "peakTorqueRpm");
    }

    /// <summary>
    /// An equal value fails, and so does NaN, for which the comparison is false.
    /// </summary>
    private static void Above(ContentErrors errors, float value, float below, string field, string belowField) =>
        errors.Require(value > below, Whole, field, $"must be above {belowField} ({ContentRules.Show(below)}), not {ContentRules.Show(value)}");
}
