using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.sound;

/// <summary>
/// The player's own sounds, heard in the middle: each weapon's shot (the louder, ringing one
/// under a roof), the reload (magazine out at its start, in past half of it, the bolt when the
/// rounds are in), a hit on an enemy (with a ring on top when it killed), and footsteps on the surface underfoot (sand, the paved
/// roads, rock, floors), one per stride
/// while walking or running on the ground, and one on landing.
/// </summary>
public sealed class PlayerSounds : Component
{
    private const float WalkStride = 2.1f;
    private const float SprintStride = 2.7f;
    private const float RoofHeight = 12f;

    private Action<Weapon>? _onFired;
    private Action<Weapon>? _onReloaded;
    private NoiseSource _variety = new(0x5EED);
    private Weapon? _reloading;
    private bool _magazineIn;
    private float _stride;
    private float _airborne;
    private double _lastFleshHit = double.NegativeInfinity;

    public WeaponHolder weapons = null!;
    public FpsController controller = null!;

    /// <summary>Plays the shots (a source of its own, so a burst does not cut the footsteps).</summary>
    public AudioSource shots = null!;

    /// <summary>Plays the reloads, the hits and the footsteps.</summary>
    public AudioSource foley = null!;

    /// <summary>The shot of each weapon in shop order, outdoors and under a roof.</summary>
    public AudioClip[] shotClips = [];
    public AudioClip[] indoorShotClips = [];

    /// <summary>Whether the player stood under a roof at the last shot.</summary>
    public bool Indoors { get; private set; }

    protected override void Awake()
    {
        _onFired = OnFired;
        _onReloaded = OnReloaded;
    }

    protected override void OnEnable()
    {
        weapons.Fired += _onFired;
        foreach (var weapon in weapons.Weapons)
        {
            weapon.Reloaded += _onReloaded;
        }
    }

    protected override void OnDisable()
    {
        weapons.Fired -= _onFired;
        foreach (var weapon in weapons.Weapons)
        {
            weapon.Reloaded -= _onReloaded;
        }
    }

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f)
        {
            return;
        }
        FollowReload();
        if (weapons.LastFleshHitTime > _lastFleshHit)
        {
            _lastFleshHit = weapons.LastFleshHitTime;
            foley.PlayOneShot(HitSounds.Flesh, 0.7f, Vary(0.1f));
            if (weapons.LastHitKilled)
            {
                foley.PlayOneShot(HitSounds.Kill, 0.75f, 1f);
            }
        }
        Footsteps(step);
    }

    private void OnFired(Weapon weapon)
    {
        Indoors = UnderRoof();
        var clips = Indoors ? indoorShotClips : shotClips;
        if ((uint)weapon.Index < (uint)clips.Length)
        {
            shots.PlayOneShot(clips[weapon.Index], 0.85f, Vary(0.03f));
        }
    }

    private void OnReloaded(Weapon weapon)
    {
        if (weapon == _reloading)
        {
            foley.PlayOneShot(WeaponSounds.BoltHome, 0.8f, Vary(0.04f));
            _reloading = null;
        }
    }

    private void FollowReload()
    {
        var weapon = weapons.Current;
        if (weapon is { IsReloading: true })
        {
            if (weapon != _reloading)
            {
                _reloading = weapon;
                _magazineIn = false;
                foley.PlayOneShot(WeaponSounds.MagazineOut, 0.8f, Vary(0.04f));
            }
            else if (!_magazineIn && weapon.ReloadProgress >= 0.55f)
            {
                _magazineIn = true;
                foley.PlayOneShot(WeaponSounds.MagazineIn, 0.8f, Vary(0.04f));
            }
        }
        else if (_reloading is { } was && (was != weapon || !was.IsReloading))
        {
            // Put away or finished: a finished one has had its bolt from the event.
            _reloading = null;
        }
    }

    private void Footsteps(float step)
    {
        if (!controller.IsGrounded)
        {
            _airborne += step;
            return;
        }
        if (_airborne > 0.35f)
        {
            Step(1f);
            _stride = 0f;
        }
        _airborne = 0f;
        var speed = controller.HorizontalSpeed;
        if (speed < 0.6f)
        {
            // Standing still: the next move starts with a step.
            _stride = MathF.Max(_stride, WalkStride * 0.7f);
            return;
        }
        _stride += speed * step;
        var stride = controller.IsSprinting ? SprintStride : WalkStride;
        if (_stride >= stride)
        {
            _stride -= stride;
            Step(controller.IsSprinting ? 0.75f : 0.55f);
        }
    }

    private void Step(float volume) => foley.PlayOneShot(FootstepSounds.For(SurfaceUnderfoot()), volume * (0.85f + (0.15f * _variety.Next())), Vary(0.08f));

    private Surface SurfaceUnderfoot()
    {
        if (Engine.GetSystem<PhysicsSystem>() is not { } physics ||
            !physics.Raycast(Transform.Position + new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, 1.5f, ShooterLayers.SightMask, out var hit, GameObject))
        {
            return Surface.Sand;
        }
        for (var obj = hit.GameObject; obj is not null; obj = obj.Parent)
        {
            if (SurfaceNames.Of(obj.Name) is { } surface)
            {
                // The roads are painted on the ground: it is their place that tells.
                return surface == Surface.Sand && RoadSurface.Contains(hit.Point) ? Surface.Road : surface;
            }
        }
        return RoadSurface.Contains(hit.Point) ? Surface.Road : Surface.Sand;
    }

    private bool UnderRoof()
    {
        var eye = weapons.Camera is { IsAlive: true } camera ? camera.Transform.Position : Transform.Position + new Vector3(0f, 1.6f, 0f);
        return Engine.GetSystem<PhysicsSystem>() is { } physics &&
            physics.Raycast(eye, Vector3.UnitY, RoofHeight, ShooterLayers.SightMask, GameObject);
    }

    private float Vary(float amount) => 1f + (amount * _variety.Next());
}
