using System.Numerics;
using Dustline.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Brings colliders and rigid bodies into the Jitter world and out of it, and keeps the
/// world's poses and the scene's transforms in step. Additions wait in pending lists until
/// the next flush (the start of a fixed step or of a query), so a collider enabled before its
/// rigid body in the same frame still joins that body; removals take effect at once.
/// </summary>
internal sealed class ColliderRegistry
{
    private readonly PhysicsSystem _system;
    private readonly List<Collider> _pending = [];
    private readonly List<Rigidbody> _pendingBodies = [];
    private readonly List<Collider> _statics = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<CharacterBody> _characters = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _scratch = [];
    private int _nextId;
    private int _count;
    private bool _dirty;

    public ColliderRegistry(PhysicsSystem system)
    {
        _system = system;
    }

    public IReadOnlyList<Collider> Triggers => _triggers;

    public int StaticCount => _statics.Count;

    public int CharacterCount => _characters.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>The colliders registered now: at most as many shapes as a query of the world can find.</summary>
    public int Count => _count;

    private World World => _system.World;

    public void MarkDirty() => _dirty = true;

    public void Register(Collider collider)
    {
        var state = collider.State;
        if (state.Registered)
        {
            return;
        }
        state.System = _system;
        state.Registered = true;
        state.Id = ++_nextId;
        _count++;
        Pend(collider);
    }

    public void Unregister(Collider collider)
    {
        var state = collider.State;
        if (!state.Registered)
        {
            return;
        }
        RemoveFromWorld(collider);
        state.Registered = false;
        _count--;
        _system.Triggers.Drop(collider);
    }

    /// <summary>Takes the collider out and puts it back at the next flush; its trigger overlaps are kept.</summary>
    public void Rebuild(Collider collider)
    {
        if (collider.State.Registered)
        {
            RemoveFromWorld(collider);
            Pend(collider);
        }
    }

    public void Register(Rigidbody body)
    {
        var state = body.State;
        if (state.Registered)
        {
            return;
        }
        state.System = _system;
        state.Registered = true;
        state.Pending = true;
        _pendingBodies.Add(body);
        _dirty = true;
    }

    public void Unregister(Rigidbody body)
    {
        var state = body.State;
        if (!state.Registered)
        {
            return;
        }
        state.Registered = false;
        RemoveBody(body);
    }

    /// <summary>Rebuilds a body and its shapes (after its centre of mass moved).</summary>
    public void RebuildBody(Rigidbody body)
    {
        if (body.State.Registered && !body.State.Pending)
        {
            RemoveBody(body);
            body.State.Pending = true;
            _pendingBodies.Add(body);
            _dirty = true;
        }
    }

