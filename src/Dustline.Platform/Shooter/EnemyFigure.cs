using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Platform.Shooter;

/// <summary>
/// An enemy's visible body on a small joint rig: hips, spine, neck, two legs with knees, two
/// arms with elbows, and the weapon held in both hands. The enemy's AI tells it how fast it
/// walks (<see cref="Animate"/>); the figure reads the rest from what the enemy shows (its state,
/// its muzzle flash, its hits, its fall) and blends between walk, run, crouch, aim and the low
/// carry, kicks back at each shot, flinches from a hit, and goes limp as it falls.
/// <see cref="Root"/> is what topples at death.
/// </summary>
public sealed class EnemyFigure : Component
{
    /// <summary>How fast the pose follows its target, per second (higher is snappier).</summary>
    public const float Blend = 9f;

    private readonly FigurePose _pose = new();
    private readonly FigurePose _target = new();
    private Action<float, Vector3>? _onHit;
    private EnemyDamage? _subscribed;
    private EnemyAI? _ai;
    private float _phase;
    private float _speed;
    private float _kick;
    private float _flinch;
    private float _flinchSide;
    private float _time;
    private bool _flashWasShowing;
    private int _nextWound;

    /// <summary>The figure's root (feet at its origin), under the enemy's object.</summary>
    public Transform? Root { get; set; }

    public Transform? Hips { get; set; }

    public Transform? Spine { get; set; }

    public Transform? Neck { get; set; }

    public Transform? LeftLeg { get; set; }

    public Transform? RightLeg { get; set; }

    public Transform? LeftKnee { get; set; }

    public Transform? RightKnee { get; set; }

    public Transform? LeftShoulder { get; set; }

    public Transform? RightShoulder { get; set; }

    public Transform? LeftElbow { get; set; }

    public Transform? RightElbow { get; set; }

    /// <summary>The weapon in the hands, under the spine (null: an unarmed walker, whose arms swing).</summary>
    public Transform? Gun { get; set; }

    /// <summary>Where the right hand holds the weapon and where the left supports it, in the weapon's space.</summary>
    public Vector3 GripPoint { get; set; }

    public Vector3 SupportPoint { get; set; }

    public float UpperArm { get; set; } = 0.3f;

    public float Forearm { get; set; } = 0.3f;

    /// <summary>Where the weapon rests under the spine when aimed.</summary>
    public Vector3 GunRest { get; set; }

    public MuzzleFlash? MuzzleFlash { get; set; }

    public EnemyDamage? Damage { get; set; }

    public EnemyDeathFall? Fall { get; set; }

    /// <summary>Small marks where hits landed, stuck to the body (under the spine) and moving with it.</summary>
    public Transform[] BodyWounds { get; set; } = [];

    /// <summary>The same under the neck, for hits to the head.</summary>
    public Transform[] HeadWounds { get; set; } = [];

    /// <summary>Marks shown so far.</summary>
    public int WoundsShown { get; private set; }

    /// <summary>The pose being shown: crouch 0..1, aim 0..1 and the rest (for tests and tools).</summary>
    public FigurePose Pose => _pose;

    /// <summary>The walking speed, m/s, from the enemy's AI, every frame.</summary>
    public void Animate(float speed, float step)
    {
        _speed = speed;
        if (speed > 0.2f)
        {
            _phase += step * (2.2f + (speed * 1.4f));
        }
    }

    /// <summary>A hit landed at <paramref name="point"/> (world): a mark stays there, on the part it struck.</summary>
    public void Wound(Vector3 point)
    {
        var head = Neck is { } neck && point.Y > neck.Position.Y + 0.02f;
        var pool = head ? HeadWounds : BodyWounds;
        var holder = head ? Neck : Spine;
        if (pool.Length == 0 || holder is null)
        {
            return;
        }
        var wound = pool[_nextWound % pool.Length];
        _nextWound++;
        WoundsShown++;
        wound.LocalPosition = holder.InverseTransformPoint(point);
        if (wound.GameObject.GetComponent<MeshRenderer>() is { Enabled: false } renderer)
        {
            renderer.Enabled = true;
        }
    }

    protected override void Awake() => _onHit = OnHit;

    protected override void OnEnable()
    {
        if (Damage is { } damage && damage.IsAlive && _subscribed != damage)
        {
            damage.Hit += _onHit;
            _subscribed = damage;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is { } damage)
        {
            damage.Hit -= _onHit;
            _subscribed = null;
        }
    }

