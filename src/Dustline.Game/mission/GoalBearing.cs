using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Game.mission;

/// <summary>
/// The sums behind the compass: where a goal lies as a heading in the world's yaw (0 towards +Z,
/// 90 towards +X), where that heading falls on a strip centred on the player's view, and how many
/// whole metres away it is along the ground.
/// </summary>
public static class GoalBearing
{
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
}