    /// <summary>Brings pending bodies and colliders into the world.</summary>
    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        for (var i = 0; i < _pendingBodies.Count; i++)
        {
            AddBody(_pendingBodies[i]);
        }
        _pendingBodies.Clear();
        for (var i = 0; i < _pending.Count; i++)
        {
            AddToWorld(_pending[i]);
        }
        _pending.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].MassDirty)
            {
                UpdateMass(_bodies[i]);
            }
        }
    }

    /// <summary>Copies moved transforms into the world: static colliders, triggers, characters and kinematic bodies.</summary>
    public void SyncFromTransforms()
    {
        _scratch.Clear();
        for (var i = 0; i < _statics.Count; i++)
        {
            SyncOwnBody(_statics[i]);
        }
        for (var i = 0; i < _characters.Count; i++)
        {
            SyncOwnBody(_characters[i]);
        }
        for (var i = 0; i < _scratch.Count; i++)
        {
            Rebuild(_scratch[i]);
        }
        if (_scratch.Count > 0)
        {
            _scratch.Clear();
            Flush();
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            SyncBody(_bodies[i]);
        }
    }

    /// <summary>Turns the forces gathered since the last step into velocity, and applies drag.</summary>
    public void ApplyForces(float step)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.State.Body!;
            if (rb.IsKinematic)
            {
                rb.ClearForces();
                continue;
            }
            var v = body.Velocity.ToNumerics();
            var w = body.AngularVelocity.ToNumerics();
            var pushed = rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero ||
                         rb.PendingAcceleration != Vector3.Zero || rb.PendingAngularAcceleration != Vector3.Zero;
            if (pushed)
            {
                v += ((rb.PendingForce / rb.Mass) + rb.PendingAcceleration) * step;
                w += (rb.ApplyInverseInertia(rb.PendingTorque) + rb.PendingAngularAcceleration) * step;
                rb.ClearForces();
            }
            if (rb.Drag > 0f)
            {
                v /= 1f + (rb.Drag * step);
            }
            if (rb.AngularDrag > 0f)
            {
                w /= 1f + (rb.AngularDrag * step);
            }
            if (pushed || rb.Drag > 0f || rb.AngularDrag > 0f)
            {
                body.Velocity = v.ToJ();
                body.AngularVelocity = w.ToJ();
            }
        }
    }

    /// <summary>Moves the objects of dynamic bodies to where the simulation left them.</summary>
    public void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.State.Body!;
            if (rb.IsKinematic || !body.IsActive)
            {
                continue;
            }
            var rotation = Quaternion.Normalize(body.Orientation.ToNumerics());
            var transform = rb.Transform;
            var pivot = body.Position.ToNumerics() - Vector3.Transform(rb.CenterOfMass * transform.LossyScale, rotation);
            transform.SetPositionAndRotation(pivot, rotation);
            rb.WrittenPosition = transform.Position;
            rb.WrittenRotation = transform.Rotation;
        }
    }

    /// <summary>Puts a character's capsule where its move ended.</summary>
    public void PlaceCharacter(CharacterBody character, Vector3 center)
    {
        character.PlaceCenter(center);
        var state = character.State;
        if (state.OwnBody is { } body)
        {
            body.Position = center.ToJ();
            state.SyncedWorld = character.Transform.LocalToWorld;
        }
    }

    private void Pend(Collider collider)
    {
        var state = collider.State;
        if (!state.Pending)
        {
            state.Pending = true;
            _pending.Add(collider);
        }
        _dirty = true;
    }

    private void AddBody(Rigidbody rb)
    {
        var state = rb.State;
        state.Pending = false;
        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.Damping = (0f, 0f);
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        state.Body = body;
        rb.ApplySettings();
        PlaceBody(rb);
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.InitialVelocity.ToJ();
            body.AngularVelocity = rb.InitialAngularVelocity.ToJ();
        }
        rb.MassDirty = true;
        _bodies.Add(rb);
        // Colliders already in the world below this body now move with it.
        _scratch.Clear();
        rb.GameObject.GetComponentsInChildren(_scratch);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var collider = _scratch[i];
            if (collider.State.Registered && !collider.State.Pending && collider is not CharacterBody &&
                collider.AttachedRigidbody != rb && FindRigidbody(collider) == rb)
            {
                RemoveFromWorld(collider);
                Pend(collider);
            }
        }
        _scratch.Clear();
    }

    private void RemoveBody(Rigidbody rb)
    {
        var state = rb.State;
        if (state.Pending)
        {
            state.Pending = false;
            _pendingBodies.Remove(rb);
            return;
        }
        // Its colliders stay in the world as static ones (or leave with their own objects).
        var colliders = state.Colliders;
        while (colliders.Count > 0)
        {
            var collider = colliders[^1];
            RemoveFromWorld(collider);
            Pend(collider);
        }
        _bodies.Remove(rb);
        if (state.Body is { } body)
        {
            World.Remove(body);
        }
        state.Body = null;
    }

    private void AddToWorld(Collider collider)
    {
        var state = collider.State;
        state.Pending = false;
        var transform = collider.Transform;
        var dimensions = collider.ScaledDimensions(transform.LossyScale);
        state.Dimensions = dimensions;
        var shape = collider.CreateShape(dimensions);
        var rb = collider is CharacterBody ? null : FindRigidbody(collider);
        state.BodyOwner = collider is CharacterBody ? collider : rb is not null ? rb : FindCharacter(collider);
        if (rb is not null && !collider.IsTrigger)
        {
            AttachToBody(collider, rb, shape);
            return;
        }
        var body = World.CreateRigidBody();
        body.Tag = collider;
        state.Shape = shape;
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.MotionType = collider is CharacterBody ? MotionType.Kinematic : MotionType.Static;
        body.Position = collider.WorldCenter.ToJ();
        body.Orientation = collider.WorldRotation.ToJ();
        state.OwnBody = body;
        state.SyncedWorld = transform.LocalToWorld;
        if (collider is CharacterBody character)
        {
            _characters.Add(character);
        }
        else
        {
            _statics.Add(collider);
        }
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }
    }

    private void AttachToBody(Collider collider, Rigidbody rb, Jitter2.Collision.Shapes.RigidBodyShape shape)
    {
        var body = rb.State.Body!;
        var bodyRotation = body.Orientation.ToNumerics();
        var inverse = Quaternion.Inverse(bodyRotation);
        var offset = Vector3.Transform(collider.WorldCenter - body.Position.ToNumerics(), inverse);
        var rotation = Quaternion.Normalize(Quaternion.Concatenate(collider.WorldRotation, inverse));
        var state = collider.State;
        state.Shape = new ColliderShape(collider, shape, offset.ToJ(), rotation.ToJMatrix());
        body.AddShape(state.Shape, MassInertiaUpdateMode.Preserve);
        rb.State.Colliders.Add(collider);
        collider.AttachedRigidbody = rb;
        rb.MassDirty = true;
        _dirty = true;
    }

    private void RemoveFromWorld(Collider collider)
    {
        var state = collider.State;
        if (state.Pending)
        {
            state.Pending = false;
            _pending.Remove(collider);
        }
        if (state.OwnBody is { } body)
        {
            World.Remove(body);
            if (collider is CharacterBody character)
            {
                _characters.Remove(character);
            }
            else
            {
                _statics.Remove(collider);
            }
            _triggers.Remove(collider);
        }
        else if (collider.AttachedRigidbody is { } rb && state.Shape is { } shape)
        {
            rb.State.Body?.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rb.State.Colliders.Remove(collider);
            rb.MassDirty = true;
            _dirty = true;
        }
        state.OwnBody = null;
        state.Shape = null;
        state.BodyOwner = null;
        collider.AttachedRigidbody = null;
    }

    private void UpdateMass(Rigidbody rb)
    {
        rb.MassDirty = false;
        rb.State.Body!.SetMassInertia(rb.Mass);
    }

    private void PlaceBody(Rigidbody rb)
    {
        var transform = rb.Transform;
        var rotation = transform.Rotation;
        var body = rb.State.Body!;
        body.Position = (transform.Position + Vector3.Transform(rb.CenterOfMass * transform.LossyScale, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
        rb.WrittenPosition = transform.Position;
        rb.WrittenRotation = transform.Rotation;
    }

    private void SyncOwnBody(Collider collider)
    {
        var state = collider.State;
        var transform = collider.Transform;
        var world = transform.LocalToWorld;
        if (world == state.SyncedWorld || state.OwnBody is not { } body)
        {
            return;
        }
        state.SyncedWorld = world;
        if (collider.ScaledDimensions(transform.LossyScale) != state.Dimensions)
        {
            _scratch.Add(collider);
            return;
        }
        body.Position = collider.WorldCenter.ToJ();
        if (collider is not CharacterBody)
        {
            body.Orientation = collider.WorldRotation.ToJ();
        }
    }

    private static void SyncBody(Rigidbody rb)
    {
        var transform = rb.Transform;
        if (rb.WrittenPosition is { } written && written == transform.Position && rb.WrittenRotation == transform.Rotation)
        {
            return;
        }
        // Kinematic bodies follow their objects; a dynamic body whose object was moved by hand jumps there.
        var body = rb.State.Body!;
        var rotation = transform.Rotation;
        body.Position = (transform.Position + Vector3.Transform(rb.CenterOfMass * transform.LossyScale, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
        rb.WrittenPosition = transform.Position;
        rb.WrittenRotation = rotation;
        body.SetActivationState(true);
    }

    /// <summary>The nearest rigid body in the world at or above the collider's object.</summary>
    private static Rigidbody? FindRigidbody(Collider collider)
    {
        for (var obj = collider.GameObject; obj is not null; obj = obj.Parent)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody rb && rb.State.Registered && rb.State.Body is not null)
                {
                    return rb;
                }
            }
        }
        return null;
    }

    private static CharacterBody? FindCharacter(Collider collider)
    {
        for (var obj = collider.GameObject; obj is not null; obj = obj.Parent)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CharacterBody character && character.State.Registered)
                {
                    return character;
                }
            }
        }
        return null;
    }

    internal static bool IsUnder(GameObject obj, GameObject root)
    {
        for (var current = obj; current is not null; current = current.Parent)
        {
            if (current == root)
            {
                return true;
            }
        }
        return false;
    }
}
