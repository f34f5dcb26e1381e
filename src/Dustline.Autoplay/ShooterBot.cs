using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Autoplay;

/// <summary>
/// A bot that plays the player as a person of its <see cref="Skill"/> would, only through the
/// player's inputs (keys, mouse motion and buttons, fed to the input model as the window's
/// feeder does): it looks for enemies (<see cref="BotEyes"/>), turns on one it sees after a
/// reaction time at a limited speed, aims with an error that shrinks with skill, fires, reloads
/// and picks its weapon (<see cref="BotHands"/>), walks to the objective markers on the map (or
/// hunts the nearest enemy when there are none) round walls and drops, strafes while it fights
/// and takes cover when hurt (<see cref="BotLegs"/>). Put it on the player's object; disable it
/// to give the controls back.
/// </summary>
public sealed class ShooterBot : Component
{
    private Action<float, Vector3>? _onDamaged;
    private FpsController? _controller;
    private WeaponHolder? _holder;
    private FpsPlayer? _player;
    private BotEyes? _eyes;
    private BotHands? _hands;
    private BotLegs? _legs;
    private BotTruck? _truck;

    private EnemyAI? _target;
    private float _lookTimer;
    private float _reactionLeft;
    private float _unseenTime;
    private float _hurtTime = float.PositiveInfinity;
    private Vector3 _hurtFrom;
    private float _recentDamage;
    private bool _wasHolding;

    /// <summary>How well it plays, 0 to 1.</summary>
    public BotSkill Skill { get; set; } = new(0.5f);

    /// <summary>Half the side of the square of world it finds its way in, around the origin.</summary>
    public float WorldHalfExtent { get; set; } = 150f;

    /// <summary>The scene object of the zone by a vehicle's driver's door; with none, the bot walks everywhere.</summary>
    public string? DoorName { get; set; }

    /// <summary>
    /// The bot's own random choices, seeded from the run's seed: drawn from the game's source they
    /// would move the game's sequence, so a replay (which feeds the bot's inputs, not the bot)
    /// would see other choices.
    /// </summary>
    public RandomSource Random { get; private set; } = new(0);

    /// <summary>The enemy it is fighting, if any.</summary>
    public EnemyAI? Target => _target;

    protected override void Awake() => Prepare();

    /// <summary>
    /// When the player already sits at the wheel (the body is put away until it gets out, so the bot
    /// on it does not run yet), the bot's driver takes the truck from where it stands.
    /// </summary>
    internal void TakeWheel()
    {
        Prepare();
        _truck?.TakeWheel();
    }

    private void Prepare()
    {
        if (_onDamaged is not null)
        {
            return;
        }
        _controller = GetComponent<FpsController>();
        _holder = GetComponent<WeaponHolder>();
        _player = GetComponent<FpsPlayer>();
        Random = new RandomSource(Engine.Random.Seed);
        _eyes = new BotEyes(Engine, GameObject);
        if (Engine.GetSystem<InputSystem>() is { } input && _controller is not null && _holder is not null)
        {
            _hands = new BotHands(this, input, _controller, _holder);
            _legs = new BotLegs(this, input, _controller, _holder, _eyes);
            _truck = new BotTruck(this, input, _eyes);
        }
        _onDamaged = OnDamaged;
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
        if (_hands is null || _legs is null || _controller is null || _player is null)
        {
            return;
        }
        if (step <= 0f || _player.IsDead || !_controller.InputEnabled)
        {
            LetGo();
            return;
        }
        _wasHolding = true;
        _hurtTime += step;
        _recentDamage = MathF.Max(0f, _recentDamage - (step * 8f));
        Look(step);
        var target = _target is not null && _reactionLeft <= 0f ? _target : null;
        _hands.PickWeapon(step, target);
        _hands.Aim(step, target, _target, _hurtTime, _hurtFrom, _legs);
        _hands.Fire(step, target);
        var toTruck = _truck!.Errand(Transform.Position, out var door);
        _legs.Errand(toTruck, door);
        _legs.Walk(step, target, _target, _recentDamage);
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
            _reactionLeft = Skill.ReactionTime * Random.Range(0.8f, 1.25f) * (_target is null ? 1f : 0.6f);
            _target = seen;
            _hands!.NewTarget();
        }
    }

    /// <summary>Lets go of every key and button it holds.</summary>
    private void LetGo()
    {
        if (!_wasHolding)
        {
            return;
        }
        _wasHolding = false;
        _legs?.LetGo();
        _hands?.LetGo();
    }
}
