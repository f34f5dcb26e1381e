using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// An enemy's senses, legs and trigger finger around its <see cref="EnemyBrain"/>. Ten times
/// a second (staggered between enemies) it looks for the player: within sight range, within its
/// field of view until it is aware (all around after), and with a clear line of sight through
/// the world; how fast a sight fills its alertness depends on distance, on the light where the
/// player stands and on how fast the player moves (<see cref="EnemyNotice"/>). It hears gunfire
/// within its hearing range and alerts the allies near it when it notices the player or is hit. It walks with its character body towards where the brain
/// wants to be, steps around what it runs into, turns to face its target, and fires: each shot
/// needs a clear line at that moment and hits with the chance of <see cref="EnemyAim"/>. At
/// death its brain stops, its figure falls and this component switches itself off.
/// </summary>
public sealed class EnemyAI : Component
{
    public const float EyeHeight = 1.6f;

    private const float TurnSpeed = 300f;

    /// <summary>How far ahead of its feet an enemy looks for ground before it steps.</summary>
    private const float LedgeLookAhead = 0.7f;

    /// <summary>A fall deeper than this is a drop it will not walk off.</summary>
    private const float LedgeDepth = 1.5f;

    /// <summary>Landing faster than this (m/s, a fall of about 8 m) kills.</summary>
    private const float LethalLandingSpeed = 12.5f;

    /// <summary>Below this height an enemy has fallen out of the world.</summary>
    private const float OutOfTheWorld = -60f;

    private Action<float, Vector3>? _onHit;
    private FpsPlayer? _knownPlayer;
    private FpsController? _playerController;
    private EnemySenses _senses;
    private bool _seesPlayer;
    private float _noticeRate;
    private float _senseTimer;
    private float _verticalSpeed;
    private float _fallSpeed;
    private float _yaw;
    private float _stuckTimer;
    private float _detourTimer;
    private Vector3 _detour;
    private float _speed;
    private Vector3 _crowd;
    private bool _allyFlanking;

    public EnemyTuning Tuning { get; set; } = EnemyTuning.Default;

    public EnemyDamage? Damage { get; set; }

    public CharacterBody? Body { get; set; }

    public EnemyFigure? Figure { get; set; }

    public EnemyDeathFall? Fall { get; set; }

    public MuzzleFlash? MuzzleFlash { get; set; }

    public AudioSource? Audio { get; set; }

    public AudioClip? ShotClip { get; set; }

    /// <summary>The player this enemy fights; null takes the kit's current player.</summary>
    public FpsPlayer? Target { get; set; }

    /// <summary>Seconds between two looks for the player.</summary>
    public float SenseInterval { get; set; } = 0.1f;

    /// <summary>The decisions; made when the enemy starts.</summary>
    public EnemyBrain? Brain { get; private set; }

    public EnemyState State => Brain?.State ?? EnemyState.Idle;

    public bool Aware => Brain?.Aware ?? false;

    public bool SeesPlayer => _seesPlayer;

    /// <summary>How close the enemy is to noticing the player, 0 to 1 (1 while aware).</summary>
    public float Alertness => Brain is { } brain ? (brain.Aware ? 1f : brain.Alertness.Level) : 0f;

    public int ShotsFired { get; private set; }

    public int ShotsHit { get; private set; }

    /// <summary>Heard a gunshot fired at <paramref name="position"/>, <paramref name="closeness"/> 1 next to it, 0 at the edge of hearing.</summary>
    public void HearGunfire(Vector3 position, float closeness = 1f)
    {
        if (IsFighting())
        {
            var brain = EnsureBrain();
            brain.HearGunfire(position, closeness);
            if (brain.TakeAwarenessNews())
            {
                ShooterSystem.For(Engine).AlertAllies(this, Tuning.AlertAlliesRange, position);
            }
        }
    }

    /// <summary>A shot fired from <paramref name="from"/> passed close by: under fire, even unhurt.</summary>
    public void ShotAt(Vector3 from)
    {
        if (IsFighting())
        {
            var brain = EnsureBrain();
            brain.ShotAt(from);
            if (brain.TakeAwarenessNews())
            {
                ShooterSystem.For(Engine).AlertAllies(this, Tuning.AlertAlliesRange, from);
            }
        }
    }

