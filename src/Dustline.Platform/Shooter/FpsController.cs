using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// First-person movement on the player's root: the walk keys or the left stick walk (Shift, or
/// a click of the stick, sprints), the jump key jumps, gravity pulls, the character body collides
/// and slides; the mouse, the right stick and the look keys turn the root (yaw) and tilt the
/// camera child (pitch, clamped). The stick has a dead zone and a response curve, and turns
/// slower over an enemy (<see cref="AimSlowdown"/>); <see cref="Controls"/> says what each move
/// answers to. With <see cref="InputEnabled"/> off the keys and
/// the mouse do nothing (gravity still works). Scripts steer through <see cref="MoveInput"/>,
/// <see cref="LookAt"/> and <see cref="Teleport"/>. While the player is in control (input on,
/// game time running) the controller asks the host to capture the cursor, and lets it go otherwise.
/// Once the player on the same object is dead, the keys and the mouse do nothing and the view
/// sinks to the ground, tipping over.
/// </summary>
public sealed class FpsController : Component
{
    private Vector3 _velocity;
    private float _recoil;
    private float _kick;
    private Vector3 _kickOffset;
    private float _bobPhase;
    private bool _jumpQueued;
    private Vector3 _cameraRest = new(0f, 1.6f, 0f);
    private bool _lookArmed;
    private float _fallen;
    private FpsPlayer? _player;
    private bool _padSprint;

    /// <summary>Seconds the view takes to sink to the ground when the player dies.</summary>
    public const float FallSeconds = 0.7f;

    /// <summary>Height of the eyes above the feet once the player lies on the ground.</summary>
    public const float FallenEyeHeight = 0.35f;

    public CharacterBody? Body { get; set; }

    /// <summary>The camera's object: a child of the root, tilted for pitch.</summary>
    public Transform? CameraPivot { get; set; }

    public bool InputEnabled { get; set; } = true;

    public float WalkSpeed { get; set; } = 5f;

    public float SprintSpeed { get; set; } = 8f;

    /// <summary>Speed of a jump's take-off, m/s (about 1.2 m high).</summary>
    public float JumpSpeed { get; set; } = 6.5f;

    /// <summary>Downward acceleration, m/s² (a little above true gravity: jumps feel less floaty).</summary>
    public float Gravity { get; set; } = 18f;

    /// <summary>The turn per pixel of mouse motion that <see cref="MouseSensitivity"/> starts with.</summary>
    public const float DefaultMouseSensitivity = 0.12f;

    /// <summary>Degrees of turn per pixel of mouse motion.</summary>
    public float MouseSensitivity { get; set; } = DefaultMouseSensitivity;

    /// <summary>Moving the mouse up looks down (and down looks up), as some players prefer.</summary>
    public bool InvertY { get; set; }

    /// <summary>
    /// A factor on <see cref="MouseSensitivity"/> while the view is zoomed (the weapons set it to
    /// the zoomed field of view over the plain one), so that through a scope the crosshair moves
    /// over the picture as fast as it does without one.
    /// </summary>
    public float LookScale { get; set; } = 1f;

    /// <summary>What walking, sprinting, jumping and looking answer to.</summary>
    public FpsControls Controls { get; } = new();

    /// <summary>The turn a look key or a stick pushed in full gives, in degrees a second, before <see cref="StickSensitivity"/>.</summary>
    public const float FullStickTurnRate = 180f;

    /// <summary>A factor on the turn the right stick and the look keys give (the mouse has its own).</summary>
    public float StickSensitivity { get; set; } = 1f;

    /// <summary>Pushing the stick (or the look-up key) up looks down.</summary>
    public bool InvertStickY { get; set; }

    /// <summary>The stick's response: its travel past the dead zone to this power, so small moves aim finely.</summary>
    public float StickCurve { get; set; } = 2f;

    /// <summary>The stick turns slower while the crosshair is on or near a live enemy (the mouse does not).</summary>
    public bool AimSlowdown { get; set; } = true;

