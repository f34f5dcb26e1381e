using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>What a ray cast hit: the collider, how far along the ray, where, and the surface normal there.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
