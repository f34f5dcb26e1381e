using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter.Effects;

namespace Dustline.Platform.Shooter;

/// <summary>
/// The player's weapons, in shop order, and the one in hand. Only held weapons
/// (<see cref="Weapon.HaveWeapon"/>) can be selected: the pick controls (keys 1 to 6) pick the
/// weapon at shop positions 0 to 5 (nothing happens when it is not held), the wheel and the next,
/// previous and switch controls step through the held ones. Fire fires (automatic weapons while
/// it is held, the others once per press), aim aims (the sniper rifle's scope, a slight zoom for
/// the others), reload reloads (<see cref="Controls"/> says what each answers to);
/// an empty magazine reloads by itself while there is reserve. A shot is a ray cast from the
/// camera within the weapon's spread: "Flesh" colliders wound the enemy they belong to (a
/// "Head" takes <see cref="HeadMultiplier"/> times the damage), anything else stops it and
/// leaves a mark. Enemies within hearing range hear every shot.
/// Scripts hold the trigger with <see cref="SetTriggerHeld"/> (a held scripted trigger repeats
/// at the fire rate for every weapon) or fire once with <see cref="Shoot"/>. A dead player fires
/// no more and does not aim.
/// </summary>
public sealed class WeaponHolder : Component
{
    /// <summary>Name of a scene object that takes double damage when a shot hits it.</summary>
    public const string HeadName = "Head";

    private const float ClickMemory = 0.2f;

    private readonly List<Weapon> _weapons = [];
    private FpsController? _controller;
    private FpsPlayer? _player;
    private bool _scriptTrigger;
    private bool _scriptAim;
    private bool _aimLatched;
    private float _clickBuffer;
    private float _bloom;

    /// <summary>The player's weapons in shop order (entry i is shop position i).</summary>
    public List<Weapon> Weapons => _weapons;

    public Weapon? Current { get; private set; }

    /// <summary>The view camera: shots leave from it along its forward axis, aiming changes its field of view.</summary>
    public Camera? Camera { get; set; }

    public WeaponViewModel? ViewModel { get; set; }

    public MuzzleFlash? MuzzleFlash { get; set; }

    public ImpactMarks? ImpactMarks { get; set; }

    public AudioSource? Audio { get; set; }

    /// <summary>The shot sound; null plays nothing.</summary>
    public AudioClip? ShotClip { get; set; }

    /// <summary>What firing, aiming, reloading and picking a weapon answer to.</summary>
    public WeaponControls Controls { get; } = new();

    /// <summary>Off while the game is paused or over: the mouse and keys do nothing (scripts still may).</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>The camera's field of view when not aiming.</summary>
    public float FieldOfView { get; set; } = 70f;

    /// <summary>Field of view while aiming without a scope, as a fraction of <see cref="FieldOfView"/>.</summary>
    public float AimZoom { get; set; } = 0.8f;

    /// <summary>Seconds from picking a weapon to its first shot.</summary>
    public float SwitchTime { get; set; } = 0.35f;

    public float HeadMultiplier { get; set; } = 2f;

    public LayerMask ShotMask { get; set; } = ShooterLayers.ShotMask;

    /// <summary>How far gunfire carries, as a factor of each enemy's hearing range.</summary>
    public float Loudness { get; set; } = 1f;

    public bool IsAiming { get; private set; }

    /// <summary>
    /// A press of the aim action starts aiming and the next one stops, instead of aiming while it
    /// is held. The latch lets go when the player goes down or the weapon changes.
    /// </summary>
    public bool AimToggles
    {
        get;
        set
        {
            field = value;
            _aimLatched = false;
        }
    }

    /// <summary>Aiming through a scope (the weapon has one).</summary>
    public bool IsScoped => IsAiming && Current is { } weapon && weapon.Stats.HasScope;

    public float SwitchRemaining { get; private set; }

    public bool IsSwitching => SwitchRemaining > 0f;

