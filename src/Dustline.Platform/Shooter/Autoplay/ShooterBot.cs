/*
 * Drives the player object by feeding keys, mouse motion and buttons to the input model. Each
 * Update runs in a fixed order: Look chooses the enemy, then PickWeapon, Aim, Fire and Walk act on
 * it. They share the remembered enemy, the aim error, the path and a set of timers, and Aim steers
 * by the path that Walk left on an earlier frame. Whenever the bot may not play, LetGo releases
 * what it was holding.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Shooter.Autoplay;

/// <summary>
/// A bot that plays the player as a person of its <see cref="Skill"/> would, only through the
/// player's inputs (keys, mouse motion and buttons, fed to the input model as the window's
/// feeder does): it looks for enemies, turns on one it sees after a reaction time at a limited
/// speed, aims with an error that shrinks with skill, fires (taps a semi-automatic, bursts an
/// automatic, aims down the sights at range), reloads when it can, picks the best weapon it
/// holds, walks to the objective markers on the map (or hunts the nearest enemy when there are
/// none) along a path round walls and drops, strafes while it fights and takes cover when hurt.
/// Put it on the player's object; take it off (or disable it) to give the controls back.
/// </summary>
public sealed class ShooterBot : Component
{
    /// <summary>The deepest drop it steps down.</summary>
    private const float MaximumDrop = 2.5f;

    /// <summary>
    /// The keys that Keys may press. One added there must be added here too, or it stays down after
    /// the bot lets go.
    /// </summary>
    private static readonly Key[] HeldKeys = [Key.W, Key.A, Key.S, Key.D, Key.LeftShift];

    private readonly List<Vector3> _path = [];
    private BotEyes? _eyes;
    private NavGrid? _grid;
    private CoverFinder? _cover;
    private Action<float, Vector3>? _onDamaged;
    private InputSystem? _input;
    private FpsController? _controller;
    private WeaponHolder? _holder;
    private FpsPlayer? _player;

    private EnemyAI? _target;
    private float _lookTimer;
    /// <summary>
    /// Seconds before the bot may act on the enemy in _target; at zero or below it has reacted.
    /// </summary>
    private float _reactionLeft;
    private float _unseenTime;
    /// <summary>
    /// The aim's offset in degrees, yaw in X and pitch in Y. It slides towards _errorGoal instead
    /// of jumping, so the aim wanders.
    /// </summary>
    private Vector2 _error;
    private Vector2 _errorGoal;
    private float _errorTimer;
    private float _burstTime;
    private bool _mouseDown;
    /// <summary>
    /// Infinity means not hurt yet, so the tests for recent damage fail from the start.
    /// </summary>
    private float _hurtTime = float.PositiveInfinity;
    private Vector3 _hurtFrom;
    private float _recentDamage;
    private int _nextPoint;
    private Vector3 _plannedGoal;
    /// <summary>
    /// Set to infinity to force a new path the next time FollowPath runs with a grid.
    /// </summary>
    private float _planAge = float.PositiveInfinity;
    private Vector3 _lastPosition;
    private float _stuckTimer;
    private int _stuckCount;
    private float _dodgeTime;
    private float _dodgeSign = 1f;
    private float _strafeTimer;
    private float _strafeSign;
    private float _weaponTimer;
    private bool _inCover;
    private Vector3 _coverPoint;
    private float _coverTime;
    /// <summary>
    /// True while the bot has driven the inputs since the last release. LetGo then releases once
    /// and not on each idle frame, which would override keys someone else presses.
    /// </summary>
    private bool _wasHolding;

    /// <summary>How well it plays, 0 to 1.</summary>
    public BotSkill Skill { get; set; } = new(0.5f);

    /// <summary>Half the side of the square of world it finds its way in, around the origin.</summary>
    public float WorldHalfExtent { get; set; } = 150f;

    /// <summary>The enemy it is fighting, if any.</summary>
    public EnemyAI? Target => _target;

    protected override void Awake()
    {
        _input = Engine.GetSystem<InputSystem>();
        _controller = GetComponent<FpsController>();
        _holder = GetComponent<WeaponHolder>();
        _player = GetComponent<FpsPlayer>();
        _eyes = new BotEyes(Engine, GameObject);
        // Without physics there is no grid and no cover finder: the bot walks straight at its goal
        // and never hides.
        if (Engine.GetSystem<PhysicsSystem>() is { } physics)
        {
            _grid = new NavGrid(physics, Vector2.Zero, WorldHalfExtent, GameObject);
            _cover = new CoverFinder(physics, GameObject);
        }
        _onDamaged = OnDamaged;
        _lastPosition = Transform.Position;
    }

    protected override void OnEnable()
    {
        if (_player is not null)
        {
            _player.Damaged += _onDamaged;
        }
    }

    protected override void OnDisable()
    {
        if (_player is not null)
        {
            _player.Damaged -= _onDamaged;
        }
        LetGo();
    }

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        if (_input is null || _controller is null || _holder is null || _player is null || _eyes is null)
        {
            return;
        }
        // A paused frame, a dead player or switched-off controls end the bot's hold on the keys;
        // otherwise a key pressed earlier would stay down throughout.
        if (step <= 0f || _player.IsDead || !_controller.InputEnabled)
        {
            LetGo();
            return;
        }
        _wasHolding = true;
        _hurtTime += step;
        // Damage fades by 8 points a second: after a hit of 26 it takes one second to fall to the
        // 18 that Cover tests against.
        _recentDamage = MathF.Max(0f, _recentDamage - (step * 8f));
        Look(step);
        // Until the reaction time has run out the later steps get null and behave as if nobody
        // were there; only Aim and the sprint test look at _target itself. Look must come first,
        // since it sets both values.
        var target = _target is not null && _reactionLeft <= 0f ? _target : null;
        PickWeapon(step, target);
        Aim(step, target);
        Fire(step, target);
        Walk(step, target);
    }

    private void OnDamaged(float amount, Vector3 from)
    {
        _hurtTime = 0f;
        _hurtFrom = from;
        _recentDamage += amount;
    }

    /// <summary>Ten times a second: who is in sight.</summary>
    private void Look(float step)
    {
        _reactionLeft -= step;
        _lookTimer -= step;
        if (_lookTimer > 0f)
        {
            return;
        }
        _lookTimer = 0.1f;
        var camera = _holder!.Camera?.Transform ?? Transform;
        var scoped = _holder.Current is { Stats.HasScope: true } ? 1.8f : 1f;
        var seen = _eyes!.Look(camera.Position, camera.Forward, Skill, scoped, _hurtTime < 1.5f, _target);
        if (seen is null)
        {
            _unseenTime += 0.1f;
            // A dead enemy is dropped at the first look that finds nobody. A living one is kept
            // for about 1.2 seconds out of sight, so a short break in the view does not cost a new
            // reaction time.
            if (_unseenTime > 1.2f || _target is { Damage.IsDead: true })
            {
                _target = null;
            }
            return;
        }
        _unseenTime = 0f;
        if (seen != _target)
        {
            // A fresh enemy: a moment to react, then a fresh aim.
            _reactionLeft = Skill.ReactionTime * Engine.Random.Range(0.8f, 1.25f) * (_target is null ? 1f : 0.6f);
            // Must follow the line above, which reads the old target: turning from one enemy to
            // another takes 0.6 of the time a first sighting does.
            _target = seen;
            // Makes Aim draw a new error goal on its first frame with this target, while the error
            // itself starts 2.5 times as wide and narrows from there.
            _errorTimer = 0f;
            _error = Gaussian() * (Skill.AimError * 2.5f);
        }
    }

    private void PickWeapon(float step, EnemyAI? target)
    {
        _weaponTimer -= step;
        // During a switch the timer stays run out, so the next choice comes as soon as the switch
        // ends.
        if (_weaponTimer > 0f || _holder!.IsSwitching)
        {
            return;
        }
        _weaponTimer = 1f;
        var distance = target is null ? 30f : Vector3.Distance(target.Transform.Position, Transform.Position);
        Weapon? best = null;
        var bestScore = float.MinValue;
        foreach (var weapon in _holder.Weapons)
        {
            // Only indexes 0 to 5 are considered, because the choice is made by tapping a number
            // key counted up from Key.One. A weapon without any rounds left is skipped too.
            if (!weapon.HaveWeapon || weapon.RoundsInMagazine + weapon.ReserveRounds <= 0 || weapon.Index > 5)
            {
                continue;
            }
            var stats = weapon.Stats;
            // Damage per second with the fire rate capped at 10: 20 damage, one pellet and a rate
            // of 12 score 200, not 240.
            var score = stats.Damage * stats.Pellets * MathF.Min(stats.FireRate, 10f);
            // A weapon that barely reaches is marked down, not ruled out, so it still wins when
            // nothing better is held. With no target the distance counts as 30, which asks for 36,
            // so the limit of 45 decides; a score of 200 becomes 80.
            if (stats.Range < distance * 1.2f || stats.Range < 45f)
            {
                score *= 0.4f;
            }
            if (stats.HasScope && distance < 60f)
            {
                score *= 0.5f;
            }
            // Strictly greater, so on a tie the weapon listed first wins.
            if (score > bestScore)
            {
                best = weapon;
                bestScore = score;
            }
        }
        if (best is not null && best != _holder.Current)
        {
            _input!.TapKey(Key.One + best.Index);
        }
        else if (target is null && _holder.Current is { IsReloading: false } current &&
                 current.RoundsInMagazine * 2 <= current.Stats.MagazineSize && current.ReserveRounds > 0)
        {
            // Reloads between fights once the magazine is half empty: with a size of 30, at 15
            // rounds but not at 16.
            _input!.TapKey(Key.R);
        }
    }

    /// <summary>Turns the view with the mouse: onto the target with the skill's error, else along the way or towards the damage.</summary>
    private void Aim(float step, EnemyAI? target)
    {
        var controller = _controller!;
        float yaw;
        float pitch;
        var eye = _holder!.Camera?.Transform.Position ?? Transform.Position + new Vector3(0f, 1.6f, 0f);
        if (target is not null)
        {
            _errorTimer -= step;
            if (_errorTimer <= 0f)
            {
                _errorTimer = Engine.Random.Range(0.35f, 0.7f);
                // Moving widens the error: at a speed of 5 it is one and a half times that of
                // standing still. Zoomed then narrows it.
                _errorGoal = Gaussian() * (Skill.AimError * (1f + (controller.HorizontalSpeed / 10f)) * Zoomed());
            }
            _error = Vector2.Lerp(_error, _errorGoal, MathF.Min(1f, step * 4f));
            Direction(BotEyes.Chest(target) - eye, out yaw, out pitch);
            yaw += _error.X;
            pitch += _error.Y;
        }
        else if (_target is not null)
        {
            // Seen, not yet reacted: the eye is drawn there, slowly.
            Direction(BotEyes.Chest(_target) - eye, out yaw, out pitch);
            // Aims only three tenths of the way from the present yaw to the enemy, and leaves the
            // pitch alone.
            yaw = Angles.LerpAngle(controller.Yaw, yaw, 0.3f);
            pitch = controller.Pitch;
        }
        else if (_hurtTime < 2f)
        {
            Direction(_hurtFrom - eye, out yaw, out pitch);
            pitch = 0f;
        }
        else if (WayAhead(out var ahead))
        {
            Direction(ahead - Transform.Position, out yaw, out _);
            pitch = 0f;
        }
        else
        {
            // Nothing to look at, so the view stays where it is.
            return;
        }
        var turn = Skill.TurnSpeed * step;
        // Turns a share of the remaining angle, capped by the turn speed, so the view slows as it
        // arrives. At 60 frames a second the share is about 0.23: 30 degrees off asks for 7, but a
        // turn speed of 180 allows only 3 in that frame.
        var dYaw = Math.Clamp(Angles.DeltaAngle(controller.Yaw, yaw) * MathF.Min(1f, step * 14f), -turn, turn);
        var dPitch = Math.Clamp((pitch - controller.Pitch) * MathF.Min(1f, step * 14f), -turn, turn);
        var degreesPerPixel = controller.MouseSensitivity * controller.LookScale;
        // The turn is divided by this to get pixels, so a zero sensitivity or look scale must stop
        // here.
        if (degreesPerPixel <= 0f)
        {
            return;
        }
        // Flipped for an inverted mouse, so that the view still moves towards the wanted pitch.
        var dy = controller.InvertY ? -dPitch : dPitch;
        _input!.AddMouseDelta(new Vector2(dYaw / degreesPerPixel, dy / degreesPerPixel));
    }

    /// <summary>A zoomed view steadies the aim: the error shrinks with the field of view (a 6x scope to about a quarter).</summary>
    private float Zoomed()
    {
        var holder = _holder!;
        if (holder.Camera is not { } camera || holder.FieldOfView <= 0f)
        {
            return 1f;
        }
        // Half the normal field of view gives about 0.59 of the error. The lower clamp keeps the
        // factor above a tenth however strong the zoom.
        return MathF.Pow(Math.Clamp(camera.FieldOfView / holder.FieldOfView, 0.05f, 1f), 0.75f);
    }

    private void Fire(float step, EnemyAI? target)
    {
        var holder = _holder!;
        var weapon = holder.Current;
        var input = _input!;
        var aimDown = false;
        var shoot = false;
        if (target is not null && weapon is not null)
        {
            var camera = holder.Camera?.Transform ?? Transform;
            var line = BotEyes.Chest(target) - camera.Position;
            var distance = line.Length();
            // The clamp matters: rounding can push the dot product just past 1, where Acos gives
            // NaN and the shot would be refused.
            var off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(line), camera.Forward), -1f, 1f)) * Rotations.Rad2Deg;
            // The angle that 0.3 metres fills at this distance: about 1.7 degrees at 10 metres,
            // 0.34 at 50. Far targets therefore need a finer aim before the trigger is pulled.
            var width = MathF.Atan2(0.3f, distance) * Rotations.Rad2Deg;
            shoot = off <= width + Skill.TriggerSlack && distance <= weapon.Stats.Range;
            aimDown = weapon.Stats.HasScope || (Skill.AimsDownSights && distance > 22f);
        }
        // Set on every frame, so the sights come down as soon as there is no target.
        input.SetMouseButton(MouseButton.Right, aimDown);
        if (!shoot || weapon is null || weapon.IsReloading)
        {
            // The next burst then starts at its full length.
            _burstTime = 0f;
            SetTrigger(false);
            return;
        }
        if (weapon.Stats.Automatic)
        {
            _burstTime += step;
            var cycle = Skill.BurstSeconds + 0.25f;
            // With BurstSeconds at 0.5 the trigger is held for half a second and released for a
            // quarter, over and over.
            SetTrigger(_burstTime % cycle < Skill.BurstSeconds);
        }
        else if (_mouseDown)
        {
            // A semi-automatic needs a new press for each shot, so the button goes up on the frame
            // after it went down.
            SetTrigger(false);
        }
        else if (weapon.Cooldown <= 0f && !holder.IsSwitching)
        {
            SetTrigger(true);
        }
    }

    private void SetTrigger(bool down)
    {
        _mouseDown = down;
        _input!.SetMouseButton(MouseButton.Left, down);
    }

    private void Walk(float step, EnemyAI? target)
    {
        var position = Transform.Position;
        var wanted = Vector3.Zero;
        var sprint = false;
        var fighting = target is not null && Vector3.Distance(target.Transform.Position, position) < FightDistance();
        // Cover is asked before Strafe and only in a fight, since the call also starts and
        // advances the stay in cover.
        if (fighting && Cover(step, target!, out var coverWay))
        {
            wanted = coverWay;
        }
        else if (fighting)
        {
            wanted = Strafe(step, target!);
        }
        else
        {
            _inCover = false;
            if (Goal(position, out var goal))
            {
                wanted = FollowPath(step, position, goal);
                sprint = target is null && _target is null && wanted != Vector3.Zero;
            }
        }
        if (_dodgeTime > 0f)
        {
            _dodgeTime -= step;
            var right = _controller!.Transform.Right;
            // A dodge keeps a little of the old way and adds a full sidestep, to slide round
            // whatever blocks it.
            wanted = (wanted * 0.3f) + (right * _dodgeSign);
        }
        // Kept from before the ledge checks: a bot halted at an edge still wants to move, so
        // WatchForStuck counts it as stuck and makes it try something else.
        var desired = wanted;
        if (wanted != Vector3.Zero && !GroundAhead(position, wanted, 1.2f))
        {
            // Nobody walks off a ledge on purpose: stop, and look for another way.
            wanted = Vector3.Zero;
            _planAge = float.PositiveInfinity;
            _dodgeTime = 0f;
        }
        var velocity = Flat(_controller!.Velocity);
        var speed = velocity.Length();
        // Looks further ahead the faster it moves: at 5 metres a second, 1.25 metres.
        if (speed > 0.5f && !GroundAhead(position, velocity, 0.5f + (speed * 0.15f)))
        {
            // Sliding along something towards an edge: back off and find another way.
            wanted = -velocity / speed;
            _planAge = float.PositiveInfinity;
        }
        WatchForStuck(step, position, desired);
        Keys(wanted, sprint);
    }

    private bool GroundAhead(Vector3 position, Vector3 wanted, float distance)
    {
        // With no physics to ask, or no direction to test, the way counts as open.
        if (Engine.GetSystem<PhysicsSystem>() is not { } physics)
        {
            return true;
        }
        var flat = Flat(wanted);
        if (flat.LengthSquared() < 1e-6f)
        {
            return true;
        }
        // The ray starts one metre up so that ground rising ahead is still met from above; the
        // extra metre in its length makes up for that, leaving MaximumDrop below the bot's
        // position.
        var ahead = position + (Vector3.Normalize(flat) * distance) + new Vector3(0f, 1f, 0f);
        // A step down of a couple of metres (off a wall onto a ramp) is fine; a ravine is not.
        return physics.Raycast(ahead, -Vector3.UnitY, 1f + MaximumDrop, ShooterLayers.SightMask, GameObject);
    }

    private float FightDistance()
    {
        var range = _holder!.Current?.Stats.Range ?? 60f;
        // A range of 60 gives 48 metres, a range of 100 is held to 70. Beyond that the bot keeps
        // walking to its goal, though it may already shoot.
        return MathF.Min(range * 0.8f, 70f);
    }

    /// <summary>When hurt or reloading in a fight, a careful player gets behind something until ready again.</summary>
    private bool Cover(float step, EnemyAI target, out Vector3 way)
    {
        way = Vector3.Zero;
        var weapon = _holder!.Current;
        var needs = _recentDamage > 18f || weapon is { IsReloading: true };
        // The chance is scaled by the step, so it hardly depends on the frame rate: a CoverChance
        // of 0.5 gives 0.05 a frame at 60 frames a second. The search for a spot runs only when
        // the draw succeeds.
        if (!_inCover && needs && _cover is not null && Engine.Random.Value() < Skill.CoverChance * step * 6f &&
            _cover.TryFindCover(Transform.Position, target.Transform.Position, out var spot, out _))
        {
            _inCover = true;
            _coverPoint = spot;
            _coverTime = 0f;
        }
        if (!_inCover)
        {
            return false;
        }
        _coverTime += step;
        // Cover ends after 1.5 seconds if the need has passed, and after 6 in any case, so the bot
        // cannot hide for ever. Walk then strafes in the same frame.
        if (_coverTime > 6f || (_coverTime > 1.5f && !needs))
        {
            _inCover = false;
            return false;
        }
        var offset = _coverPoint - Transform.Position;
        offset.Y = 0f;
        // Within 0.4 metres the way is zero, yet the result stays true: the bot stands still in
        // cover instead of strafing out of it.
        way = offset.Length() > 0.4f ? Vector3.Normalize(offset) : Vector3.Zero;
        return true;
    }

    private Vector3 Strafe(float step, EnemyAI target)
    {
        var away = Transform.Position - target.Transform.Position;
        away.Y = 0f;
        var distance = away.Length();
        // Backs away from an enemy nearer than 7 metres; the tiny lower limit avoids dividing by
        // zero when both stand on one spot.
        var back = distance < 7f && distance > 1e-3f ? away / distance : Vector3.Zero;
        _strafeTimer -= step;
        if (_strafeTimer <= 0f)
        {
            _strafeTimer = Engine.Random.Range(0.7f, 1.6f);
            // Zero means no sidestep until the next draw, 0.7 to 1.6 seconds later.
            _strafeSign = Engine.Random.Value() < Skill.StrafeChance ? (Engine.Random.Value() < 0.5f ? -1f : 1f) : 0f;
        }
        return back + (_controller!.Transform.Right * _strafeSign);
    }

    /// <summary>Where to go: the objective on the map, else the nearest enemy.</summary>
    private bool Goal(Vector3 position, out Vector3 goal)
    {
        if (_eyes!.Objective(position, out goal))
        {
            return true;
        }
        if (_eyes.Nearest(position) is { } enemy)
        {
            goal = enemy.Transform.Position;
            return true;
        }
        return false;
    }

    private Vector3 FollowPath(float step, Vector3 position, Vector3 goal)
    {
        _planAge += step;
        // Plans again when the path is over 4 seconds old, the goal has moved more than 4 metres
        // or the points are used up, rather than searching on each frame.
        if (_grid is not null && (_planAge > 4f || Flat(goal - _plannedGoal).Length() > 4f || _nextPoint >= _path.Count))
        {
            _planAge = 0f;
            _plannedGoal = goal;
            _grid.FindPath(position, goal, _path);
            _nextPoint = 0;
        }
        // Points already within 1.2 metres are passed over, several at once if need be, so the bot
        // cuts corners instead of stopping on each one. Height is ignored.
        while (_nextPoint < _path.Count && Flat(_path[_nextPoint] - position).Length() < 1.2f)
        {
            _nextPoint++;
        }
        // With no points left, or no grid at all, it heads straight for the goal.
        var next = _nextPoint < _path.Count ? _path[_nextPoint] : goal;
        var offset = Flat(next - position);
        return offset.Length() > 0.6f ? Vector3.Normalize(offset) : Vector3.Zero;
    }

    private bool WayAhead(out Vector3 point)
    {
        point = default;
        if (_nextPoint >= _path.Count)
        {
            return false;
        }
        point = _path[_nextPoint];
        // A point almost underfoot gives no steady direction to look in, so Aim leaves the view
        // alone.
        return Flat(point - Transform.Position).Length() > 0.5f;
    }

    private void WatchForStuck(float step, Vector3 position, Vector3 wanted)
    {
        // Standing still on purpose is not being stuck, so the one-second check starts over from
        // here.
        if (wanted == Vector3.Zero)
        {
            _stuckTimer = 0f;
            _lastPosition = position;
            return;
        }
        _stuckTimer += step;
        if (_stuckTimer < 1f)
        {
            return;
        }
        if (Flat(position - _lastPosition).Length() < 0.5f)
        {
            _controller!.Jump();
            _dodgeTime = 0.7f;
            _dodgeSign = Engine.Random.Value() < 0.5f ? -1f : 1f;
            _planAge = float.PositiveInfinity;
            // The third failed second in a row replaces the grid; a single check that shows
            // movement sets the count back to zero.
            if (++_stuckCount >= 3 && Engine.GetSystem<PhysicsSystem>() is { } physics)
            {
                // Stuck for good: map the way afresh (what it learnt of the world may be out of date).
                _grid = new NavGrid(physics, Vector2.Zero, WorldHalfExtent, GameObject);
                _stuckCount = 0;
            }
        }
        else
        {
            _stuckCount = 0;
        }
        _stuckTimer = 0f;
        _lastPosition = position;
    }

    /// <summary>The walking keys for a wanted direction in the world, relative to where the view faces.</summary>
    private void Keys(Vector3 wanted, bool sprint)
    {
        var input = _input!;
        var forward = _controller!.Transform.Forward;
        var right = _controller.Transform.Right;
        var f = Vector3.Dot(wanted, forward);
        var r = Vector3.Dot(wanted, right);
        // For a wanted direction of length 1, 0.38 is the cosine of about 68 degrees, which splits
        // the circle into eight nearly equal parts. At 45 degrees right both parts are 0.71 and W
        // and D go down; at 10 degrees right only W does.
        input.SetKey(Key.W, f > 0.38f);
        input.SetKey(Key.S, f < -0.38f);
        input.SetKey(Key.D, r > 0.38f);
        input.SetKey(Key.A, r < -0.38f);
        // Sprints only when the way lies within about 37 degrees of the view.
        input.SetKey(Key.LeftShift, sprint && f > 0.8f);
    }

    /// <summary>Lets go of every key and button it holds.</summary>
    private void LetGo()
    {
        if (!_wasHolding || _input is null)
        {
            return;
        }
        _wasHolding = false;
        foreach (var key in HeldKeys)
        {
            _input.SetKey(key, false);
        }
        _input.SetMouseButton(MouseButton.Left, false);
        _input.SetMouseButton(MouseButton.Right, false);
        // Keeps the bot's own record in step with the released button, so a semi-automatic can
        // fire at once when play resumes.
        _mouseDown = false;
    }

    private Vector2 Gaussian()
    {
        var random = Engine.Random;
        // Two even draws become two normally distributed values (the Box-Muller transform). The
        // floor keeps the logarithm finite and the radius below about 5.3.
        var u = MathF.Max(random.Value(), 1e-6f);
        var v = random.Value();
        var radius = MathF.Sqrt(-2f * MathF.Log(u));
        return new Vector2(radius * MathF.Cos(2f * MathF.PI * v), radius * MathF.Sin(2f * MathF.PI * v));
    }

    private static void Direction(Vector3 line, out float yaw, out float pitch)
    {
        var length = line.Length();
        // A line of almost no length has no direction, and dividing by it would give NaN angles.
        if (length < 1e-5f)
        {
            yaw = 0f;
            pitch = 0f;
            return;
        }
        var d = line / length;
        // Yaw 0 faces +Z and 90 faces +X. Pitch is negative upwards: a line of (0, 1, 1) gives yaw
        // 0 and pitch -45.
        yaw = MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
        pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * Rotations.Rad2Deg;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
