using Jitter2.Collision;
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
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }
        if (a.Collider.IsTrigger || b.Collider.IsTrigger)
        {
            return false;
        }
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic)
        {
            return false;
        }
        return !_layers.Ignores(a.Collider.Layer, b.Collider.Layer);
    }
}