    /// <summary>Game time of the last shot that hit flesh (for the hit marker).</summary>
    public double LastFleshHitTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Whether the last shot that hit flesh killed.</summary>
    public bool LastHitKilled { get; private set; }

    public int ShotsFired { get; private set; }

    public int FleshHits { get; private set; }

    public int Kills { get; private set; }

    /// <summary>The spread cone's full angle, in degrees, for the next shot.</summary>
    public float CurrentSpread
    {
        get
        {
            if (Current is not { } weapon)
            {
                return 0f;
            }
            var spread = weapon.Stats.Spread + _bloom;
            if (IsScoped)
            {
                spread *= 0.1f;
            }
            else if (IsAiming)
            {
                spread *= 0.6f;
            }
            else if (weapon.Stats.HasScope)
            {
                // A sniper rifle fired from the hip is a gamble.
                spread += 4f;
            }
            var speed = _controller?.HorizontalSpeed ?? 0f;
            return spread * (1f + (0.08f * speed)) * (_controller is { IsGrounded: false } ? 1.6f : 1f);
        }
    }

    /// <summary>Raised when a shot leaves.</summary>
    public event Action<Weapon>? Fired;

    /// <summary>Raised when another weapon is taken in hand.</summary>
    public event Action<Weapon>? WeaponChanged;

    /// <summary>Puts the weapon at shop position <paramref name="position"/> in hand, if it is held.</summary>
    public bool Select(int position)
    {
        if ((uint)position >= (uint)_weapons.Count)
        {
            return false;
        }
        var weapon = _weapons[position];
        if (!weapon.HaveWeapon)
        {
            return false;
        }
        if (weapon == Current)
        {
            return true;
        }
        TakeInHand(weapon);
        return true;
    }

    /// <summary>Steps to the next (+1) or previous (-1) held weapon; false when there is no other.</summary>
    public bool SelectNext(int direction)
    {
        var count = _weapons.Count;
        if (count == 0)
        {
            return false;
        }
        var start = Current is null ? (direction > 0 ? -1 : 0) : _weapons.IndexOf(Current);
        var step = direction >= 0 ? 1 : -1;
        for (var i = 1; i <= count; i++)
        {
            var candidate = _weapons[(((start + (step * i)) % count) + count) % count];
            if (candidate.HaveWeapon && candidate != Current)
            {
                TakeInHand(candidate);
                return true;
            }
        }
        return false;
    }

    /// <summary>Holds (or releases) the trigger for a script: fire at the rate of the weapon in hand, at what the crosshair aims at.</summary>
    public void SetTriggerHeld(bool held) => _scriptTrigger = held;

    public bool ScriptTriggerHeld => _scriptTrigger;

    /// <summary>Aims (or stops aiming) for a script.</summary>
    public void SetAiming(bool aiming) => _scriptAim = aiming;

    /// <summary>Starts a reload of the weapon in hand.</summary>
    public bool Reload() => Current is { } weapon && !IsSwitching && weapon.StartReload();

    /// <summary>Fires one shot now if the weapon in hand is ready; returns whether it left.</summary>
    public bool Shoot()
    {
        EnsureWeaponInHand();
        if (Current is not { } weapon || IsSwitching || PlayerDead || !weapon.TryFire())
        {
            return false;
        }
        Discharge(weapon);
        return true;
    }

    protected override void Awake()
    {
        _controller = GetComponent<FpsController>();
        _player = GetComponent<FpsPlayer>();
    }

    private bool ReadAim(InputAction aim, InputSystem input)
    {
        if (!AimToggles)
        {
            return aim.IsDown(input);
        }
        if (aim.IsPressed(input))
        {
            _aimLatched = !_aimLatched;
        }
        return _aimLatched;
    }

