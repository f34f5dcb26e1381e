using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// Hands the player's options to the mission's player: look speed and inverted look (the mouse's
/// and the stick's) and the aim slow-down to the controller, the field of view to the weapons
/// (which zoom from it) and to the camera, the volumes to the sound, and the player's bindings to
/// every action of the mission (the walker's and the weapons' here, the truck's as its builder
/// hands them over with <see cref="Bind"/>). Once when the mission loads, and again by
/// <see cref="Apply"/> whenever the Options or the Controls panel changed one.
/// </summary>
public sealed class MissionOptions : Component
{
    public FpsController controller = null!;
    public WeaponHolder weapons = null!;

    private readonly List<(ControlId Id, InputAction Action)> _actions = [];

    /// <summary>After the options and bindings were handed over again, for what names the bindings on screen.</summary>
    public event Action? Applied;

    /// <summary>The mission's action that the binding of <paramref name="id"/> drives, or null where the mission has none (no truck).</summary>
    public InputAction? ActionOf(ControlId id)
    {
        foreach (var (bound, action) in _actions)
        {
            if (bound == id)
            {
                return action;
            }
        }
        return null;
    }

    /// <summary>Lets the player's binding of <paramref name="id"/> drive <paramref name="action"/>.</summary>
    public void Bind(ControlId id, InputAction action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Add((id, action));
    }

    public void Apply()
    {
        var options = new GameOptions(Engine.Store);
        if (controller is { IsAlive: true })
        {
            controller.MouseSensitivity = options.MouseSensitivity;
            controller.InvertY = options.InvertY;
            controller.StickSensitivity = options.StickSensitivityPercent / 100f;
            controller.InvertStickY = options.InvertStickY;
            controller.AimSlowdown = options.AimSlowdown;
        }
        if (weapons is { IsAlive: true })
        {
            weapons.FieldOfView = options.FieldOfView;
            if (weapons.AimToggles != options.AimToggle)
            {
                weapons.AimToggles = options.AimToggle;
            }
            // A zoomed view keeps its zoom; it comes back to the new width when the player lets go.
            if (!weapons.IsAiming && weapons.Camera is { IsAlive: true } camera)
            {
                camera.FieldOfView = options.FieldOfView;
            }
        }
        if (Engine.GetSystem<AudioSystem>() is { } audio)
        {
            options.ApplyVolumes(audio);
        }
        var bindings = ControlBindings.Read(Engine.Store, Engine.Log.Error);
        foreach (var (id, action) in _actions)
        {
            action.Key = bindings.KeyOf(id);
            action.Pad = bindings.PadOf(id);
            action.Spare = bindings.SpareOf(id);
        }
        Applied?.Invoke();
    }

    protected override void Awake()
    {
        if (controller is { IsAlive: true })
        {
            var walk = controller.Controls;
            Bind(ControlId.WalkForward, walk.Forward);
            Bind(ControlId.WalkBack, walk.Back);
            Bind(ControlId.WalkLeft, walk.Left);
            Bind(ControlId.WalkRight, walk.Right);
            Bind(ControlId.Sprint, walk.Sprint);
            Bind(ControlId.Jump, walk.Jump);
            Bind(ControlId.TurnLeft, walk.TurnLeft);
            Bind(ControlId.TurnRight, walk.TurnRight);
            Bind(ControlId.LookUp, walk.LookUp);
            Bind(ControlId.LookDown, walk.LookDown);
        }
        if (weapons is { IsAlive: true })
        {
            var arms = weapons.Controls;
            Bind(ControlId.Fire, arms.Fire);
            Bind(ControlId.Aim, arms.Aim);
            Bind(ControlId.Reload, arms.Reload);
            Bind(ControlId.NextWeapon, arms.NextWeapon);
            Bind(ControlId.PreviousWeapon, arms.PreviousWeapon);
            Bind(ControlId.SwitchWeapon, arms.SwitchWeapon);
            for (var i = 0; i < arms.Picks.Count; i++)
            {
                Bind(ControlId.Weapon1 + i, arms.Picks[i]);
            }
        }
        Apply();
    }
}