    /// <summary>The share of the stick's turn left over an enemy.</summary>
    public const float SlowdownFactor = 0.45f;

    public float MinPitch { get; set; } = -85f;

    public float MaxPitch { get; set; } = 85f;

    /// <summary>Heading in degrees (0 faces +Z, positive turns right).</summary>
    public float Yaw { get; private set; }

    /// <summary>Camera tilt in degrees (positive looks down).</summary>
    public float Pitch { get; private set; }

    /// <summary>
    /// A scripted move: x strafes right, y walks forward, each from -1 to 1. Added to the keys.
    /// </summary>
    public Vector2 MoveInput { get; set; }

    /// <summary>A scripted sprint (added to the Shift key).</summary>
    public bool SprintInput { get; set; }

    public Vector3 Velocity => _velocity;

    public float HorizontalSpeed => new Vector2(_velocity.X, _velocity.Z).Length();

    public bool IsGrounded => Body is { } body ? body.IsGrounded : Transform.Position.Y <= 0f;

    public bool IsSprinting { get; private set; }

    /// <summary>How far the view has sunk after the player's death, 0 (standing) to 1 (on the ground).</summary>
    public float Fallen => _fallen;

    /// <summary>Places the player at <paramref name="position"/> (feet) facing <paramref name="yaw"/>, standing still.</summary>
    public void Teleport(Vector3 position, float yaw)
    {
        Transform.Position = position;
        _velocity = Vector3.Zero;
        SetLook(yaw, 0f);
    }

    /// <summary>Sets the heading and the camera tilt (clamped).</summary>
    public void SetLook(float yaw, float pitch)
    {
        Yaw = Angles.Wrap360(yaw);
        Pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        ApplyLook();
    }

