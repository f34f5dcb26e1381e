using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// A body simulated by the physics world. The solid colliders on its object and on its
/// children (up to the next rigid body) make its shape; the simulation moves its object.
/// A kinematic body is not moved by the simulation: it follows its object's transform and
/// pushes dynamic bodies out of its way.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private float _friction = 0.6f;
    private float _bounciness;
    private Vector3 _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms (positive).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            }
            _mass = value;
            MassDirty = true;
            State.System?.MarkDirty();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            ApplySettings();
        }
    }

    /// <summary>Not moved by the simulation; follows the object's transform instead. Turning it on stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            if (Body is { } body)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                body.SetActivationState(true);
            }
            _velocity = Vector3.Zero;
            _angularVelocity = Vector3.Zero;
            ClearForces();
            // The transform may have been moved while kinematic: start the simulation from it.
            WrittenPosition = null;
        }
    }

    /// <summary>Linear drag: the velocity loses this fraction per second (roughly).</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag: the spin loses this fraction per second (roughly).</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>The centre of mass in the object's own space.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            State.System?.RebuildBody(this);
        }
    }

    /// <summary>
    /// Draws the body between its last two simulated poses, by the part of a fixed step that has
    /// passed, so that it moves smoothly at any frame rate. Its object then stands at the drawn
    /// pose from just before the after-update moments until the next fixed step.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>Sweeps fast motion so the body does not pass through thin geometry.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            ApplySettings();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            ApplySettings();
        }
    }

    /// <summary>Restitution of contacts, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            ApplySettings();
        }
    }

    /// <summary>Velocity of the centre of mass in m/s (world).</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body is { } body && !_isKinematic)
            {
                body.Velocity = value.ToJ();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>Spin in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is { } body && !_isKinematic)
            {
                body.AngularVelocity = value.ToJ();
                body.SetActivationState(true);
            }
        }
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass => Body is { } body ? body.Position.ToNumerics() : Transform.TransformPoint(_centerOfMass);

    /// <summary>The object's position as the simulation has it (not the drawn pose of an interpolated body).</summary>
    public Vector3 SimulatedPivot => Body is { } body
        ? body.Position.ToNumerics() - Vector3.Transform(_centerOfMass * Transform.LossyScale, SimulatedRotation)
        : Transform.Position;

    /// <summary>The object's rotation as the simulation has it.</summary>
    public Quaternion SimulatedRotation => Body is { } body ? Quaternion.Normalize(body.Orientation.ToNumerics()) : Transform.Rotation;

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Body is { } body && !body.IsActive;

    /// <summary>True while the body is part of a physics world.</summary>
    public bool IsInWorld => State.Registered;

    internal RigidbodyState State { get; } = new();

    internal RigidBody? Body => State.Body;

    internal bool MassDirty { get; set; }

    internal Vector3 PendingForce { get; set; }

    internal Vector3 PendingTorque { get; set; }

    internal Vector3 PendingAcceleration { get; set; }

    internal Vector3 PendingAngularAcceleration { get; set; }

    internal Vector3? WrittenPosition { get; set; }

    internal Quaternion WrittenRotation { get; set; }

    /// <summary>The simulated pose before the last step and after it (for <see cref="Interpolate"/>).</summary>
    internal Vector3 PreviousPosition { get; set; }

    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;

    internal Vector3 SteppedPosition { get; set; }

    internal Quaternion SteppedRotation { get; set; } = Quaternion.Identity;

    internal Vector3 InitialVelocity => _velocity;

    internal Vector3 InitialAngularVelocity => _angularVelocity;

    /// <summary>Pushes the body through its centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
        WakeUp();
    }

    /// <summary><see cref="AddForce"/> with the force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Transform.TransformDirection(localForce), mode);

    /// <summary>Turns the body about world axes (N·m for a force, rad/s² for an acceleration).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                PendingTorque += torque;
                break;
            case ForceMode.Acceleration:
                PendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                AngularVelocity += ApplyInverseInertia(torque);
                break;
            case ForceMode.VelocityChange:
                AngularVelocity += torque;
                break;
        }
        WakeUp();
    }

    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Transform.TransformDirection(localTorque), mode);

    /// <summary>Pushes the body at a world point: the push off the centre of mass also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Velocity of the body's material at a world point (spin included).</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void WakeUp() => Body?.SetActivationState(true);

    protected override void OnEnable() => Engine.GetSystem<PhysicsSystem>()?.Register(this);

    protected override void OnDisable() => State.System?.Unregister(this);

    internal void ApplySettings()
    {
        if (Body is not { } body)
        {
            return;
        }
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _continuous;
        body.Friction = _friction;
        body.Restitution = _bounciness;
    }

    internal void ClearForces()
    {
        PendingForce = Vector3.Zero;
        PendingTorque = Vector3.Zero;
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
    }

    internal Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (Body is not { } body)
        {
            return torque / _mass;
        }
        var t = torque.ToJ();
        return JVector.Transform(t, body.Data.InverseInertiaWorld).ToNumerics();
    }
}
