using System.Numerics;

namespace Dustline.Platform.Tween;

/// <summary>
/// Values for some of the three axes; a tween changes only the axes given and leaves the
/// others as they stand.
/// </summary>
public readonly record struct AxisValues(float? X, float? Y, float? Z)
{
    public static AxisValues OnlyX(float x) => new(x, null, null);

    public static AxisValues OnlyY(float y) => new(null, y, null);

    public static AxisValues OnlyZ(float z) => new(null, null, z);

    public static AxisValues All(Vector3 value) => new(value.X, value.Y, value.Z);

    public static AxisValues All(float x, float y, float z) => new(x, y, z);

    public bool IsEmpty => X is null && Y is null && Z is null;

    /// <summary><paramref name="current"/> with the given axes replaced.</summary>
    public Vector3 ApplyTo(Vector3 current) => new(X ?? current.X, Y ?? current.Y, Z ?? current.Z);
}
