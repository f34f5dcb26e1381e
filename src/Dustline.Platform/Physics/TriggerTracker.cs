using Dustline.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Finds, once per fixed step, which colliders overlap which trigger volumes (a pair counts
/// when one side belongs to a rigid body or a character body) and delivers the moments to the
/// components of both objects: enter in the step the overlap begins, stay in every later step
/// while it lasts, exit in the first step it is over. A collider that leaves the world (its
/// object deactivated or destroyed, or the collider disabled) drops its pairs without an exit.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>Overlaps kept ready for each trigger volume (a walker alone brings three colliders into a volume).</summary>
    private const int PairsPerTrigger = 16;

    /// <summary>Most overlaps kept ready, whatever the number of volumes; more are made when they happen.</summary>
    private const int MostPairsKept = 512;

    private readonly PhysicsSystem _system;
    private readonly List<TriggerPair> _pairs = [];
    private readonly Stack<TriggerPair> _spare = new();
    private readonly List<TriggerEvent> _events = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private long _step;

    public TriggerTracker(PhysicsSystem system)
    {
        _system = system;
    }

    public int PairCount => _pairs.Count;

    /// <summary>Overlaps made and ready, in use or spare.</summary>
    public int PairsMade => _pairs.Count + _spare.Count;

    /// <summary>
    /// Makes the lists big enough for the world as it is now, and overlaps ready for its volumes,
    /// so that bodies entering and leaving them during play allocate nothing.
    /// </summary>
    public void MakeRoom()
    {
        _system.MakeQueryRoom(_candidates);
        var wanted = Math.Min(_system.Registry.Triggers.Count * PairsPerTrigger, MostPairsKept);
        if (PairsMade >= wanted)
        {
            return;
        }
        _pairs.EnsureCapacity(wanted);
        _spare.EnsureCapacity(wanted);
        _events.EnsureCapacity(wanted);
        for (var i = PairsMade; i < wanted; i++)
        {
            _spare.Push(new TriggerPair());
        }
    }

    /// <summary>Forgets every pair of <paramref name="collider"/>: it left the world inside, so no exit.</summary>
    public void Drop(Collider collider)
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            if (_pairs[i].Involves(collider))
            {
                Release(i);
            }
        }
    }

    public void Update()
    {
        _step++;
        var triggers = _system.Registry.Triggers;
        for (var i = 0; i < triggers.Count; i++)
        {
            FindOverlaps(triggers[i]);
        }
        _events.Clear();
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (pair.SeenStep != _step)
            {
                Release(i);
                _events.Add(new TriggerEvent(TriggerMoment.Exit, pair.Trigger, pair.Other));
            }
        }
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            _events.Add(new TriggerEvent(pair.Entered ? TriggerMoment.Stay : TriggerMoment.Enter, pair.Trigger, pair.Other));
            pair.Entered = true;
        }
        for (var i = 0; i < _events.Count; i++)
        {
            Deliver(_events[i]);
        }
        _events.Clear();
    }

    private void FindOverlaps(Collider trigger)
    {
        var shape = trigger.State.Shape;
        if (shape is null || shape.RigidBody is null)
        {
            return;
        }
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        _system.MakeQueryRoom(_candidates);
        _system.World.DynamicTree.Query(_candidates, in box);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is RigidBodyShape other && other != shape && ColliderShape.Of(other) is { } collider &&
                Counts(trigger, collider) && Overlaps(shape, other))
            {
                Touch(trigger, collider);
            }
        }
        _candidates.Clear();
    }

    private bool Counts(Collider trigger, Collider other)
    {
        var a = trigger.State;
        var b = other.State;
        if (!b.Registered || b.Pending)
        {
            return false;
        }
        // Two triggers meet once, from the one registered first.
        if (other.IsTrigger && b.Id < a.Id)
        {
            return false;
        }
        if (a.BodyOwner is null && b.BodyOwner is null)
        {
            return false;
        }
        if (a.BodyOwner is not null && a.BodyOwner == b.BodyOwner)
        {
            return false;
        }
        return !_system.Layers.Ignores(trigger.Layer, other.Layer);
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyB is null)
        {
            return false;
        }
        JQuaternion orientationA = bodyA.Orientation, orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position, positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private void Touch(Collider trigger, Collider other)
    {
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.Trigger == trigger && pair.Other == other)
            {
                pair.SeenStep = _step;
                return;
            }
        }
        var fresh = _spare.Count > 0 ? _spare.Pop() : new TriggerPair();
        fresh.Reset(trigger, other, _step);
        _pairs.Add(fresh);
    }

    private void Release(int index)
    {
        _spare.Push(_pairs[index]);
        _pairs.RemoveAt(index);
    }

    private void Deliver(TriggerEvent e)
    {
        // A handler earlier in this step may have taken either side out of the world.
        if (!e.Trigger.State.Registered || !e.Other.State.Registered)
        {
            return;
        }
        SendToSide(e.Trigger, e.Moment, e.Other);
        SendToSide(e.Other, e.Moment, e.Trigger);
    }

    /// <summary>The collider's own object hears it, and so does the object of the body it belongs to.</summary>
    private void SendToSide(Collider side, TriggerMoment moment, Collider other)
    {
        var obj = side.GameObject;
        Send(obj, moment, other);
        if (side.State.BodyOwner?.GameObjectOrNull is { } ownerObject && ownerObject != obj)
        {
            Send(ownerObject, moment, other);
        }
    }

    private void Send(GameObject target, TriggerMoment moment, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not TriggerBehaviour component || !component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (moment)
                {
                    case TriggerMoment.Enter:
                        component.OnTriggerEnter(other);
                        break;
                    case TriggerMoment.Stay:
                        component.OnTriggerStay(other);
                        break;
                    default:
                        component.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                _system.Engine.Lifecycle.ReportException(component, "OnTrigger" + moment, ex);
            }
        }
    }
}
