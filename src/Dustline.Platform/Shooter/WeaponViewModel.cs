using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Platform.Shooter;

/// <summary>
/// The weapon seen in front of the camera: one model built from parts per weapon, shown for the
/// weapon in hand. It kicks back at each shot, drops while a weapon is being taken in hand,
/// dips while reloading, sways with the walk and hides behind a scope.
/// </summary>
public sealed class WeaponViewModel : Component
{
    private Weapon? _shown;
    private float _kick;
    private float _sway;
    private float _cycle;
    private WeaponModel? _parts;

    public WeaponHolder? Holder { get; set; }

    public FpsController? Controller { get; set; }

    public MuzzleFlash? Flash { get; set; }

    /// <summary>Where the models rest, in the camera's space.</summary>
    public Vector3 RestPosition { get; set; } = new(0.16f, -0.17f, 0.5f);

    public Weapon? Shown => _shown;

    /// <summary>Builds the model of a weapon under <paramref name="parent"/> and records it on the weapon; hidden until shown.</summary>
    public static GameObject BuildModel(GameObject parent, Weapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        var model = WeaponModelBuilder.Build(parent, weapon.Stats, weapon.ModelColor);
        weapon.Model = model.GameObject;
        weapon.MuzzlePosition = model.Muzzle;
        model.GameObject.SetActive(false);
        return model.GameObject;
    }

    /// <summary>
    /// Builds the model of a weapon with these figures and this colour under
    /// <paramref name="parent"/>: an active "Model" of parts, the barrel along +Z, about a metre
    /// long at most, with its <see cref="WeaponModel"/>.
    /// </summary>
    public static GameObject BuildModel(GameObject parent, WeaponStats stats, Color color) =>
        WeaponModelBuilder.Build(parent, stats, color).GameObject;

    /// <summary>Where the muzzle of the model of <paramref name="stats"/> is, in the model's space.</summary>
    public static Vector3 MuzzleOf(WeaponStats stats) => WeaponModelBuilder.MuzzleOf(stats);

    /// <summary>Shows the model of <paramref name="weapon"/> (null shows none).</summary>
    public void Show(Weapon? weapon)
    {
        if (_shown?.Model is { } old && old.IsAlive)
        {
            old.SetActive(false);
        }
        _shown = weapon;
        _parts = null;
        if (weapon?.Model is { } model && model.IsAlive)
        {
            model.SetActive(true);
            _parts = model.GetComponent<WeaponModel>();
            if (Flash is { } flash && flash.IsAlive)
            {
                flash.Transform.LocalPosition = weapon.MuzzlePosition;
            }
        }
    }

    /// <summary>A shot's kick.</summary>
    public void Kick()
    {
        _kick = MathF.Min(_kick + 1f, 1.5f);
        _cycle = 1f;
        if (Shells is { } shells && shells.IsAlive && _parts is { } parts && parts.IsAlive)
        {
            // The pool hangs beside the models, so the port (in the model's space) is where the case starts.
            var size = parts.Shape is WeaponShape.Pistol or WeaponShape.Smg ? 1f : parts.Shape == WeaponShape.Shotgun ? 1.9f : 1.4f;
            shells.Eject(parts.EjectionPort, size);
        }
    }

    /// <summary>The pool of spent cases the shots throw out (null: none).</summary>
    public ShellCasings? Shells { get; set; }

    protected override void LateUpdate()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f)
        {
            return;
        }
        _kick = MathF.Max(_kick - (step * 9f), 0f);
        _cycle = MathF.Max(_cycle - (step * 12f), 0f);
        var holder = Holder;
        var scoped = holder is not null && holder.IsScoped;
        var model = _shown?.Model;
        if (model is not null && model.IsAlive && model.ActiveSelf == scoped)
        {
            model.SetActive(!scoped);
        }
        var offset = Vector3.Zero;
        var pitch = 0f;
        var roll = 0f;
        if (holder is not null)
        {
            if (holder.IsSwitching && holder.SwitchTime > 0f)
            {
                offset.Y -= 0.3f * (holder.SwitchRemaining / holder.SwitchTime);
            }
            var reload = 0f;
            if (holder.Current is { IsReloading: true } reloading)
            {
                reload = reloading.ReloadProgress;
                var dip = MathF.Sin(reload * MathF.PI);
                offset.Y -= 0.12f * dip;
                roll += 35f * dip;
                pitch -= 8f * dip;
            }
            if (_parts is { } parts && parts.IsAlive)
            {
                // A pump or bolt is worked near the end of the reload too.
                var worked = reload > 0.8f ? MathF.Sin((reload - 0.8f) * 5f * MathF.PI) : 0f;
                parts.Pose(reload, MathF.Max(_cycle, worked));
            }
            if (holder.IsAiming && !scoped)
            {
                offset.X -= RestPosition.X;
                offset.Y += 0.07f;
            }
        }
        if (Controller is { Fallen: > 0f } fallen)
        {
            // The weapon drops out of sight as the player goes down.
            offset.Y -= 0.45f * fallen.Fallen;
            pitch += 30f * fallen.Fallen;
        }
        if (Controller is { } controller && controller.IsGrounded)
        {
            var speed = controller.HorizontalSpeed;
            _sway += step * speed * 1.9f;
            var amount = MathF.Min(speed / 8f, 1f);
            offset.X += MathF.Sin(_sway * 0.5f) * 0.012f * amount;
            offset.Y += MathF.Abs(MathF.Sin(_sway * 0.5f)) * 0.01f * amount;
        }
        offset.Z -= 0.05f * _kick;
        pitch -= 4f * _kick;
        if (_parts is { } shown && shown.IsAlive && !(holder is { IsAiming: true }))
        {
            offset += shown.ViewOffset;
        }
        Transform.LocalPosition = RestPosition + offset;
        Transform.LocalRotation = Rotations.FromEuler(pitch, 0f, roll);
    }
}
