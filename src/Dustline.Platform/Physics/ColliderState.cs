using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>What the physics world keeps about one collider.</summary>
internal sealed class ColliderState
{
    public PhysicsSystem? System { get; set; }

    /// <summary>Waiting to enter the world at the next flush.</summary>
    public bool Pending { get; set; }

    /// <summary>In the world or waiting to enter it.</summary>
    public bool Registered { get; set; }

    /// <summary>Order of registration; orders trigger pairs.</summary>
    public int Id { get; set; }

    public RigidBodyShape? Shape { get; set; }

    /// <summary>The collider's own Jitter body (static colliders, triggers, character bodies).</summary>
    public RigidBody? OwnBody { get; set; }

    /// <summary>The rigid body or character body above the collider that makes it a moving body.</summary>
    public Component? BodyOwner { get; set; }

    /// <summary>The object's world matrix when the pose was last copied into the world.</summary>
    public Matrix4x4 SyncedWorld { get; set; }

    /// <summary>The shape's world dimensions when it was built.</summary>
    public Vector3 Dimensions { get; set; }
}
