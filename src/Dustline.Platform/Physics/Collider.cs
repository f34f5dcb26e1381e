using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>
/// Base of the collision shapes attached to scene objects. A collider is in the physics world
/// while it is enabled and its object is active; its world pose follows its object's transform
/// (the object's scale scales the shape). Without a <see cref="Rigidbody"/> above it, a collider
/// is static: it blocks but never moves by itself. A trigger volume reports overlaps instead of
/// blocking: see <see cref="TriggerBehaviour"/>.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger volume reports overlaps instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShape(ref _isTrigger, value);
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShape(ref _center, value);
    }

    /// <summary>The rigid body this collider moves with, or null for a static (or character) collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>True while the collider is part of a physics world.</summary>
    public bool IsInWorld => State.Registered;

    internal ColliderState State { get; } = new();

    /// <summary>The physics layer of the collider's object.</summary>
    internal int Layer => GameObjectOrNull?.Layer ?? 0;

    /// <summary>The shape's size in world units for an object of scale <paramref name="scale"/>.</summary>
    internal abstract Vector3 ScaledDimensions(Vector3 scale);

    /// <summary>A new Jitter shape of the dimensions <see cref="ScaledDimensions"/> gave.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 dimensions);

    /// <summary>The orientation of the shape in the world (a character body stays upright).</summary>
    internal virtual Quaternion WorldRotation => Transform.Rotation;

    /// <summary>The shape's centre in the world.</summary>
    internal virtual Vector3 WorldCenter => Transform.TransformPoint(_center);

    protected override void OnEnable() => Engine.GetSystem<PhysicsSystem>()?.Register(this);

    protected override void OnDisable() => State.System?.Unregister(this);

    /// <summary>Rebuilds the shape in the world after a change of its geometry.</summary>
    protected void ShapeChanged() => State.System?.Rebuild(this);

    /// <summary>Sets a field of the shape's geometry and rebuilds the shape, when the value changes.</summary>
    protected void SetShape<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            ShapeChanged();
        }
    }
}
