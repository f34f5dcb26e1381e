using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override Vector3 ScaledDimensions(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return new Vector3(MathF.Max(MathF.Abs(_radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), PhysicsSystem.MinimumExtent), 0f, 0f);
    }

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new SphereShape(dimensions.X);
}
