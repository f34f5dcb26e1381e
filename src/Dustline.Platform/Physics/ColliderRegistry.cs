using System.Numerics;
using Dustline.Platform.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Brings colliders into the Jitter world and out of it: static colliders, trigger volumes and
/// character bodies get bodies of their own, solid colliders under a rigid body become shapes of
/// that body. Additions wait in a pending list until the next flush (the start of a fixed step or
/// of a query), so a collider enabled before its rigid body in the same frame still joins that
/// body; removals take effect at once. The rigid bodies themselves live in the body registry.
/// </summary>
internal sealed class ColliderRegistry
{
    private readonly PhysicsSystem _system;
    private readonly List<Collider> _pending = [];
    private readonly List<Collider> _statics = [];
    private readonly List<Collider> _triggers = [];
    private readonly List<CharacterBody> _characters = [];
    private readonly List<Collider> _scratch = [];
    private int _nextId;
    private int _count;

    public ColliderRegistry(PhysicsSystem system)
    {
        _system = system;
    }

    public IReadOnlyList<Collider> Triggers => _triggers;

    public int StaticCount => _statics.Count;

    public int CharacterCount => _characters.Count;

    /// <summary>The colliders registered now: at most as many shapes as a query of the world can find.</summary>
    public int Count => _count;

    private World World => _system.World;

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

    /// <summary>Brings pending colliders into the world (after the pending bodies they may join).</summary>
    public void FlushPending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            AddToWorld(_pending[i]);
        }
        _pending.Clear();
    }

    /// <summary>Copies moved transforms of static colliders, triggers and characters into the world.</summary>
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
            _system.Flush();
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
        _system.MarkDirty();
    }

    /// <summary>A body has entered the world: colliders already in it below the body now move with it.</summary>
    public void JoinBody(Rigidbody rb)
    {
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

    /// <summary>A body is leaving the world: its colliders stay in it as static ones (or leave with their own objects).</summary>
    public void LeaveBody(Rigidbody rb)
    {
        var colliders = rb.State.Colliders;
        while (colliders.Count > 0)
        {
            var collider = colliders[^1];
            RemoveFromWorld(collider);
            Pend(collider);
        }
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
        _system.MarkDirty();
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
            _system.MarkDirty();
        }
        state.OwnBody = null;
        state.Shape = null;
        state.BodyOwner = null;
        collider.AttachedRigidbody = null;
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
