using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>
/// A player for the real mission scene who plays as a careful person would, seeing only what a
/// player sees (a clear line from the camera): turns towards the nearest enemy in sight at a
/// human speed, with an aim that wanders a little (less when aiming, much less through a
/// scope), fires once the crosshair has settled, in short bursts with automatic weapons, and
/// reloads between fights. With nobody in sight it walks towards the nearest enemy it knows of,
/// stepping sideways when something blocks the way.
/// </summary>
internal sealed class MissionPlayer
{
    private const float Dt = TestRuntime.Step;

    private readonly TestRuntime _runtime;
    private readonly FpsController _controller;
    private readonly WeaponHolder _holder;
    private readonly Transform _camera;
    private readonly List<EnemyAI> _enemies;
    private EnemyAI? _target;
    private float _onTarget;
    private float _sinceSeen;
    private Vector2 _wobble;
    private float _wobbleTimer;
    private Vector3 _lastPosition;
    private float _stillTime;
    private float _detour;

    public MissionPlayer(TestRuntime runtime, GameObject level)
    {
        _runtime = runtime;
        Player = ShooterSystem.For(runtime.Engine).Player!;
        _controller = Player.GetComponent<FpsController>()!;
        _holder = Player.GetComponent<WeaponHolder>()!;
        _camera = _holder.Camera!.Transform;
        _enemies = level.GetComponentsInChildren<EnemyAI>().FindAll(e => !e.Tuning.Passive);
    }

    public FpsPlayer Player { get; }

    /// <summary>Degrees per second the view turns at most.</summary>
    public float TurnSpeed { get; set; } = 160f;

    /// <summary>Degrees by which the aim wanders off the chest.</summary>
    public float AimNoise { get; set; } = 0.6f;

    public int Living => _enemies.Count(IsLive);

    /// <summary>Shots the enemies have fired at the player.</summary>
    public int ShotsTaken => _enemies.Sum(e => e.ShotsFired);

    public void Step()
    {
        var target = NearestVisible();
        if (target != _target)
        {
            _target = target;
            _onTarget = 0f;
        }
        if (target is null)
        {
            _sinceSeen += Dt;
            _holder.SetTriggerHeld(false);
            _holder.SetAiming(false);
            if (_holder.Current is { } weapon && weapon.RoundsInMagazine < weapon.Stats.MagazineSize / 2)
            {
                _holder.Reload();
            }
            _controller.MoveInput = Vector2.Zero;
            if (_sinceSeen > 0.8f)
            {
                Walk();
            }
            return;
        }
        _sinceSeen = 0f;
        _controller.MoveInput = Vector2.Zero;
        if (_holder.Current is { RoundsInMagazine: 0, ReserveRounds: 0 })
        {
            _holder.SelectNext(1);
        }
        Aim(target);
    }

    private void Aim(EnemyAI target)
    {
        _wobbleTimer -= Dt;
        if (_wobbleTimer <= 0f)
        {
            _wobbleTimer = 0.35f;
            var random = _runtime.Engine.Random;
            var noise = _holder.IsScoped ? AimNoise * 0.2f : _holder.IsAiming ? AimNoise * 0.7f : AimNoise;
            _wobble = new Vector2(random.Range(-noise, noise), random.Range(-noise, noise));
        }
        var (yaw, pitch) = Towards(Chest(target));
        var dyaw = Angles.DeltaAngle(_controller.Yaw, yaw + _wobble.X);
        var dpitch = pitch + _wobble.Y - _controller.Pitch;
        var error = MathF.Sqrt((dyaw * dyaw) + (dpitch * dpitch));
        var turn = TurnSpeed * Dt;
        if (error > turn)
        {
            dyaw *= turn / error;
            dpitch *= turn / error;
        }
        _controller.SetLook(_controller.Yaw + dyaw, _controller.Pitch + dpitch);
        _onTarget = error < 0.8f ? _onTarget + Dt : 0f;
        var far = Vector3.Distance(target.Transform.Position, Player.Transform.Position) > 25f;
        _holder.SetAiming(far || _holder.Current!.Stats.HasScope);
        // A quarter of a second to settle, then single shots or bursts of about a third of a second.
        _holder.SetTriggerHeld(_onTarget > 0.25f && (!_holder.Current!.Stats.Automatic || (_onTarget % 0.6f) < 0.35f));
    }

    private void Walk()
    {
        var here = Player.Transform.Position;
        _stillTime = Vector3.Distance(here, _lastPosition) < 0.02f ? _stillTime + Dt : 0f;
        _lastPosition = here;
        if (_stillTime > 1f)
        {
            _stillTime = 0f;
            _detour = 1.2f;
        }
        if (_detour > 0f)
        {
            _detour -= Dt;
            _controller.MoveInput = new Vector2(1f, 0.3f);
            return;
        }
        EnemyAI? nearest = null;
        foreach (var enemy in _enemies)
        {
            if (IsLive(enemy) && (nearest is null || Distance(enemy) < Distance(nearest)))
            {
                nearest = enemy;
            }
        }
        if (nearest is null)
        {
            return;
        }
        var (yaw, _) = Towards(nearest.Transform.Position + new Vector3(0f, 1.6f, 0f));
        var dyaw = Angles.DeltaAngle(_controller.Yaw, yaw);
        _controller.SetLook(_controller.Yaw + Math.Clamp(dyaw, -TurnSpeed * Dt, TurnSpeed * Dt), 0f);
        _controller.MoveInput = new Vector2(0f, MathF.Abs(dyaw) < 45f ? 1f : 0.2f);
    }

    private float Distance(EnemyAI enemy) => Vector3.Distance(enemy.Transform.Position, Player.Transform.Position);

    private (float Yaw, float Pitch) Towards(Vector3 point)
    {
        var d = point - _camera.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
        var pitch = -MathF.Asin(Math.Clamp(d.Y / d.Length(), -1f, 1f)) * Rotations.Rad2Deg;
        return (yaw, pitch);
    }

    private EnemyAI? NearestVisible()
    {
        var eye = _camera.Position;
        var range = _holder.Current?.Stats.Range ?? 60f;
        EnemyAI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in _enemies)
        {
            if (!IsLive(enemy))
            {
                continue;
            }
            var line = Chest(enemy) - eye;
            var distance = line.Length();
            if (distance < bestDistance && distance < range && !_runtime.Physics.Raycast(eye, line, distance - 0.5f, ShooterLayers.SightMask, Player.GameObject))
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static Vector3 Chest(EnemyAI enemy) => enemy.Transform.Position + new Vector3(0f, 1.15f, 0f);

    private static bool IsLive(EnemyAI enemy) => !enemy.Damage!.IsDead && enemy.GameObject.ActiveInHierarchy;
}
