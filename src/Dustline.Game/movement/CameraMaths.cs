using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Game.movement;

/// <summary>The cameras' shared sums: the shortest turn between two headings, the critically damped turn, and the line of sight.</summary>
public static class CameraMaths
{
    /// <summary>The shortest signed difference from <paramref name="current"/> to <paramref name="target"/>, degrees, in (-180, 180].</summary>
    public static float ShortestDifference(float current, float target)
    {
        var delta = target - current;
        delta -= 360f * MathF.Floor(delta / 360f);
        delta = Math.Clamp(delta, 0f, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>
    /// Turns <paramref name="current"/> toward <paramref name="target"/> (degrees) without overshoot,
    /// the short way round, with the smoothing's <paramref name="velocity"/> carried between frames.
    /// </summary>
    public static float SmoothAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var aim = current + ShortestDifference(current, target);
        var t = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / t;
        var x = omega * dt;
        var e = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var gap = current - aim;
        var k = (velocity + (omega * gap)) * dt;
        velocity = (velocity - (omega * k)) * e;
        var result = aim + ((gap + k) * e);
        if (aim - current > 0f == result > aim)
        {
            velocity = 0f;
            return aim;
        }
        return result;
    }

    /// <summary>How far the line of sight reaches from <paramref name="origin"/> along <paramref name="direction"/>, at most <paramref name="distance"/>.</summary>
    public static float LineOfSight(Engine engine, System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float distance, LayerMask mask)
    {
        if (engine.GetSystem<PhysicsSystem>() is { } physics && physics.Raycast(origin, direction, distance, mask, out var hit))
        {
            return hit.Distance;
        }
        return distance;
    }
}
