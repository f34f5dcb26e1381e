using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Jitter's shape for a collider that is one of several on a rigid body, placed in the body's
/// frame and pointing back at the collider. A collider with a body of its own uses Jitter's
/// plain shape (cheaper to test) and is found through the body's tag.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Collider = collider;
    }

    public Collider Collider { get; }

    /// <summary>The collider a shape in the world belongs to, or null for a proxy not of ours.</summary>
    public static Collider? Of(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape shape => shape.Collider,
        RigidBodyShape { RigidBody.Tag: Collider collider } => collider,
        _ => null,
    };
}