    private bool PlayerDead => _player is { IsAlive: true, IsDead: true };

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f)
        {
            return;
        }
        EnsureWeaponInHand();
        var input = InputEnabled ? Engine.GetSystem<InputSystem>() : null;
        var fireHeld = false;
        var aimHeld = false;
        if (input is not null)
        {
            ReadSelection(input);
            var controls = Controls;
            fireHeld = controls.Fire.IsDown(input);
            aimHeld = ReadAim(controls.Aim, input);
            if (controls.Fire.IsPressed(input))
            {
                _clickBuffer = ClickMemory;
            }
            if (controls.Reload.IsPressed(input))
            {
                Reload();
            }
        }
        if (Current is not { } weapon)
        {
            IsAiming = false;
            UpdateFieldOfView(step);
            return;
        }
        if (SwitchRemaining > 0f)
        {
            SwitchRemaining = MathF.Max(SwitchRemaining - step, 0f);
        }
        weapon.Advance(step);
        _clickBuffer = MathF.Max(_clickBuffer - step, 0f);
        _bloom = MathF.Max(_bloom - (step * (weapon.Stats.Spread * 3f + 1f)), 0f);

        var dead = PlayerDead;
        _aimLatched &= !dead;
        IsAiming = (aimHeld || _scriptAim) && !weapon.IsReloading && !IsSwitching && !dead;
        var wantsShot = !dead && (_scriptTrigger || (weapon.Stats.Automatic ? fireHeld : _clickBuffer > 0f));
        if (wantsShot && !IsSwitching && weapon.TryFire())
        {
            _clickBuffer = 0f;
            Discharge(weapon);
        }
        if (weapon.RoundsInMagazine == 0 && weapon.ReserveRounds > 0 && !weapon.IsReloading && !IsSwitching)
        {
            weapon.StartReload();
        }
        UpdateFieldOfView(step);
    }

    private void ReadSelection(InputSystem input)
    {
        var controls = Controls;
        for (var i = 0; i < controls.Picks.Count; i++)
        {
            if (controls.Picks[i].IsPressed(input))
            {
                Select(i);
            }
        }
        if (controls.PreviousWeapon.IsPressed(input))
        {
            SelectNext(-1);
        }
        else if (controls.NextWeapon.IsPressed(input) || controls.SwitchWeapon.IsPressed(input))
        {
            SelectNext(1);
        }
    }

    /// <summary>Keeps a held weapon in hand: the first held one when the hand is empty or its weapon was taken away.</summary>
    private void EnsureWeaponInHand()
    {
        if (Current is { HaveWeapon: true })
        {
            return;
        }
        for (var i = 0; i < _weapons.Count; i++)
        {
            if (_weapons[i].HaveWeapon)
            {
                TakeInHand(_weapons[i]);
                return;
            }
        }
        if (Current is not null)
        {
            Current.CancelReload();
            Current = null;
            ViewModel?.Show(null);
        }
    }

    private void TakeInHand(Weapon weapon)
    {
        Current?.CancelReload();
        Current = weapon;
        SwitchRemaining = Current is null ? 0f : SwitchTime;
        _aimLatched = false;
        _bloom = 0f;
        _clickBuffer = 0f;
        ViewModel?.Show(weapon);
        WeaponChanged?.Invoke(weapon);
    }

    private void Discharge(Weapon weapon)
    {
        ShotsFired++;
        var stats = weapon.Stats;
        var (origin, forward, right, up) = Aim();
        var physics = Engine.GetSystem<PhysicsSystem>();
        var spread = CurrentSpread;
        var hitFlesh = false;
        var killed = false;
        var pellets = Math.Max(stats.Pellets, 1);
        var damage = stats.Damage;
        var random = Engine.Random;
        var end = origin;
        for (var p = 0; p < pellets; p++)
        {
            var direction = ShotDirection(random, forward, right, up, spread);
            if (physics is null || !physics.Raycast(origin, direction, stats.Range, ShotMask, out var hit, GameObject))
            {
                if (p == 0)
                {
                    end = origin + (direction * stats.Range);
                    Tracer(end);
                }
                continue;
            }
            var target = hit.Collider.GameObject;
            if (p == 0)
            {
                end = origin + (direction * hit.Distance);
                Tracer(end);
            }
            if (target.CompareTag(ShooterTags.Flesh) && target.GetComponentInParent<EnemyDamage>() is { } enemy)
            {
                ImpactMarks?.Effects?.Impact(hit.Point, hit.Normal, SurfaceKind.Flesh);
                target.GetComponentInParent<EnemyFigure>()?.Wound(hit.Point);
                var wasAlive = !enemy.IsDead;
                enemy.ApplyDamage(target.Name == HeadName ? damage * HeadMultiplier : damage, origin);
                hitFlesh |= wasAlive;
                if (wasAlive && enemy.IsDead)
                {
                    killed = true;
                    Kills++;
                }
            }
            else
            {
                ImpactMarks?.Place(hit.Point, hit.Normal, Surface.Of(target));
            }
        }
        if (hitFlesh)
        {
            FleshHits++;
            LastFleshHitTime = Engine.Time.Time;
            LastHitKilled = killed;
        }
        _bloom = MathF.Min(_bloom + (stats.Spread * 0.35f) + 0.15f, (stats.Spread * 1.5f) + 1f);
        MuzzleFlash?.Flash();
        ViewModel?.Kick();
        _controller?.AddRecoil(stats.HasScope ? 2.5f : 0.25f + (stats.Damage * stats.Pellets * 0.012f));
        if (Audio is not null && ShotClip is not null)
        {
            Audio.PlayOneShot(ShotClip);
        }
        var shooter = ShooterSystem.For(Engine);
        shooter.ReportShotPast(origin, end);
        shooter.ReportGunshot(Transform.Position, Loudness);
        Fired?.Invoke(weapon);
    }

    /// <summary>A tracer from the muzzle in view to where the shot ended.</summary>
    private void Tracer(Vector3 end)
    {
        if (ImpactMarks?.Effects is { } effects && MuzzleFlash is { } flash && flash.IsAlive)
        {
            effects.Tracer(flash.Transform.Position, end);
        }
    }

    private (Vector3 Origin, Vector3 Forward, Vector3 Right, Vector3 Up) Aim()
    {
        var view = Camera is { } camera && camera.IsAlive ? camera.Transform : Transform;
        var rotation = view.Rotation;
        var eye = view.Position;
        if (_controller is { } controller && controller.CameraKickOffset is { } kick && kick != Vector3.Zero)
        {
            eye -= kick;
        }
        return (eye, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation));
    }

    /// <summary>A direction within a cone of <paramref name="spread"/> degrees (full angle) around forward, uniform over its disc.</summary>
    private static Vector3 ShotDirection(RandomSource random, Vector3 forward, Vector3 right, Vector3 up, float spread)
    {
        if (spread <= 0f)
        {
            return forward;
        }
        var angle = spread * 0.5f * Rotations.Deg2Rad * MathF.Sqrt(random.Value());
        var around = random.Value() * MathF.Tau;
        var side = (right * MathF.Cos(around)) + (up * MathF.Sin(around));
        return Vector3.Normalize((forward * MathF.Cos(angle)) + (side * MathF.Sin(angle)));
    }

    private void UpdateFieldOfView(float step)
    {
        if (Camera is not { } camera || !camera.IsAlive)
        {
            return;
        }
        var target = IsScoped ? Current!.Stats.ScopeFieldOfView : IsAiming ? FieldOfView * AimZoom : FieldOfView;
        var current = camera.FieldOfView;
        if (current != target)
        {
            // Scopes snap in; the plain zoom eases.
            camera.FieldOfView = IsScoped ? target : Angles.MoveTowards(current, target, step * 120f);
        }
        if (_controller is not null && FieldOfView > 0f)
        {
            // Zoomed in, the mouse turns the view as much less as the picture is magnified.
            _controller.LookScale = camera.FieldOfView / FieldOfView;
        }
    }
}
