using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Game.mission;

/// <summary>
/// The sums behind the compass: where a goal lies as a heading in the world's yaw (0 towards +Z,
/// 90 towards +X), where that heading falls on a strip centred on the player's view, and how many
/// whole metres away it is along the ground; and for the pointer, where it shows on the screen.
/// </summary>
public static class GoalBearing
{
    /// <summary>Metres ahead of the camera below which a goal is not projected (it is beside or behind).</summary>
    private const float NearAhead = 0.1f;

    /// <summary>The heading from <paramref name="from"/> to <paramref name="to"/> in [0, 360); 0 when they stand on one spot.</summary>
    public static float Heading(Vector3 from, Vector3 to)
    {
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        if ((dx * dx) + (dz * dz) < 1e-8f)
        {
            return 0f;
        }
        return Angles.Wrap360(MathF.Atan2(dx, dz) * Rotations.Rad2Deg);
    }

    /// <summary>How far <paramref name="heading"/> lies right (positive) or left (negative) of a view turned to <paramref name="yaw"/>, in (-180, 180].</summary>
    public static float Relative(float yaw, float heading) => Angles.DeltaAngle(yaw, heading);

    /// <summary>
    /// Where a heading <paramref name="relative"/> degrees off the view falls on a strip that shows
    /// <paramref name="halfField"/> degrees either side over <paramref name="halfWidth"/> units:
    /// the centre is 0, right is positive. Beyond the field it is pinned to the nearer end, and
    /// <paramref name="pinned"/> says so.
    /// </summary>
    public static float StripX(float relative, float halfField, float halfWidth, out bool pinned)
    {
        pinned = MathF.Abs(relative) > halfField;
        var clamped = Math.Clamp(relative, -halfField, halfField);
        return clamped / halfField * halfWidth;
    }

    /// <summary>Whole metres along the ground (height left out), counted down: 0.99 m is 0 m.</summary>
    public static int Metres(Vector3 from, Vector3 to)
    {
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        return (int)MathF.Floor(MathF.Sqrt((dx * dx) + (dz * dz)));
    }

    /// <summary>
    /// Where a goal at <paramref name="local"/> (in the camera's frame: x right, y up, z ahead)
    /// shows on a screen <paramref name="canvasHeight"/> units high under a vertical field of view
    /// of <paramref name="verticalFov"/> degrees, relative to the screen's centre (y up). A goal in
    /// view within <paramref name="min"/> and <paramref name="max"/> (a frame around the centre) stands
    /// where it is seen (<paramref name="inView"/>); any other is pinned to that frame in its
    /// direction, a goal behind the camera to the side it lies on.
    /// </summary>
    public static Vector2 ScreenPlace(Vector3 local, float verticalFov, float canvasHeight, Vector2 min, Vector2 max, out bool inView)
    {
        var scale = canvasHeight * 0.5f / MathF.Tan(verticalFov * 0.5f * Rotations.Deg2Rad);
        if (local.Z > NearAhead)
        {
            var seen = new Vector2(local.X / local.Z * scale, local.Y / local.Z * scale);
            inView = seen.X >= min.X && seen.X <= max.X && seen.Y >= min.Y && seen.Y <= max.Y;
            return inView ? seen : Pin(seen, min, max);
        }
        inView = false;
        // Behind: turn that way round, so it goes to the side, however high or low it stands.
        var side = local.X < 0f ? -1f : 1f;
        return Pin(new Vector2(side * MathF.Max(MathF.Abs(local.X), MathF.Max(-local.Z, NearAhead)), local.Y), min, max);
    }

    /// <summary><paramref name="direction"/> from the centre, cut where it leaves the frame.</summary>
    private static Vector2 Pin(Vector2 direction, Vector2 min, Vector2 max)
    {
        var t = float.MaxValue;
        if (direction.X > 0f)
        {
            t = MathF.Min(t, max.X / direction.X);
        }
        else if (direction.X < 0f)
        {
            t = MathF.Min(t, min.X / direction.X);
        }
        if (direction.Y > 0f)
        {
            t = MathF.Min(t, max.Y / direction.Y);
        }
        else if (direction.Y < 0f)
        {
            t = MathF.Min(t, min.Y / direction.Y);
        }
        return t == float.MaxValue ? Vector2.Zero : direction * t;
    }
}
