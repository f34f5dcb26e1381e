/*
 * Stateless math on floats, degrees and vectors. Angle methods reduce to DeltaAngle, which relies
 * on Wrap360, and then reuse the scalar versions on current plus that difference, so their results
 * may lie outside 0 to 360. Smoothing keeps its state in the caller's velocity variable, which
 * must be passed back on each step.
 */
using System.Numerics;

namespace Dustline.Platform.Core;

/// <summary>Scalar and angle helpers: wrapping, shortest differences, smoothing, move-towards.</summary>
public static class Angles
{
    public static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }
        // Adding 360 to a tiny negative remainder can round to exactly 360, which becomes 0 to
        // keep the result below 360.
        return wrapped >= 360f ? 0f : wrapped;
    }

    /// <summary>The shortest signed difference from <paramref name="current"/> to <paramref name="target"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10, -340 wraps to 20; from 10 to 350, 340 becomes -20.
        var delta = Wrap360(target - current);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Interpolates between angles along the shorter way; t clamped to [0, 1].</summary>
    public static float LerpAngle(float a, float b, float t) => a + (DeltaAngle(a, b) * Math.Clamp(t, 0f, 1f));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        return -maxDelta < delta && delta < maxDelta ? target : MoveTowards(current, current + delta, maxDelta);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var offset = target - current;
        var distance = offset.Length();
        // The tiny-distance test prevents a division by zero when maxDistance is negative and the
        // points coincide.
        return distance <= maxDistance || distance < 1e-9f ? target : current + (offset / distance * maxDistance);
    }

    /// <summary>Critically damped smoothing of a value towards a target (a spring without overshoot).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Rational approximation of e^-x, the decay over this step.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var originalTarget = target;
        var maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        // Chases a nearer target when maxSpeed limits the gap; the real one is kept for the
        // overshoot test.
        target = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True when the output has passed the target on the approach side; it then snaps there and
        // velocity becomes 0. The deltaTime test avoids 0/0.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            velocity = deltaTime > 0f ? (output - originalTarget) / deltaTime : 0f;
        }
        return output;
    }

    /// <summary>Like <see cref="SmoothDamp"/>, for angles in degrees, along the shorter way.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref velocity, smoothTime, deltaTime, maxSpeed);
}
