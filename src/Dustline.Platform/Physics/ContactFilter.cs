using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>
/// Decides which shape pairs the simulation solves: none with a trigger (the trigger tracker
/// watches those), none without a dynamic body, none between layers that pass through each other.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;

    public ContactFilter(LayerCollisionMatrix layers)
    {
        _layers = layers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
        {
            return true;
        }
        if (shapeA.RigidBody.MotionType != MotionType.Dynamic && shapeB.RigidBody.MotionType != MotionType.Dynamic)
        {
            return false;
        }
        if (ColliderShape.Of(shapeA) is not { } a || ColliderShape.Of(shapeB) is not { } b)
        {
            return true;
        }
        return !a.IsTrigger && !b.IsTrigger && !_layers.Ignores(a.Layer, b.Layer);
    }
}
