using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// The weapon seen in front of the camera: one model of a few boxes per weapon, shown for the
/// weapon in hand. It kicks back at each shot, drops while a weapon is being taken in hand,
/// dips while reloading, sways with the walk and hides behind a scope.
/// </summary>
public sealed class WeaponViewModel : Component
{
    private Weapon? _shown;
    private float _kick;
    private float _sway;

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
        var model = BuildModel(parent, weapon.Stats, weapon.ModelColor);
        weapon.Model = model;
        weapon.MuzzlePosition = MuzzleOf(weapon.Stats);
        model.SetActive(false);
        return model;
    }

    /// <summary>
    /// Builds the model of a weapon with these figures and this colour under
    /// <paramref name="parent"/>: an active "Model" of a few boxes, the barrel along +Z,
    /// about a metre long at most.
    /// </summary>
    public static GameObject BuildModel(GameObject parent, WeaponStats stats, Color color)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(stats);
        var scene = parent.Scene;
        var model = scene.CreateObject("Model", parent);
        var body = new Material("Weapon " + stats.Name, color);
        var dark = new Material("Weapon " + stats.Name + " steel", color * 0.45f);
        var length = LengthOf(stats);
        var receiver = length * 0.45f;
        Part(model, "Receiver", new Vector3(0f, 0f, 0f), new Vector3(0.065f, 0.085f, receiver), body);
        var barrelLength = length - receiver;
        var barrelWidth = stats.Pellets > 1 ? 0.045f : 0.028f;
        Part(model, "Barrel", new Vector3(0f, 0.015f, (receiver + barrelLength) * 0.5f), new Vector3(barrelWidth, barrelWidth, barrelLength), dark);
        Part(model, "Grip", new Vector3(0f, -0.08f, -receiver * 0.3f), new Vector3(0.045f, 0.11f, 0.05f), dark);
        if (stats.Automatic)
        {
            Part(model, "Magazine", new Vector3(0f, -0.1f, receiver * 0.2f), new Vector3(0.04f, 0.13f, 0.06f), dark);
        }
        if (length > 0.5f)
        {
            Part(model, "Stock", new Vector3(0f, -0.025f, (-receiver * 0.5f) - 0.07f), new Vector3(0.045f, 0.07f, 0.14f), body);
        }
        if (stats.HasScope)
        {
            Part(model, "Scope", new Vector3(0f, 0.08f, 0.02f), new Vector3(0.045f, 0.045f, 0.26f), dark);
        }
        return model;
    }

    /// <summary>Where the muzzle of the model of <paramref name="stats"/> is, in the model's space.</summary>
    public static Vector3 MuzzleOf(WeaponStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var length = LengthOf(stats);
        return new Vector3(0f, 0.015f, length - (length * 0.45f * 0.5f) + 0.04f);
    }

    /// <summary>Shows the model of <paramref name="weapon"/> (null shows none).</summary>
    public void Show(Weapon? weapon)
    {
        if (_shown?.Model is { } old && old.IsAlive)
        {
            old.SetActive(false);
        }
        _shown = weapon;
        if (weapon?.Model is { } model && model.IsAlive)
        {
            model.SetActive(true);
            if (Flash is { } flash && flash.IsAlive)
            {
                flash.Transform.LocalPosition = weapon.MuzzlePosition;
            }
        }
    }

    /// <summary>A shot's kick.</summary>
    public void Kick() => _kick = MathF.Min(_kick + 1f, 1.5f);

    protected override void LateUpdate()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f)
        {
            return;
        }
        _kick = MathF.Max(_kick - (step * 9f), 0f);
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
            if (holder.Current is { IsReloading: true } reloading)
            {
                var dip = MathF.Sin(reloading.ReloadProgress * MathF.PI);
                offset.Y -= 0.12f * dip;
                roll += 35f * dip;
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
        Transform.LocalPosition = RestPosition + offset;
        Transform.LocalRotation = Rotations.FromEuler(pitch, 0f, roll);
    }

    /// <summary>Receiver and barrel together: long for scoped, scattering and automatic weapons, short for a sidearm.</summary>
    private static float LengthOf(WeaponStats stats) =>
        stats.HasScope ? 0.95f : stats.Pellets > 1 ? 0.8f : stats.Automatic ? 0.68f : 0.26f;

    private static void Part(GameObject model, string name, Vector3 position, Vector3 size, Material material)
    {
        var part = model.Scene.CreateObject(name, model);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = material;
    }
}