    /// <summary>Turns the view so that the crosshair points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target)
    {
        var eye = CameraPivot?.Position ?? (Transform.Position + _cameraRest);
        var direction = target - eye;
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }
        direction = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(direction.X, direction.Z) * Rotations.Rad2Deg;
        var pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * Rotations.Rad2Deg;
        _recoil = 0f;
        SetLook(yaw, pitch);
    }

    /// <summary>How long the camera's jolt back at a shot takes to settle.</summary>
    public const float KickSeconds = 0.12f;

    /// <summary>How far a shot jolts the camera back at its strongest, in metres.</summary>
    public const float KickDistance = 0.045f;

    /// <summary>
    /// Kicks the view up by <paramref name="degrees"/> and jolts the camera back; both settle
    /// within a fraction of a second, to where they were (a burst leaves no drift behind).
    /// </summary>
    public void AddRecoil(float degrees)
    {
        _recoil = MathF.Min(_recoil + degrees, 8f);
        _kick = 1f;
    }

    /// <summary>How far back the camera is jolted now, 0 at rest to 1 just after a shot.</summary>
    public float CameraKick => _kick;

    /// <summary>
    /// Where the jolt has put the camera from its place, in the world: shots leave from the eye
    /// itself, so the jolt is only seen, never changes where a bullet goes.
    /// </summary>
    public Vector3 CameraKickOffset =>
        _kickOffset == Vector3.Zero || CameraPivot?.Parent is not { } body ? Vector3.Zero : Vector3.Transform(_kickOffset, body.Rotation);

    /// <summary>A scripted jump at the next grounded frame.</summary>
    public void Jump() => _jumpQueued = true;

    protected override void Awake()
    {
        Body ??= GetComponent<CharacterBody>();
        _player = GetComponent<FpsPlayer>();
        if (CameraPivot is { } pivot)
        {
            _cameraRest = pivot.LocalPosition;
        }
        Yaw = Transform.EulerAngles.Y;
        ApplyLook();
    }

    protected override void OnDisable()
    {
        if (Engine.GetSystem<InputSystem>() is { } input)
        {
            input.CursorCaptured = false;
        }
        _lookArmed = false;
    }

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        // The cursor is the player's while they are in control (the host hides and holds it);
        // the first frame of a capture only centres it, its jump is not a turn.
        var system = Engine.GetSystem<InputSystem>();
        var inControl = InputEnabled && step > 0f;
        var armed = _lookArmed;
        if (system is not null)
        {
            system.CursorCaptured = inControl;
        }
        _lookArmed = inControl;
        if (step <= 0f)
        {
            return;
        }
        var dead = _player is { IsAlive: true, IsDead: true };
        _fallen = MathF.Min(1f, MathF.Max(0f, _fallen + ((dead ? step : -step) / FallSeconds)));
        var steering = InputEnabled && !dead;
        var input = steering ? system : null;
        var move = steering ? MoveInput : Vector2.Zero;
        var sprint = steering && SprintInput;
        var jump = _jumpQueued && steering;
        _jumpQueued = false;
        if (input is not null)
        {
            var mouse = input.MouseDelta;
            if (armed && mouse != Vector2.Zero)
            {
                var degrees = MouseSensitivity * LookScale;
                Yaw = Angles.Wrap360(Yaw + (mouse.X * degrees));
                var tilt = InvertY ? -mouse.Y : mouse.Y;
                Pitch = Math.Clamp(Pitch + (tilt * degrees), MinPitch, MaxPitch);
            }
            var controls = Controls;
            move += new Vector2(controls.Right.Value(input) - controls.Left.Value(input), controls.Forward.Value(input) - controls.Back.Value(input));
            sprint |= controls.Sprint.Key.IsDown(input) || controls.Sprint.Spare.IsDown(input);
            // A click of the stick sprints until the player stops walking forward.
            _padSprint |= controls.Sprint.Pad.IsPressed(input);
            jump |= controls.Jump.IsPressed(input);
            StickLook(input, step);
        }
        if (move.Y <= 0.1f)
        {
            _padSprint = false;
        }
        sprint |= _padSprint && steering;
        if (move.LengthSquared() > 1f)
        {
            move = Vector2.Normalize(move);
        }
        IsSprinting = sprint && move.Y > 0.1f;
        Walk(move, jump, step);
        _recoil = MathF.Max(_recoil - (step * (4f + (_recoil * 6f))), 0f);
        _kick = MathF.Max(_kick - (step / KickSeconds), 0f);
        ApplyLook();
        Bob(step);
    }

    /// <summary>The right stick and the look keys: a turn rate, curved for the stick, slowed over an enemy.</summary>
    private void StickLook(InputSystem input, float step)
    {
        var controls = Controls;
        var x = Curved(controls.TurnRight.PadValue(input)) - Curved(controls.TurnLeft.PadValue(input));
        var y = Curved(controls.LookDown.PadValue(input)) - Curved(controls.LookUp.PadValue(input));
        if (x != 0f || y != 0f)
        {
            var slow = AimSlowdown && CrosshairNearEnemy() ? SlowdownFactor : 1f;
            x *= slow;
            y *= slow;
        }
        x += KeyValue(controls.TurnRight, input) - KeyValue(controls.TurnLeft, input);
        y += KeyValue(controls.LookDown, input) - KeyValue(controls.LookUp, input);
        if (x == 0f && y == 0f)
        {
            return;
        }
        var degrees = FullStickTurnRate * StickSensitivity * LookScale * step;
        Yaw = Angles.Wrap360(Yaw + (x * degrees));
        var tilt = InvertStickY ? -y : y;
        Pitch = Math.Clamp(Pitch + (tilt * degrees), MinPitch, MaxPitch);
    }

    private static float KeyValue(InputAction action, InputSystem input) => MathF.Max(action.Key.Value(input), action.Spare.Value(input));

    private float Curved(float travel) => travel <= 0f ? 0f : MathF.Pow(travel, StickCurve);

    /// <summary>Whether the view points within a body's width or so of a live enemy in front.</summary>
    private bool CrosshairNearEnemy()
    {
        var eye = CameraPivot?.Position ?? (Transform.Position + _cameraRest);
        var forward = CameraPivot is { } pivot ? Vector3.Transform(Vector3.UnitZ, pivot.Rotation) : Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var enemies = ShooterSystem.For(Engine).Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsActiveAndEnabled || enemy.Damage is { IsDead: true })
            {
                continue;
            }
            var toEnemy = enemy.Transform.Position + new Vector3(0f, 1.2f, 0f) - eye;
            var distance = toEnemy.Length();
            if (distance < 0.5f || distance > 120f)
            {
                continue;
            }
            var along = Vector3.Dot(toEnemy, forward);
            if (along <= 0f)
            {
                continue;
            }
            // How far the line of sight passes from the enemy's middle, in metres.
            var miss = MathF.Sqrt(MathF.Max(0f, (distance * distance) - (along * along)));
            if (miss < 1.2f + (distance * 0.02f))
            {
                return true;
            }
        }
        return false;
    }

    private void Walk(Vector2 move, bool jump, float step)
    {
        var yaw = Yaw * Rotations.Deg2Rad;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var speed = IsSprinting ? SprintSpeed : WalkSpeed;
        var wanted = ((right * move.X) + (forward * move.Y)) * speed;
        var grounded = IsGrounded;
        var acceleration = grounded ? 60f : 12f;
        var horizontal = new Vector3(_velocity.X, 0f, _velocity.Z);
        horizontal = Angles.MoveTowards(horizontal, wanted, acceleration * step);
        var vertical = _velocity.Y;
        if (grounded && vertical < 0f)
        {
            // Keep pressing onto the ground so slopes and steps down stay walked.
            vertical = -2f;
        }
        if (jump && grounded)
        {
            vertical = JumpSpeed;
        }
        vertical -= Gravity * step;
        _velocity = new Vector3(horizontal.X, vertical, horizontal.Z);
        var displacement = _velocity * step;
        if (Body is { } body && body.IsAlive && body.IsActiveAndEnabled)
        {
            var before = Transform.Position;
            var flags = body.Move(displacement);
            var moved = Transform.Position - before;
            // Whatever stopped us took that part of the speed.
            if ((flags & CollisionFlags.Above) != 0 && _velocity.Y > 0f)
            {
                _velocity.Y = 0f;
            }
            if (body.IsGrounded && _velocity.Y < 0f)
            {
                _velocity.Y = -2f;
            }
            if ((flags & CollisionFlags.Sides) != 0 && step > 0f)
            {
                _velocity.X = moved.X / step;
                _velocity.Z = moved.Z / step;
            }
        }
        else
        {
            var next = Transform.Position + displacement;
            if (next.Y < 0f)
            {
                next.Y = 0f;
                _velocity.Y = 0f;
            }
            Transform.Position = next;
        }
    }

    private void ApplyLook()
    {
        Transform.Rotation = Rotations.FromEuler(0f, Yaw, 0f);
        if (CameraPivot is { } pivot)
        {
            // A fallen player's view tips over onto its side.
            pivot.LocalRotation = Rotations.FromEuler(Pitch - _recoil, 0f, _fallen * 25f);
        }
    }

    private void Bob(float step)
    {
        if (CameraPivot is not { } pivot)
        {
            return;
        }
        var speed = HorizontalSpeed;
        var offset = 0f;
        if (IsGrounded && speed > 0.5f)
        {
            _bobPhase += step * speed * 1.9f;
            offset = MathF.Sin(_bobPhase) * 0.035f * MathF.Min(speed / WalkSpeed, 1.4f);
        }
        else
        {
            _bobPhase = 0f;
        }
        _kickOffset = new Vector3(0f, 0f, -KickDistance * _kick * _kick);
        var target = _cameraRest + new Vector3(0f, offset - (Ease(_fallen) * (_cameraRest.Y - FallenEyeHeight)), 0f) + _kickOffset;
        if (pivot.LocalPosition != target)
        {
            pivot.LocalPosition = target;
        }
    }

    private static float Ease(float t) => t * (2f - t);
}
