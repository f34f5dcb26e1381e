using System.Numerics;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Autoplay;

/// <summary>
/// The bot's legs on the walking keys: to the objective on the map (or the nearest enemy) along
/// a path round walls and drops, strafing or backing off while it fights, into cover when hurt
/// or reloading, never off a ledge, and out of a corner it is stuck in.
/// </summary>
public sealed class BotLegs
{
    /// <summary>The deepest drop it steps down.</summary>
    private const float MaximumDrop = 2.5f;

    private static readonly Key[] HeldKeys = [Key.W, Key.A, Key.S, Key.D, Key.LeftShift];

    private readonly ShooterBot _bot;
    private readonly InputSystem _input;
    private readonly FpsController _controller;
    private readonly WeaponHolder _holder;
    private readonly BotEyes _eyes;
    private readonly CoverFinder? _cover;
    private readonly List<Vector3> _path = [];
    private NavGrid? _grid;
    private int _nextPoint;
    private Vector3 _plannedGoal;
    private float _planAge = float.PositiveInfinity;
    private Vector3 _lastPosition;
    private float _stuckTimer;
    private int _stuckCount;
    private float _dodgeTime;
    private float _dodgeSign = 1f;
    private float _strafeTimer;
    private float _strafeSign;
    private bool _inCover;
    private Vector3 _coverPoint;
    private float _coverTime;
    private bool _errand;
    private Vector3 _errandPlace;

    public BotLegs(ShooterBot bot, InputSystem input, FpsController controller, WeaponHolder holder, BotEyes eyes)
    {
        _bot = bot;
        _input = input;
        _controller = controller;
        _holder = holder;
        _eyes = eyes;
        if (bot.Engine.GetSystem<PhysicsSystem>() is { } physics)
        {
            _grid = new NavGrid(physics, System.Numerics.Vector2.Zero, bot.WorldHalfExtent, bot.GameObject);
            _cover = new CoverFinder(physics, bot.GameObject);
        }
        _lastPosition = bot.Transform.Position;
    }

    /// <summary>Lets go of the walking keys.</summary>
    public void LetGo()
    {
        foreach (var key in HeldKeys)
        {
            _input.SetKey(key, false);
        }
    }

    /// <summary>Sends it to a place before the objective (the truck's door), in a hurry: it fights only with its hands on the way.</summary>
    public void Errand(bool on, Vector3 place)
    {
        _errand = on;
        _errandPlace = place;
    }