    /// <summary>An ally says the player is at <paramref name="playerPosition"/>.</summary>
    public void Alert(Vector3 playerPosition)
    {
        if (IsFighting())
        {
            EnsureBrain().Alert(playerPosition);
        }
    }

    protected override void Awake()
    {
        Damage ??= GetComponent<EnemyDamage>();
        Body ??= GetComponent<CharacterBody>();
        Figure ??= GetComponent<EnemyFigure>();
        Fall ??= GetComponent<EnemyDeathFall>();
        _onHit = OnHit;
        _yaw = Transform.EulerAngles.Y;
        _senseTimer = Engine.Random.Range(0f, SenseInterval);
    }

    protected override void OnEnable()
    {
        ShooterSystem.For(Engine).Register(this);
        if (Damage is { } damage)
        {
            damage.Hit += _onHit;
        }
    }

    protected override void OnDisable()
    {
        ShooterSystem.For(Engine).Unregister(this);
        if (Damage is { } damage)
        {
            damage.Hit -= _onHit;
        }
    }

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f)
        {
            return;
        }
        var brain = EnsureBrain();
        if (Damage is { IsDead: true })
        {
            Die();
            return;
        }
        var player = Target ?? ShooterSystem.For(Engine).Player;
        if (player != _knownPlayer)
        {
            _knownPlayer = player;
            _playerController = player?.GetComponent<FpsController>();
        }
        var alive = player is not null && player.IsAlive && !player.IsDead && player.IsActiveAndEnabled && player.Noticeable;
        // A player at the wheel is fought through what it rides in.
        var mount = !alive && player is { IsAlive: true, IsDead: false } ? ShooterSystem.For(Engine).Mount : null;
        var riding = mount is not null;
        _senseTimer -= step;
        if (_senseTimer <= 0f)
        {
            _senseTimer += SenseInterval;
            if (_senseTimer <= 0f)
            {
                _senseTimer = SenseInterval;
            }
            _seesPlayer = riding
                ? !Tuning.Passive && CanSee(mount!.AimPoint, mount.Body.Transform.Position + new Vector3(0f, 1f, 0f), mount.Speed, mount.Body, brain.Aware, out _noticeRate)
                : alive && !Tuning.Passive && CanSee(player!, brain.Aware, out _noticeRate);
            _crowd = Crowd(out _allyFlanking);
        }
        if (!alive && !riding)
        {
            _seesPlayer = false;
        }
        _senses.Position = Transform.Position;
        _senses.SeesPlayer = _seesPlayer;
        _senses.NoticeRate = _seesPlayer ? _noticeRate : 0f;
        if (_seesPlayer)
        {
            _senses.PlayerPosition = riding ? mount!.Body.Transform.Position : player!.Transform.Position;
        }
        _senses.Crowd = _crowd;
        _senses.AllyFlanking = _allyFlanking;
        _senses.VehicleDriven = riding;
        if (riding)
        {
            _senses.VehiclePosition = mount!.Body.Transform.Position;
            _senses.VehicleVelocity = mount.Velocity;
        }
        var shot = brain.Think(_senses, step);
        if (brain.TakeAwarenessNews())
        {
            ShooterSystem.For(Engine).AlertAllies(this, Tuning.AlertAlliesRange, brain.LastKnownPlayerPosition);
        }
        Walk(brain, step);
        if (shot && alive)
        {
            Fire(player!);
        }
        else if (shot && riding)
        {
            Fire(mount!);
        }
        Figure?.Animate(_speed, step);
    }

    private bool IsFighting() => !Tuning.Passive && IsActiveAndEnabled && Damage is not { IsDead: true };

    private EnemyBrain EnsureBrain()
    {
        if (Brain is null)
        {
            var physics = Engine.GetSystem<PhysicsSystem>();
            var cover = physics is null ? null : new CoverFinder(physics, GameObject, ShooterSystem.For(Engine));
            Brain = new EnemyBrain(Tuning, Engine.Random, Transform.Position, cover);
        }
        return Brain;
    }

    /// <summary>
    /// The push away from the fighting allies nearer than the spacing (see <see cref="EnemySenses.Crowd"/>),
    /// and whether one of the allies within call is flanking.
    /// </summary>
    private Vector3 Crowd(out bool allyFlanking)
    {
        allyFlanking = false;
        var crowd = Vector3.Zero;
        var own = Transform.Position;
        var spacing = Tuning.Spacing;
        var enemies = ShooterSystem.For(Engine).Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var ally = enemies[i];
            if (ally == this || ally.Tuning.Passive || ally.Damage is { IsDead: true })
            {
                continue;
            }
            var offset = own - ally.Transform.Position;
            offset.Y = 0f;
            var distance = offset.Length();
            if (ally.State == EnemyState.Flanking && distance <= Tuning.AlertAlliesRange)
            {
                allyFlanking = true;
            }
            if (distance >= spacing)
            {
                continue;
            }
            // Two standing on one spot part along a direction of the ally's own.
            var away = distance > 1e-3f ? offset / distance : new Vector3(MathF.Sin(i * 2.4f), 0f, MathF.Cos(i * 2.4f));
            crowd += away * (1f - (distance / spacing));
        }
        return crowd;
    }

    private void OnHit(float amount, Vector3 from)
    {
        var brain = EnsureBrain();
        if (!Tuning.Passive)
        {
            brain.TakeHit(from);
            if (brain.TakeAwarenessNews())
            {
                ShooterSystem.For(Engine).AlertAllies(this, Tuning.AlertAlliesRange, from);
            }
        }
        if (Damage is { IsDead: true })
        {
            Die();
        }
    }

    private void Die()
    {
        Brain?.Die();
        _speed = 0f;
        Figure?.Animate(0f, 0f);
        Fall?.Begin();
        Enabled = false;
    }

    /// <summary>
    /// Whether the player is in range, in view and in a clear line of sight (head or chest), and
    /// how fast that sight gets it noticed.
    /// </summary>
    private bool CanSee(FpsPlayer player, bool aware, out float noticeRate)
    {
        var feet = player.Transform.Position;
        return CanSee(feet + new Vector3(0f, 1.6f, 0f), feet + new Vector3(0f, 1.1f, 0f), _playerController?.HorizontalSpeed ?? 0f, null, aware, out noticeRate);
    }

    /// <summary>
    /// Whether a target seen at <paramref name="head"/> or <paramref name="chest"/>, moving at
    /// <paramref name="speed"/>, is in range, in view and in a clear line of sight; the colliders
    /// of <paramref name="body"/> (the target's own) do not block it.
    /// </summary>
    private bool CanSee(Vector3 head, Vector3 chest, float speed, GameObject? body, bool aware, out float noticeRate)
    {
        noticeRate = 0f;
        var eye = Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var toPlayer = head - eye;
        var distance = toPlayer.Length();
        if (distance > Tuning.SightRange)
        {
            return false;
        }
        if (!aware)
        {
            var light = LightProbe.At(Engine, head);
            if (distance >= EnemyNotice.Range(Tuning, light))
            {
                return false;
            }
            noticeRate = EnemyNotice.Rate(Tuning, distance, light, speed);
        }
        if (!aware && distance > 3f)
        {
            var forward = Transform.Forward;
            var flat = new Vector2(toPlayer.X, toPlayer.Z);
            var look = new Vector2(forward.X, forward.Z);
            if (flat.LengthSquared() > 1e-6f && look.LengthSquared() > 1e-6f)
            {
                var cos = Vector2.Dot(Vector2.Normalize(flat), Vector2.Normalize(look));
                if (cos < MathF.Cos(Tuning.FieldOfView * 0.5f * Rotations.Deg2Rad))
                {
                    return false;
                }
            }
        }
        return ClearLine(eye, head, body) || ClearLine(eye, chest, body);
    }

    /// <summary>Whether nothing but the colliders of <paramref name="target"/> stands between the two points.</summary>
    private bool ClearLine(Vector3 from, Vector3 to, GameObject? target)
    {
        if (target is null)
        {
            return ClearLine(from, to);
        }
        if (Engine.GetSystem<PhysicsSystem>() is not { } physics)
        {
            return true;
        }
        var line = to - from;
        var distance = line.Length();
        return distance < 0.3f
            || !physics.Raycast(from, line, distance - 0.25f, ShooterLayers.SightMask, out var hit, GameObject)
            || Within(hit.GameObject, target);
    }

    private static bool Within(GameObject? part, GameObject whole)
    {
        for (; part is not null; part = part.Parent)
        {
            if (part == whole)
            {
                return true;
            }
        }
        return false;
    }

    private bool ClearLine(Vector3 from, Vector3 to)
    {
        var physics = Engine.GetSystem<PhysicsSystem>();
        if (physics is null)
        {
            return true;
        }
        var line = to - from;
        var distance = line.Length();
        return distance < 0.3f || !physics.Raycast(from, line, distance - 0.25f, ShooterLayers.SightMask, GameObject);
    }

    private void Walk(EnemyBrain brain, float step)
    {
        var position = Transform.Position;
        var wanted = Vector3.Zero;
        if (brain.HasMoveTarget)
        {
            var offset = brain.MoveTarget - position;
            offset.Y = 0f;
            var distance = offset.Length();
            if (distance > 0.05f)
            {
                var speed = MathF.Min(brain.MoveSpeed, distance / step);
                wanted = offset / distance * speed;
            }
        }
        if (_detourTimer > 0f)
        {
            _detourTimer -= step;
            if (wanted != Vector3.Zero)
            {
                wanted = Vector3.Normalize(wanted + (_detour * wanted.Length() * 1.5f)) * wanted.Length();
            }
        }
        if (wanted != Vector3.Zero && !GroundAhead(position, wanted))
        {
            // A drop ahead (a ravine, the edge of a bridge): no step that way.
            wanted = Vector3.Zero;
            brain.StepOtherWay();
        }
        var grounded = Body is { } b ? b.IsGrounded : position.Y <= 0f;
        _verticalSpeed = grounded && _verticalSpeed < 0f ? -2f : _verticalSpeed - (18f * step);
        var displacement = new Vector3(wanted.X * step, _verticalSpeed * step, wanted.Z * step);
        Vector3 moved;
        if (Body is { } body && body.IsActiveAndEnabled)
        {
            body.Move(displacement);
            moved = Transform.Position - position;
            if (body.IsGrounded && _verticalSpeed < 0f)
            {
                _verticalSpeed = -2f;
            }
        }
        else
        {
            var next = position + displacement;
            if (next.Y < 0f)
            {
                next.Y = 0f;
                _verticalSpeed = 0f;
            }
            Transform.Position = next;
            moved = next - position;
        }
        var flatMoved = new Vector2(moved.X, moved.Z).Length();
        _speed = flatMoved / step;
        if (Fell(grounded, displacement.Y / step))
        {
            return;
        }
        WatchForBlock(wanted, flatMoved, step);
        Face(brain, wanted, step);
    }

    /// <summary>
    /// A guard who somehow went over an edge (pushed, say) and lands hard, or falls out of the
    /// world, dies of it through its damage component, so a mission never waits on an enemy no
    /// one can reach.
    /// </summary>
    private bool Fell(bool wasGrounded, float verticalSpeed)
    {
        var landed = !wasGrounded && (Body is { } body ? body.IsGrounded : Transform.Position.Y <= 0f);
        var hard = landed && _fallSpeed > LethalLandingSpeed;
        _fallSpeed = verticalSpeed < 0f && !landed ? -verticalSpeed : 0f;
        if ((!hard && Transform.Position.Y > OutOfTheWorld) || Damage is not { IsDead: false } damage)
        {
            return false;
        }
        damage.ApplyDamage(damage.HitPoints, Transform.Position);
        return true;
    }

    /// <summary>Whether there is ground to stand on a stride ahead in the direction of <paramref name="velocity"/>.</summary>
    private bool GroundAhead(Vector3 position, Vector3 velocity)
    {
        if (Engine.GetSystem<PhysicsSystem>() is not { } physics)
        {
            return true;
        }
        var ahead = position + (Vector3.Normalize(velocity) * LedgeLookAhead) + new Vector3(0f, 1f, 0f);
        return physics.Raycast(ahead, -Vector3.UnitY, 1f + LedgeDepth, ShooterLayers.SightMask, GameObject);
    }

    /// <summary>Walking into something: go sideways for a moment.</summary>
    private void WatchForBlock(Vector3 wanted, float moved, float step)
    {
        var intended = new Vector2(wanted.X, wanted.Z).Length() * step;
        if (intended > 1e-4f && moved < intended * 0.3f)
        {
            _stuckTimer += step;
            if (_stuckTimer > 0.4f && _detourTimer <= 0f)
            {
                var sign = Engine.Random.Value() < 0.5f ? -1f : 1f;
                var direction = Vector3.Normalize(new Vector3(wanted.X, 0f, wanted.Z));
                _detour = new Vector3(-direction.Z * sign, 0f, direction.X * sign);
                _detourTimer = 1.1f;
                _stuckTimer = 0f;
            }
        }
        else
        {
            _stuckTimer = 0f;
        }
    }

    private void Face(EnemyBrain brain, Vector3 wanted, float step)
    {
        float target;
        if (brain.HasLookTarget)
        {
            var look = brain.LookTarget - Transform.Position;
            if (look.X * look.X + (look.Z * look.Z) < 1e-4f)
            {
                return;
            }
            target = MathF.Atan2(look.X, look.Z) * Rotations.Rad2Deg;
        }
        else if (wanted.X * wanted.X + (wanted.Z * wanted.Z) > 0.01f)
        {
            target = MathF.Atan2(wanted.X, wanted.Z) * Rotations.Rad2Deg;
        }
        else
        {
            return;
        }
        var next = Angles.MoveTowardsAngle(_yaw, target, TurnSpeed * step);
        if (next != _yaw)
        {
            _yaw = next;
            Transform.Rotation = Rotations.FromEuler(0f, _yaw, 0f);
        }
    }

    private void Fire(FpsPlayer player)
    {
        var muzzle = Shoot();
        var eye = Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var target = player.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var random = Engine.Random;
        if (!ClearLine(eye, target) && !ClearLine(eye, player.Transform.Position + new Vector3(0f, 1.6f, 0f)))
        {
            MarkMiss(muzzle, target, 0f);
            return;
        }
        var distance = Vector3.Distance(eye, target);
        var chance = EnemyAim.HitChance(Tuning.Accuracy, distance, _playerController?.HorizontalSpeed ?? 0f, Brain?.TimeOnTarget ?? 0f, Tuning.AimSettleTime) *
                     EnemyAim.OnTheRun(_speed, Tuning.WalkSpeed);
        if (random.Value() < chance)
        {
            ShotsHit++;
            player.ApplyDamage(Tuning.Damage, muzzle);
            return;
        }
        MarkMiss(muzzle, target, 0.6f + (distance * 0.03f));
    }

    /// <summary>Fires one round (the flash and the sound); returns the muzzle's place.</summary>
    private Vector3 Shoot()
    {
        ShotsFired++;
        var muzzle = MuzzleFlash is { } flash && flash.IsAlive ? flash.Transform.Position : Transform.Position + new Vector3(0f, 1.35f, 0f);
        MuzzleFlash?.Flash();
        if (Audio is not null && ShotClip is not null)
        {
            Audio.PlayOneShot(ShotClip);
        }
        return muzzle;
    }

    /// <summary>A shot at what the player rides in: a hit is the mount's to take, the rider inside is not hit.</summary>
    private void Fire(IPlayerMount mount)
    {
        var muzzle = Shoot();
        var eye = Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var target = mount.AimPoint;
        if (!ClearLine(eye, target, mount.Body))
        {
            MarkMiss(muzzle, target, 0f);
            return;
        }
        var chance = EnemyAim.HitChance(Tuning.Accuracy, Vector3.Distance(eye, target), mount.Speed, Brain?.TimeOnTarget ?? 0f, Tuning.AimSettleTime) *
                     EnemyAim.OnTheRun(_speed, Tuning.WalkSpeed);
        if (Engine.Random.Value() < chance)
        {
            ShotsHit++;
            mount.TakeShot(Tuning.Damage, muzzle);
            MarkMiss(muzzle, target, 0f);
            return;
        }
        MarkMiss(muzzle, target, 0.6f + (Vector3.Distance(eye, target) * 0.03f));
    }

    /// <summary>A missed shot strikes the world near the player (a mark they can see).</summary>
    private void MarkMiss(Vector3 from, Vector3 target, float scatter)
    {
        if (ShooterSystem.For(Engine).ImpactMarks is not { } marks || Engine.GetSystem<PhysicsSystem>() is not { } physics)
        {
            return;
        }
        var random = Engine.Random;
        var aim = target + new Vector3(random.Range(-scatter, scatter), random.Range(-scatter, scatter * 0.5f), random.Range(-scatter, scatter));
        var direction = aim - from;
        if (physics.Raycast(from, direction, Tuning.SightRange + 20f, ShooterLayers.SightMask, out var hit, GameObject))
        {
            marks.Place(hit.Point, hit.Normal);
        }
    }
}