    protected override void LateUpdate()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f)
        {
            return;
        }
        _time += step;
        _kick = MathF.Max(_kick - (step * 8f), 0f);
        _flinch = MathF.Max(_flinch - (step * 4f), 0f);
        WatchFlash();
        Aim(step);
        Apply();
    }

    private void OnHit(float amount, Vector3 from)
    {
        _flinch = 1f;
        var local = Transform.InverseTransformDirection(from - Transform.Position);
        _flinchSide = local.X >= 0f ? 1f : -1f;
    }

    /// <summary>A new flash is a shot: the weapon kicks and a tracer leaves the muzzle.</summary>
    private void WatchFlash()
    {
        var showing = MuzzleFlash is { } flash && flash.IsAlive && flash.IsShowing;
        if (showing && !_flashWasShowing)
        {
            _kick = 1f;
            var shooter = ShooterSystem.For(Engine);
            if (shooter.ImpactMarks?.Effects is { } effects && shooter.Player is { } player && player.IsAlive)
            {
                var muzzle = MuzzleFlash!.Transform.Position;
                var chest = player.Transform.Position + new Vector3(0f, 1.2f, 0f);
                effects.Tracer(muzzle, chest + (Vector3.Normalize(chest - muzzle) * 2f), enemy: true);
            }
        }
        _flashWasShowing = showing;
    }

    /// <summary>Sets the target pose from what the enemy does, and eases the shown pose towards it.</summary>
    private void Aim(float step)
    {
        _ai ??= GetComponent<EnemyAI>();
        var ai = _ai;
        var state = ai is { IsAlive: true } ? ai.State : EnemyState.Idle;
        var dead = Fall is { HasBegun: true } || Damage is { IsDead: true };
        var aiming = !dead && (state is EnemyState.Engaging or EnemyState.Peeking || (ai is { SeesPlayer: true } && state != EnemyState.InCover) || _kick > 0f);
        var crouch = !dead && state == EnemyState.InCover;
        var running = _speed > 2.6f;
        var moving = _speed > 0.2f && !dead;
        var t = _target;
        t.Crouch = crouch ? 1f : 0f;
        t.Aim = aiming ? 1f : 0f;
        t.Run = moving && running ? 1f : 0f;
        var swing = moving ? MathF.Sin(_phase) * MathF.Min(14f + (_speed * 7f), 42f) : 0f;
        t.LeftThigh = -swing;
        t.RightThigh = swing;
        // The knee bends as the leg swings through, more when running.
        t.LeftKnee = moving ? MathF.Max(0f, MathF.Sin(_phase + 1.2f)) * (18f + (_speed * 9f)) : 0f;
        t.RightKnee = moving ? MathF.Max(0f, MathF.Sin(_phase + 1.2f + MathF.PI)) * (18f + (_speed * 9f)) : 0f;
        // Breathing at rest; a little more lean at a run.
        t.SpinePitch = (MathF.Sin(_time * 1.7f) * 1.2f) + (t.Run * 12f);
        t.Limp = dead ? 1f : 0f;
        var blend = 1f - MathF.Exp(-Blend * step);
        _pose.MoveTowards(t, blend);
    }

    private void Apply()
    {
        var p = _pose;
        if (Hips is { } hips)
        {
            hips.LocalPosition = new Vector3(0f, FigureRig.HipHeight - (0.4f * p.Crouch) - (0.05f * p.Run), 0f);
        }
        // Crouched, the thighs come forward and the shins fold back under.
        Set(LeftLeg, Lerp(p.LeftThigh, -62f, p.Crouch), 0f, 0f);
        Set(RightLeg, Lerp(p.RightThigh, -50f, p.Crouch), 0f, 0f);
        Set(LeftKnee, Lerp(p.LeftKnee, 96f, p.Crouch) + (12f * p.Limp), 0f, 0f);
        Set(RightKnee, Lerp(p.RightKnee, 88f, p.Crouch) + (20f * p.Limp), 0f, 0f);
        var lean = p.SpinePitch + (14f * p.Crouch) - (7f * _kick) - (14f * _flinch);
        Set(Spine, lean, 12f * _flinch * _flinchSide, 0f);
        Set(Neck, (-lean * 0.6f) + (10f * _flinch), -6f * _flinch * _flinchSide, 0f);
        if (Gun is { } gun)
        {
            // Aimed at the shoulder, or carried low across the body; a shot kicks it up and back.
            var low = 1f - p.Aim;
            var pitch = (38f * low) + (25f * p.Run * low) - (6f * _kick) + (50f * p.Limp);
            var yaw = -24f * low * (1f - p.Limp);
            gun.LocalPosition = GunRest + new Vector3(-0.04f * low, -0.14f * low, (-0.06f * low) - (0.04f * _kick));
            gun.LocalRotation = Rotations.FromEuler(pitch, yaw, 0f);
            Reach(LeftShoulder, LeftElbow, gun, SupportPoint, new Vector3(-0.2f, -1f, 0.1f));
            Reach(RightShoulder, RightElbow, gun, GripPoint, new Vector3(0.25f, -1f, -0.2f));
        }
        else
        {
            // Unarmed: the arms swing against the legs.
            Set(LeftShoulder, -p.LeftThigh * 0.8f, 0f, -6f);
            Set(RightShoulder, -p.RightThigh * 0.8f, 0f, 6f);
            Set(LeftElbow, -15f, 0f, 0f);
            Set(RightElbow, -15f, 0f, 0f);
        }
    }

    private void Reach(Transform? shoulder, Transform? elbow, Transform gun, Vector3 hold, Vector3 pole)
    {
        if (shoulder is null || elbow is null)
        {
            return;
        }
        var target = gun.LocalPosition + Vector3.Transform(hold, gun.LocalRotation);
        ArmReach.Solve(shoulder.LocalPosition, target, pole, UpperArm, Forearm, out var rotation, out var bend);
        shoulder.LocalRotation = rotation;
        elbow.LocalRotation = Rotations.FromEuler(bend, 0f, 0f);
    }

    private static void Set(Transform? joint, float pitch, float yaw, float roll)
    {
        if (joint is not null)
        {
            joint.LocalRotation = Rotations.FromEuler(pitch, yaw, roll);
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
