using System.Numerics;

namespace Dustline.Platform.Shooter.Models;

/// <summary>
/// Two-bone reach for a limb that hangs along -Y from its joint: the rotations of the upper
/// joint and the bend of the middle joint (a pitch about its X axis) that put the end of the
/// limb on a target, the bend turned towards a pole. Everything is in the upper joint's parent space.
/// </summary>
public static class ArmReach
{
    /// <summary>
    /// Solves for a limb from <paramref name="shoulder"/> of lengths <paramref name="upper"/> and
    /// <paramref name="lower"/> reaching <paramref name="target"/>; a target out of reach is reached for in a straight line.
    /// </summary>
    public static void Solve(Vector3 shoulder, Vector3 target, Vector3 pole, float upper, float lower, out Quaternion shoulderRotation, out float elbowPitch)
    {
        var toTarget = target - shoulder;
        var distance = toTarget.Length();
        var reach = upper + lower;
        var d = Math.Clamp(distance, MathF.Abs(upper - lower) + 1e-3f, reach - 1e-3f);
        var direction = distance > 1e-5f ? toTarget / distance : -Vector3.UnitY;

        // The bend opens towards the pole, in the plane of the limb and the pole.
        var side = pole - (direction * Vector3.Dot(pole, direction));
        if (side.LengthSquared() < 1e-8f)
        {
            side = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
            side -= direction * Vector3.Dot(side, direction);
        }
        side = Vector3.Normalize(side);
        var cosA = Math.Clamp(((upper * upper) + (d * d) - (lower * lower)) / (2f * upper * d), -1f, 1f);
        var sinA = MathF.Sqrt(1f - (cosA * cosA));
        var upperDirection = (direction * cosA) + (side * sinA);
        var elbow = shoulder + (upperDirection * upper);
        var lowerDirection = Vector3.Normalize(shoulder + (direction * d) - elbow);

        // Upper joint frame: -Y along the upper limb, X across the plane of the bend.
        var yAxis = -upperDirection;
        var xAxis = Vector3.Cross(upperDirection, lowerDirection);
        xAxis = xAxis.LengthSquared() < 1e-8f ? Vector3.Normalize(Vector3.Cross(yAxis, side)) : Vector3.Normalize(xAxis);
        var zAxis = Vector3.Cross(xAxis, yAxis);
        var frame = new Matrix4x4(
            xAxis.X, xAxis.Y, xAxis.Z, 0f,
            yAxis.X, yAxis.Y, yAxis.Z, 0f,
            zAxis.X, zAxis.Y, zAxis.Z, 0f,
            0f, 0f, 0f, 1f);
        shoulderRotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(frame));

        // The lower limb in the upper joint's frame lies in its YZ plane: a pitch about X from -Y.
        var ly = Vector3.Dot(lowerDirection, yAxis);
        var lz = Vector3.Dot(lowerDirection, zAxis);
        elbowPitch = MathF.Atan2(-lz, -ly) * (180f / MathF.PI);
    }
}
