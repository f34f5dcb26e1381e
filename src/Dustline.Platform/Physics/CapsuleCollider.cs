using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>
/// A capsule along the object's Y axis: <see cref="Height"/> from end to end (caps included),
/// <see cref="Radius"/> around the axis. The Y scale scales the height, the larger of the X and Z
/// scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    /// <summary>Length from end to end; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    internal override Vector3 ScaledDimensions(Vector3 scale) => CapsuleDimensions(_radius, _height, scale);

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new CapsuleShape(dimensions.X, dimensions.Y);

    /// <summary>(radius, length of the straight part, 0) of a capsule along Y under <paramref name="scale"/>.</summary>
    internal static Vector3 CapsuleDimensions(float radius, float height, Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var r = MathF.Max(MathF.Abs(radius) * MathF.Max(s.X, s.Z), PhysicsSystem.MinimumExtent);
        var h = MathF.Abs(height) * s.Y;
        return new Vector3(r, MathF.Max(h - (2f * r), 0f), 0f);
    }
}
