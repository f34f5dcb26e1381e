using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Driving;

/// <summary>
/// Drives a rigid body on ray-cast wheels. Every fixed step each wheel casts down from its
/// mount: a spring and damper hold the body up, an anti-roll bar evens each axle, the tyre
/// pushes along the wheel (engine through the gearbox, brakes, rolling resistance) and across it
/// (grip), both within the tyre's friction on the ground. Steering turns the front wheels less
/// the faster the vehicle goes; the handbrake locks the rear wheels and lets them slide. A hard
/// knock (a change of speed the wheels and gravity do not explain) is reported through
/// <see cref="Crashed"/>. Nothing happens while the body is kinematic.
/// </summary>
public sealed class VehicleController : Component
{
    /// <summary>A step's change of speed up to this (m/s) is a scrape or a bump, not a knock.</summary>
    public const float KnockThreshold = 0.8f;

    private const float RadToDeg = 180f / MathF.PI;

    private readonly List<VehicleWheel> _wheels = [];
    private Gearbox _gearbox = null!;
    private VehicleTuning _tuning = new();
    private Vector3 _lastVelocity;
    private Vector3 _expectedChange;
    private bool _hasLastVelocity;
    private float _knock;
    private float _throttle;
    private float _steer;

    public Rigidbody Body { get; set; } = null!;

    public VehicleTuning Tuning
    {
        get => _tuning;
        set
        {
            _tuning = value;
            _gearbox = new Gearbox(value);
        }
    }

    /// <summary>The wheels, axle by axle, left before right (front axle first).</summary>
    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>What the wheels' rays hit.</summary>
    public LayerMask GroundMask { get; set; } = LayerMask.Of(LayerMask.DefaultLayer);

