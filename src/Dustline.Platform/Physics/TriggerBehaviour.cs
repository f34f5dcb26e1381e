using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>
/// A component that hears trigger volumes: while a collider enters, stays in or leaves a trigger volume, in fixed
/// steps, the physics system calls these moments on the active components of both sides' objects (and of the object
/// of the body each collider belongs to). Each is a no-op here. The moments live with the physics that raises them,
/// so the engine's core knows nothing of colliders.
/// </summary>
public abstract class TriggerBehaviour : Component
{
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }
}
