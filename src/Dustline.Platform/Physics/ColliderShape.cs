using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>Jitter's shape for one collider, placed in its body's frame, pointing back at the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