    /// <summary>-1 (brake, then reverse) to 1 (forward, or brake while rolling back).</summary>
    public float Throttle
    {
        get => _throttle;
        set => _throttle = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float Steer
    {
        get => _steer;
        set => _steer = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    public bool Handbrake { get; set; }

    /// <summary>Speed of the body, m/s.</summary>
    public float Speed => Body.Velocity.Length();

    /// <summary>Speed along the vehicle's heading, m/s (negative backwards).</summary>
    public float ForwardSpeed { get; private set; }

    public int WheelsOnGround { get; private set; }

    public float Rpm => _gearbox.Rpm;

    public int Gear => _gearbox.Gear;

    /// <summary>How hard the tyres slide, 0 to 1 (the skid sound follows it).</summary>
    public float SkidAmount { get; private set; }

    /// <summary>Seconds the vehicle has lain on its side or roof, nearly still.</summary>
    public float UpsideDownSeconds { get; private set; }

    /// <summary>The vehicle has lain on its side or roof long enough to be put back on its wheels.</summary>
    public bool CanRight => UpsideDownSeconds >= _tuning.RightingDelay;

    /// <summary>A hard knock ended; the argument is the change of speed it caused, m/s.</summary>
    public event Action<float>? Crashed;

    public VehicleController() => _gearbox = new Gearbox(_tuning);

    public void AddWheel(VehicleWheel wheel) => _wheels.Add(wheel);

    /// <summary>Puts the vehicle back on its wheels where it lies, heading as before, still.</summary>
    public bool Right()
    {
        if (!CanRight)
        {
            return false;
        }
        var rotation = Body.SimulatedRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var yaw = MathF.Atan2(forward.X, forward.Z) * RadToDeg;
        var position = Body.SimulatedPivot + new Vector3(0f, 1.2f, 0f);
        Transform.SetPositionAndRotation(position, Rotations.FromEuler(0f, yaw, 0f));
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        UpsideDownSeconds = 0f;
        _hasLastVelocity = false;
        return true;
    }

    protected override void FixedUpdate()
    {
        if (Body is null || !Body.IsAlive || Body.IsKinematic)
        {
            _hasLastVelocity = false;
            _knock = 0f;
            ForwardSpeed = 0f;
            return;
        }
        var step = Engine.Time.FixedDeltaTime;
        var rotation = Body.SimulatedRotation;
        var pivot = Body.SimulatedPivot;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var velocity = Body.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        TrackKnocks(velocity);
        TrackUpsideDown(up, step);

        var (drive, brake, reverse) = Pedals();
        var driveForce = _gearbox.DriveForce(ForwardSpeed, drive, reverse) * (reverse ? -1f : 1f);
        UpdateSteering(step);

        var applied = Vector3.Zero;
        WheelsOnGround = 0;
        for (var i = 0; i < _wheels.Count; i++)
        {
            CastWheel(_wheels[i], pivot, rotation, up, step);
        }
        AntiRoll();
        var driven = DrivenOnGround();
        var skid = 0f;
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            if (!wheel.Grounded)
            {
                wheel.Slip = 0f;
                continue;
            }
            WheelsOnGround++;
            var wheelDrive = wheel.Driven && driven > 0 ? driveForce / driven : 0f;
            applied += PushWheel(wheel, rotation, up, wheelDrive, brake, step);
            skid = MathF.Max(skid, wheel.Slip);
        }
        SkidAmount = Speed > 2f ? Math.Clamp(skid, 0f, 1f) : 0f;

        var drag = -velocity * velocity.Length() * _tuning.AirDrag;
        Body.AddForce(drag);
        applied += drag;
        _expectedChange = ((applied / Body.Mass) + Engine.GetSystem<PhysicsSystem>()!.Gravity) * step;
    }

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            var rolling = wheel.Grounded || Body.IsKinematic ? ForwardSpeed : ForwardSpeed * 0.5f;
            if (wheel.Handbraked && Handbrake)
            {
                rolling = 0f;
            }
            wheel.SpinAngle = Angles.Wrap360(wheel.SpinAngle + (rolling / _tuning.WheelRadius * step * RadToDeg));
            wheel.Place(_tuning.SuspensionRestLength);
        }
    }

    private (float Drive, float Brake, bool Reverse) Pedals()
    {
        var throttle = _throttle;
        if (throttle > 0.05f)
        {
            return ForwardSpeed < -0.5f ? (0f, throttle, false) : (throttle, 0f, false);
        }
        if (throttle < -0.05f)
        {
            return ForwardSpeed > 0.5f ? (0f, -throttle, false) : (-throttle, 0f, true);
        }
        // No pedal: the engine holds the truck back a little, and holds it still at a standstill.
        return (0f, MathF.Abs(ForwardSpeed) < 0.4f ? 1f : 0.04f, false);
    }

    private void UpdateSteering(float step)
    {
        var t = _tuning;
        var fade = Math.Clamp(MathF.Abs(ForwardSpeed) / t.SteerFadeSpeed, 0f, 1f);
        var lockAngle = t.MaxSteerAngle + ((t.MinSteerAngle - t.MaxSteerAngle) * fade);
        var wanted = _steer * lockAngle;
        for (var i = 0; i < _wheels.Count; i++)
        {
            var wheel = _wheels[i];
            wheel.SteerAngle = wheel.Steers ? Angles.MoveTowards(wheel.SteerAngle, wanted, t.SteerRate * step) : 0f;
        }
    }

    private void CastWheel(VehicleWheel wheel, Vector3 pivot, Quaternion rotation, Vector3 up, float step)
    {
        var t = _tuning;
        var mount = pivot + Vector3.Transform(wheel.Mount, rotation);
        var reach = t.SuspensionRestLength + t.WheelRadius;
        var before = wheel.Compression;
        var physics = Engine.GetSystem<PhysicsSystem>()!;
        if (physics.Raycast(mount, -up, reach, GroundMask, out var hit, GameObject))
        {
            wheel.Grounded = true;
            wheel.Compression = Math.Clamp(reach - hit.Distance, 0f, t.SuspensionRestLength);
            wheel.ContactPoint = hit.Point;
            wheel.ContactNormal = hit.Normal.LengthSquared() > 0.5f ? Vector3.Normalize(hit.Normal) : up;
            var speed = (wheel.Compression - before) / step;
            wheel.Load = MathF.Max(0f, (t.SpringStiffness * wheel.Compression) + (t.DamperStiffness * speed));
        }
        else
        {
            wheel.Grounded = false;
            wheel.Compression = 0f;
            wheel.Load = 0f;
        }
    }

    /// <summary>Each axle's bar pushes the squeezed side up and the other down by the difference of their springs.</summary>
    private void AntiRoll()
    {
        for (var i = 0; i + 1 < _wheels.Count; i += 2)
        {
            var left = _wheels[i];
            var right = _wheels[i + 1];
            var push = (left.Compression - right.Compression) * _tuning.AntiRollStiffness;
            if (left.Grounded)
            {
                left.Load = MathF.Max(0f, left.Load + push);
            }
            if (right.Grounded)
            {
                right.Load = MathF.Max(0f, right.Load - push);
            }
        }
    }

    private int DrivenOnGround()
    {
        var count = 0;
        for (var i = 0; i < _wheels.Count; i++)
        {
            if (_wheels[i].Driven && _wheels[i].Grounded)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The spring, then the tyre's push along and across the wheel, at the contact; returns the force.</summary>
    private Vector3 PushWheel(VehicleWheel wheel, Quaternion rotation, Vector3 up, float drive, float brake, float step)
    {
        var t = _tuning;
        var normal = wheel.ContactNormal;
        var heading = Vector3.Transform(Vector3.UnitZ, Quaternion.Concatenate(Rotations.FromEuler(0f, wheel.SteerAngle, 0f), rotation));
        var along = heading - (normal * Vector3.Dot(heading, normal));
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : heading;
        var across = Vector3.Cross(normal, along);
        var point = wheel.ContactPoint;
        var velocity = Body.GetPointVelocity(point);
        var alongSpeed = Vector3.Dot(velocity, along);
        var acrossSpeed = Vector3.Dot(velocity, across);
        // The most a force can do in one step at this wheel without sending it back the other way.
        var share = Body.Mass / MathF.Max(1, _wheels.Count);
        var stopAlong = MathF.Abs(alongSpeed) * share / step;

        var locked = wheel.Handbraked && Handbrake;
        var brakeForce = (locked ? 1f : brake) * t.BrakeForce / MathF.Max(1, _wheels.Count);
        var longitudinal = drive - (MathF.Sign(alongSpeed) * MathF.Min(brakeForce + (t.RollingResistance * wheel.Load), stopAlong));
        var lateral = -acrossSpeed * t.LateralStiffness;
        lateral = Math.Clamp(lateral, -MathF.Abs(acrossSpeed) * share / step, MathF.Abs(acrossSpeed) * share / step);

        var grip = t.Grip * wheel.Load;
        var acrossGrip = locked ? t.HandbrakeGrip * wheel.Load : grip;
        var slip = 0f;
        if (MathF.Abs(lateral) > acrossGrip)
        {
            slip = MathF.Abs(lateral) / MathF.Max(acrossGrip, 1f) - 1f;
            lateral = MathF.Sign(lateral) * acrossGrip;
        }
        var total = MathF.Sqrt((longitudinal * longitudinal) + (lateral * lateral));
        if (total > grip && total > 0f)
        {
            var scale = grip / total;
            slip = MathF.Max(slip, (1f / scale) - 1f);
            longitudinal *= scale;
            lateral *= scale;
        }
        if (locked && MathF.Abs(alongSpeed) > 1f)
        {
            slip = MathF.Max(slip, 0.6f);
        }
        wheel.Slip = MathF.Max(slip, (MathF.Abs(acrossSpeed) - 1.5f) / 5f);

        var force = (up * wheel.Load) + (along * longitudinal) + (across * lateral);
        // Tyre forces act a little above the ground, so the body leans into a turn less than a real one would.
        Body.AddForceAtPosition(force, point + (up * 0.3f));
        return force;
    }

    private void TrackKnocks(Vector3 velocity)
    {
        if (_hasLastVelocity)
        {
            var unexplained = (velocity - _lastVelocity - _expectedChange).Length();
            if (unexplained > KnockThreshold)
            {
                _knock += unexplained;
            }
            else if (_knock > 0f)
            {
                var knock = _knock;
                _knock = 0f;
                Crashed?.Invoke(knock);
            }
        }
        _lastVelocity = velocity;
        _expectedChange = Vector3.Zero;
        _hasLastVelocity = true;
    }

    private void TrackUpsideDown(Vector3 up, float step)
    {
        var lying = Vector3.Dot(up, Vector3.UnitY) < 0.4f && Speed < 3f;
        UpsideDownSeconds = lying ? UpsideDownSeconds + step : 0f;
    }
}
