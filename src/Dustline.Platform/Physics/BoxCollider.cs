using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (in the object's space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths along the object's axes, before its scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override Vector3 ScaledDimensions(Vector3 scale) =>
        Vector3.Max(Vector3.Abs(_size * scale), new Vector3(PhysicsSystem.MinimumExtent));

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new BoxShape(dimensions.X, dimensions.Y, dimensions.Z);
}
