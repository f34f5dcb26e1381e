using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Dustline.Platform.Physics;

/// <summary>
/// Brings rigid bodies into the Jitter world and out of it, turns their gathered forces into
/// velocity before a step and moves their objects to the simulated poses after it. New bodies
/// wait in a pending list until the next flush; removals take effect at once. The colliders
/// that make a body's shape are the collider registry's business.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly PhysicsSystem _system;
    private readonly List<Rigidbody> _pendingBodies = [];
    private readonly List<Rigidbody> _bodies = [];

    public BodyRegistry(PhysicsSystem system)
    {
        _system = system;
    }

    public int Count => _bodies.Count;

    private World World => _system.World;

    private ColliderRegistry Colliders => _system.Registry;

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
        _system.MarkDirty();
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
            _system.MarkDirty();
        }
    }

    /// <summary>Brings pending bodies into the world (before the pending colliders, which may join them).</summary>
    public void FlushPending()
    {
        for (var i = 0; i < _pendingBodies.Count; i++)
        {
            AddBody(_pendingBodies[i]);
        }
        _pendingBodies.Clear();
    }

    /// <summary>Recomputes the mass and inertia of bodies whose shapes or mass changed.</summary>
    public void UpdateMasses()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].MassDirty)
            {
                UpdateMass(_bodies[i]);
            }
        }
    }

    /// <summary>Copies moved transforms of bodies into the world (kinematic bodies, or dynamic ones moved by hand).</summary>
    public void SyncFromTransforms()
    {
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
                rb.PreviousPosition = rb.SteppedPosition;
                rb.PreviousRotation = rb.SteppedRotation;
                continue;
            }
            var rotation = Quaternion.Normalize(body.Orientation.ToNumerics());
            var transform = rb.Transform;
            var pivot = body.Position.ToNumerics() - Vector3.Transform(rb.CenterOfMass * transform.LossyScale, rotation);
            transform.SetPositionAndRotation(pivot, rotation);
            rb.WrittenPosition = transform.Position;
            rb.WrittenRotation = transform.Rotation;
            rb.PreviousPosition = rb.SteppedPosition;
            rb.PreviousRotation = rb.SteppedRotation;
            rb.SteppedPosition = rb.WrittenPosition.Value;
            rb.SteppedRotation = rb.WrittenRotation;
        }
    }

    /// <summary>
    /// Puts the objects of interpolated dynamic bodies at their drawn pose, <paramref name="fraction"/>
    /// of the way from the pose before the last step to the one after it. The body itself is left
    /// where the simulation has it.
    /// </summary>
    public void Interpolate(float fraction)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.Interpolate || rb.IsKinematic || rb.WrittenPosition is null)
            {
                continue;
            }
            var position = Vector3.Lerp(rb.PreviousPosition, rb.SteppedPosition, fraction);
            var rotation = Quaternion.Normalize(Quaternion.Lerp(rb.PreviousRotation, rb.SteppedRotation, fraction));
            var transform = rb.Transform;
            transform.SetPositionAndRotation(position, rotation);
            // Not a move by hand: the next step must not carry the body to the drawn pose.
            rb.WrittenPosition = transform.Position;
            rb.WrittenRotation = transform.Rotation;
        }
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
        Colliders.JoinBody(rb);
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
        Colliders.LeaveBody(rb);
        _bodies.Remove(rb);
        if (state.Body is { } body)
        {
            World.Remove(body);
        }
        state.Body = null;
    }

    private static void UpdateMass(Rigidbody rb)
    {
        rb.MassDirty = false;
        rb.State.Body!.SetMassInertia(rb.Mass);
    }

    private static void PlaceBody(Rigidbody rb)
    {
        var transform = rb.Transform;
        var rotation = transform.Rotation;
        var body = rb.State.Body!;
        body.Position = (transform.Position + Vector3.Transform(rb.CenterOfMass * transform.LossyScale, rotation)).ToJ();
        body.Orientation = rotation.ToJ();
        rb.WrittenPosition = transform.Position;
        rb.WrittenRotation = transform.Rotation;
        Settle(rb);
    }

    /// <summary>A body placed by hand is drawn where it stands, not on its way there.</summary>
    private static void Settle(Rigidbody rb)
    {
        rb.SteppedPosition = rb.PreviousPosition = rb.WrittenPosition ?? rb.Transform.Position;
        rb.SteppedRotation = rb.PreviousRotation = rb.WrittenRotation;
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
        Settle(rb);
        body.SetActivationState(true);
    }
}
