using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>What the physics world keeps about one rigid body.</summary>
internal sealed class RigidbodyState
{
    public PhysicsSystem? System { get; set; }

    public bool Registered { get; set; }

    public bool Pending { get; set; }

    public RigidBody? Body { get; set; }

    /// <summary>The colliders whose shapes make the body.</summary>
    public List<Collider> Colliders { get; } = [];
}
