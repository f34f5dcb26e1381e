using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Autoplay;

/// <summary>
/// The bot at the wheel, on the driving keys as a player presses them: along a way round walls
/// and drops towards the objective, steering by its bearing, slowing for bends and for the goal,
/// backing out when it is stuck and braking before a drop; it drives into the place and gets out
/// (I) when it stands there and the mission goes on, or when the truck cannot get further. It
/// sits on the truck, which stays in the world while the player's body is away; the bot switches
/// it on when it gets in, and it switches itself off once the player is out again.
/// </summary>
public sealed class BotDriver : Component
{
    /// <summary>Top speed it drives at on a straight, m/s.</summary>
    public const float CruiseSpeed = 24f;

    /// <summary>How far from the goal (flat) it counts as there.</summary>
    public const float ArrivalDistance = 3f;

    /// <summary>Half the truck's width and a margin, for its way round things.</summary>
    private const float HalfWidth = 1.2f;

    private const float Braking = 6f;
    private const float NoseLength = 2.2f;
    private const float FeelerSpread = 1.15f;
    private const float FeelerHeight = 0.8f;
    private const float Lookahead = 7f;

    private static readonly Key[] HeldKeys = [Key.W, Key.A, Key.S, Key.D, Key.Space];

    private readonly List<Vector3> _path = [];
    private NavGrid? _grid;
    private int _nextPoint;
    private Vector3 _plannedGoal;
    private float _planAge = float.PositiveInfinity;
    private float _steerCarry;
    private float _stuckTime;
    private float _reverseTime;
    private float _reverseSteer;
    private float _waitTime;
    private float _arrivedTime;
    private int _stuckCount;
    private bool _seated;

    public ShooterBot Bot { get; set; } = null!;

    public VehicleController Vehicle { get; set; } = null!;

    public PlayerInputSwitch Switch { get; set; } = null!;

    internal BotEyes Eyes { get; set; } = null!;

    /// <summary>Whether the player got into the seat on the last drive.</summary>
    public bool Seated => _seated;

    /// <summary>Whether the last drive ended with the truck unable to get further.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>Starts a drive: it waits for the player to be in the seat, then drives.</summary>
    public void Begin()
    {
        _seated = false;
        _waitTime = 0f;
        _arrivedTime = 0f;
        _stuckTime = 0f;
        _reverseTime = 0f;
        _stuckCount = 0;
        _planAge = float.PositiveInfinity;
        GaveUp = false;
        Enabled = true;
    }