    public void Walk(float step, EnemyAI? target, EnemyAI? seen, float recentDamage)
    {
        var position = _bot.Transform.Position;
        var wanted = Vector3.Zero;
        var sprint = false;
        // Out of rounds, it leaves the fight to fetch more.
        var fetching = RunningLow() && ShooterSystem.For(_bot.Engine).Pickups.Count > 0;
        var fighting = !_errand && !fetching && target is not null && Vector3.Distance(target.Transform.Position, position) < FightDistance();
        if (fighting && Cover(step, target!, recentDamage, out var coverWay))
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
                sprint = (_errand || (target is null && seen is null)) && wanted != Vector3.Zero;
            }
        }
        if (_dodgeTime > 0f)
        {
            _dodgeTime -= step;
            var right = _controller.Transform.Right;
            wanted = (wanted * 0.3f) + (right * _dodgeSign);
        }
        var desired = wanted;
        if (wanted != Vector3.Zero && !GroundAhead(position, wanted, 1.2f))
        {
            // Nobody walks off a ledge on purpose: stop, and look for another way.
            wanted = Vector3.Zero;
            _planAge = float.PositiveInfinity;
            _dodgeTime = 0f;
        }
        var velocity = Flat(_controller.Velocity);
        var speed = velocity.Length();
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
        if (_bot.Engine.GetSystem<PhysicsSystem>() is not { } physics)
        {
            return true;
        }
        var flat = Flat(wanted);
        if (flat.LengthSquared() < 1e-6f)
        {
            return true;
        }
        var ahead = position + (Vector3.Normalize(flat) * distance) + new Vector3(0f, 1f, 0f);
        // A step down of a couple of metres (off a wall onto a ramp) is fine; a ravine is not.
        return physics.Raycast(ahead, -Vector3.UnitY, 1f + MaximumDrop, ShooterLayers.SightMask, _bot.GameObject);
    }

    private float FightDistance()
    {
        var range = _holder.Current?.Stats.Range ?? 60f;
        return MathF.Min(range * 0.8f, 70f);
    }

    /// <summary>When hurt or reloading in a fight, a careful player gets behind something until ready again.</summary>
    private bool Cover(float step, EnemyAI target, float recentDamage, out Vector3 way)
    {
        way = Vector3.Zero;
        var weapon = _holder.Current;
        var needs = recentDamage > 18f || weapon is { IsReloading: true };
        if (!_inCover && needs && _cover is not null && _bot.Random.Value() < _bot.Skill.CoverChance * step * 6f &&
            _cover.TryFindCover(_bot.Transform.Position, target.Transform.Position, out var spot, out _))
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
        if (_coverTime > 6f || (_coverTime > 1.5f && !needs))
        {
            _inCover = false;
            return false;
        }
        var offset = _coverPoint - _bot.Transform.Position;
        offset.Y = 0f;
        way = offset.Length() > 0.4f ? Vector3.Normalize(offset) : Vector3.Zero;
        return true;
    }

    private Vector3 Strafe(float step, EnemyAI target)
    {
        var away = _bot.Transform.Position - target.Transform.Position;
        away.Y = 0f;
        var distance = away.Length();
        var back = distance < 7f && distance > 1e-3f ? away / distance : Vector3.Zero;
        _strafeTimer -= step;
        if (_strafeTimer <= 0f)
        {
            _strafeTimer = _bot.Random.Range(0.7f, 1.6f);
            _strafeSign = _bot.Random.Value() < _bot.Skill.StrafeChance ? (_bot.Random.Value() < 0.5f ? -1f : 1f) : 0f;
        }
        return back + (_controller.Transform.Right * _strafeSign);
    }

    /// <summary>Where to go: the objective on the map, else the nearest enemy.</summary>
    private bool Goal(Vector3 position, out Vector3 goal)
    {
        if (_errand)
        {
            goal = _errandPlace;
            return true;
        }
        if (RunningLow() && NearestAmmo(position) is { } ammo)
        {
            goal = ammo;
            return true;
        }
        if (_eyes.Objective(position, out goal))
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

    /// <summary>Under two magazines left in all that it carries: time to fetch more.</summary>
    private bool RunningLow()
    {
        var rounds = 0;
        var weapons = _holder.Weapons;
        for (var i = 0; i < weapons.Count; i++)
        {
            if (weapons[i].HaveWeapon)
            {
                rounds += weapons[i].RoundsInMagazine + weapons[i].ReserveRounds;
            }
        }
        return _holder.Current is { } current && rounds < current.Stats.MagazineSize * 2;
    }

    private Vector3? NearestAmmo(Vector3 position)
    {
        var pickups = ShooterSystem.For(_bot.Engine).Pickups;
        Vector3? nearest = null;
        var best = float.PositiveInfinity;
        for (var i = 0; i < pickups.Count; i++)
        {
            var at = pickups[i].Transform.Position;
            var squared = Vector3.DistanceSquared(at, position);
            if (squared < best)
            {
                best = squared;
                nearest = at;
            }
        }
        return nearest;
    }

    private Vector3 FollowPath(float step, Vector3 position, Vector3 goal)
    {
        _planAge += step;
        if (_grid is not null && (_planAge > 4f || Flat(goal - _plannedGoal).Length() > 4f || _nextPoint >= _path.Count))
        {
            _planAge = 0f;
            _plannedGoal = goal;
            _grid.FindPath(position, goal, _path);
            _nextPoint = 0;
        }
        while (_nextPoint < _path.Count && Flat(_path[_nextPoint] - position).Length() < 1.2f)
        {
            _nextPoint++;
        }
        var next = _nextPoint < _path.Count ? _path[_nextPoint] : goal;
        var offset = Flat(next - position);
        return offset.Length() > 0.6f ? Vector3.Normalize(offset) : Vector3.Zero;
    }

    public bool WayAhead(out Vector3 point)
    {
        point = default;
        if (_nextPoint >= _path.Count)
        {
            return false;
        }
        point = _path[_nextPoint];
        return Flat(point - _bot.Transform.Position).Length() > 0.5f;
    }

    private void WatchForStuck(float step, Vector3 position, Vector3 wanted)
    {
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
            // Through the jump key, as a player jumps: a replay feeds the keys, not the bot.
            _input.TapKey(Key.Space);
            _dodgeTime = 0.7f;
            _dodgeSign = _bot.Random.Value() < 0.5f ? -1f : 1f;
            _planAge = float.PositiveInfinity;
            if (++_stuckCount >= 3 && _bot.Engine.GetSystem<PhysicsSystem>() is { } physics)
            {
                // Stuck for good: map the way afresh (what it learnt of the world may be out of date).
                _grid = new NavGrid(physics, System.Numerics.Vector2.Zero, _bot.WorldHalfExtent, _bot.GameObject);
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
        var input = _input;
        var forward = _controller.Transform.Forward;
        var right = _controller.Transform.Right;
        var f = Vector3.Dot(wanted, forward);
        var r = Vector3.Dot(wanted, right);
        input.SetKey(Key.W, f > 0.38f);
        input.SetKey(Key.S, f < -0.38f);
        input.SetKey(Key.D, r > 0.38f);
        input.SetKey(Key.A, r < -0.38f);
        input.SetKey(Key.LeftShift, sprint && f > 0.8f);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
