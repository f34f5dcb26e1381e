using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

/// <summary>Comparisons of vectors, rotations and angles with a tolerance.</summary>
public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }

    /// <summary>Same rotation (q and -q are the same rotation).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        var angle = Rotations.AngleBetween(expected, actual);
        if (angle > degrees)
        {
            Assert.Fail($"Rotations differ by {angle} degrees: expected {expected}, got {actual}.");
        }
    }

    /// <summary>Euler angles equal as angles (350 and -10 match) and each read in [0, 360).</summary>
    public static void SameAngles(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
    {
        for (var i = 0; i < 3; i++)
        {
            var a = actual[i];
            Assert.InRange(a, 0f, 359.99999f);
            if (MathF.Abs(Angles.DeltaAngle(expected[i], a)) > tolerance)
            {
                Assert.Fail($"Expected angles {expected}, got {actual}.");
            }
        }
    }
}