    protected override void OnDisable() => LetGo();

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        if (!Component.Alive(Bot) || !Bot.Enabled || Vehicle is null || Switch is null || Engine.GetSystem<InputSystem>() is not { } input)
        {
            Enabled = false;
            return;
        }
        if (step <= 0f || !Switch.Playing)
        {
            LetGo();
            return;
        }
        if (Switch.Mode != PlayerControlMode.Driving)
        {
            // Not in yet (the key takes a frame), or out again: then the legs have it.
            _waitTime += step;
            if (_seated || _waitTime > 1f)
            {
                Enabled = false;
            }
            return;
        }
        _seated = true;
        var position = Transform.Position;
        if (!Eyes.Objective(position, out var goal))
        {
            GetOut(input);
            return;
        }
        var toGoal = Flat(goal - position);
        var distance = toGoal.Length();
        var speed = Vehicle.ForwardSpeed;
        if (distance < ArrivalDistance + 2f && MathF.Abs(speed) >= 1.5f)
        {
            // In the place: stop there.
            Keys(input, speed > 0f ? -1f : 1f, 0f);
            return;
        }
        if (distance < ArrivalDistance + 2f)
        {
            // In the place and the mission goes on: it wants the player on foot.
            _arrivedTime += step;
            if (_arrivedTime > 0.5f)
            {
                GetOut(input);
                return;
            }
        }
        var target = Target(step, position, goal);
        var forward = Flat(Transform.Forward);
        var right = Flat(Transform.Right);
        var way = Flat(target - position);
        var bearing = MathF.Atan2(Vector3.Dot(way, right), Vector3.Dot(way, forward)) * (180f / MathF.PI);
        var steer = Math.Clamp(bearing / 25f, -1f, 1f);
        // Slow for the goal and for a sharp bend; crawl round a hairpin.
        var wanted = MathF.Min(Bot.Skill.DriveSpeed, MathF.Sqrt(2f * Braking * MathF.Max(0f, distance - 1f)) + 2f);
        var far = Flat(PointAhead(position, goal, 4f + (MathF.Max(0f, speed) * 0.9f)) - position);
        var bend = MathF.Max(MathF.Abs(bearing), MathF.Abs(MathF.Atan2(Vector3.Dot(far, right), Vector3.Dot(far, forward)) * (180f / MathF.PI)) * 1.3f);
        if (bend > 30f)
        {
            wanted = MathF.Min(wanted, MathF.Max(4f, 14f - ((bend - 30f) * 0.2f)));
        }
        var throttle = speed < wanted - 1f ? 1f : speed > wanted + 2f ? -1f : 0f;
        var pushing = throttle > 0f;
        if (throttle > 0f && !GroundAhead(position, forward, 4f + (MathF.Max(0f, speed) * 0.6f)))
        {
            throttle = speed > 1f ? -1f : 0f;
            _planAge = float.PositiveInfinity;
        }
        Feel(forward, right, speed, bearing, ref throttle, ref steer);
        Unstick(step, pushing, ref throttle, ref steer, speed);
        Keys(input, throttle, steer);
    }

    /// <summary>The point ahead on the way it steers for.</summary>
    private Vector3 Target(float step, Vector3 position, Vector3 goal)
    {
        Plan(step, position, goal);
        return PointAhead(position, goal, Lookahead);
    }

    private void Plan(float step, Vector3 position, Vector3 goal)
    {
        _planAge += step;
        if (_planAge > 3f || Flat(goal - _plannedGoal).Length() > 4f || _nextPoint >= _path.Count)
        {
            _planAge = 0f;
            _plannedGoal = goal;
            if (_grid is null && Engine.GetSystem<PhysicsSystem>() is { } physics)
            {
                _grid = new NavGrid(physics, Vector2.Zero, Bot.WorldHalfExtent, GameObject, HalfWidth);
            }
            // With no way all the way (a crate in the goal's cell, say) the grid still gives the way to the
            // nearest place it reaches: that one is driven, never a beeline at the goal over whatever lies between.
            if (_grid is null)
            {
                _path.Clear();
            }
            else
            {
                _grid.FindPath(position, goal, _path);
            }
            _nextPoint = 0;
        }
    }

    /// <summary>The point <paramref name="reach"/> metres along the way from where the truck is level with it.</summary>
    private Vector3 PointAhead(Vector3 position, Vector3 goal, float reach)
    {
        // Past a corner once it is near: then steer for the point a lookahead along the way, so the truck keeps to the way's lines.
        while (_nextPoint < _path.Count - 1 && Flat(_path[_nextPoint] - position).Length() < 2.5f)
        {
            _nextPoint++;
        }
        if (_nextPoint >= _path.Count)
        {
            return goal;
        }
        var from = _nextPoint > 0 ? _path[_nextPoint - 1] : position;
        var left = reach;
        for (var i = _nextPoint; i < _path.Count; i++)
        {
            var segment = Flat(_path[i] - from);
            var length = segment.Length();
            if (i == _nextPoint)
            {
                // From where the truck is level with the segment.
                var along = length > 1e-3f ? Math.Clamp(Vector3.Dot(Flat(position - from), segment / length), 0f, length) : 0f;
                from += segment / MathF.Max(length, 1e-3f) * along;
                segment = Flat(_path[i] - from);
                length = segment.Length();
            }
            if (length >= left)
            {
                return from + (segment / length * left);
            }
            left -= length;
            from = _path[i];
        }
        return _path[^1];
    }

    /// <summary>
    /// Wanting to go and not moving (against a wall, or held at an edge): back out with the wheel the
    /// other way, and after a few tries give up on the truck.
    /// </summary>
    private void Unstick(float step, bool pushing, ref float throttle, ref float steer, float speed)
    {
        if (_reverseTime > 0f)
        {
            _reverseTime -= step;
            throttle = -1f;
            steer = _reverseSteer;
            return;
        }
        if (pushing && MathF.Abs(speed) < 1f)
        {
            _stuckTime += step;
        }
        else if (MathF.Abs(speed) > 3f)
        {
            _stuckTime = 0f;
        }
        if (_stuckTime < 1.5f)
        {
            return;
        }
        _stuckTime = 0f;
        _planAge = float.PositiveInfinity;
        if (++_stuckCount > 4 || Vehicle.CanRight)
        {
            GaveUp = true;
            if (Engine.GetSystem<InputSystem>() is { } input)
            {
                GetOut(input);
            }
            return;
        }
        _reverseTime = 1.3f;
        _reverseSteer = steer > 0f ? -1f : 1f;
    }

    /// <summary>
    /// Feelers from the front corners along the heading, further the faster it goes: something in
    /// the way turns the wheel towards the nearest clear lane beside it (the way is planned for
    /// the middle of the truck, and its nose cuts corners) and slows it to stop in time; with no
    /// lane clear it brakes.
    /// </summary>
    private void Feel(Vector3 forward, Vector3 right, float speed, float bearing, ref float throttle, ref float steer)
    {
        if (Engine.GetSystem<PhysicsSystem>() is not { } physics || forward.LengthSquared() < 1e-6f || speed < 0.5f)
        {
            return;
        }
        forward = Vector3.Normalize(forward);
        right = Vector3.Normalize(right);
        var reach = 4f + (speed * 1.2f);
        var nose = Transform.Position + (forward * NoseLength) + new Vector3(0f, FeelerHeight, 0f);
        var leftHit = physics.Raycast(nose - (right * FeelerSpread), forward, reach, ShooterLayers.SightMask, out var left, GameObject);
        var rightHit = physics.Raycast(nose + (right * FeelerSpread), forward, reach, ShooterLayers.SightMask, out var rightSide, GameObject);
        if (!leftHit && !rightHit)
        {
            return;
        }
        var blocked = MathF.Min(leftHit ? left.Distance : reach, rightHit ? rightSide.Distance : reach);
        // Away from the side that is blocked; blocked on both, round it on the side of the way.
        var away = leftHit && rightHit ? (bearing >= 0f ? 1f : -1f) : leftHit ? 1f : -1f;
        steer = away > 0f ? MathF.Max(steer, 1f) : MathF.Min(steer, -1f);
        var stopIn = MathF.Sqrt(2f * Braking * MathF.Max(0f, blocked - 1.5f));
        if (speed > MathF.Max(6f, stopIn * (leftHit && rightHit ? 1f : 1.6f)))
        {
            throttle = -1f;
        }
    }

    private bool GroundAhead(Vector3 position, Vector3 forward, float distance)
    {
        if (Engine.GetSystem<PhysicsSystem>() is not { } physics || forward.LengthSquared() < 1e-6f)
        {
            return true;
        }
        var ahead = position + (Vector3.Normalize(forward) * distance) + new Vector3(0f, 2f, 0f);
        return physics.Raycast(ahead, -Vector3.UnitY, 6f, ShooterLayers.SightMask, GameObject);
    }

    private void GetOut(InputSystem input)
    {
        LetGo();
        input.TapKey(Key.I);
        Enabled = false;
    }

    /// <summary>The pedals and the wheel on the keys; a part turn of the wheel is the key held that share of the frames.</summary>
    private void Keys(InputSystem input, float throttle, float steer)
    {
        input.SetKey(Key.W, throttle > 0f);
        input.SetKey(Key.S, throttle < 0f);
        _steerCarry += MathF.Abs(steer);
        var press = _steerCarry >= 1f;
        if (press)
        {
            _steerCarry -= 1f;
        }
        input.SetKey(Key.D, press && steer > 0f);
        input.SetKey(Key.A, press && steer < 0f);
    }

    private void LetGo()
    {
        if (!IsAlive || GameObject.Engine?.GetSystem<InputSystem>() is not { } input)
        {
            return;
        }
        foreach (var key in HeldKeys)
        {
            input.SetKey(key, false);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
