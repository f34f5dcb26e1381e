using Dustline.Platform.Input;

namespace Dustline.Platform.Shooter;

/// <summary>
/// What the weapons answer to. By default the left button (or the right trigger) fires, the
/// right button (or the left trigger) aims, R (or X) reloads, the wheel (or the shoulder
/// buttons) steps to the next or previous weapon, Q (or Y) switches to the next one, and 1 to 6
/// pick a weapon by its place in the shop; the game may bind each to something else.
/// </summary>
public sealed class WeaponControls
{
    public const int PickCount = 6;

    public WeaponControls()
    {
        var picks = new InputAction[PickCount];
        for (var i = 0; i < PickCount; i++)
        {
            picks[i] = new InputAction(InputBinding.Of(Key.One + i), InputBinding.None);
        }
        Picks = picks;
    }

    public InputAction Fire { get; } = new(InputBinding.Of(MouseButton.Left), InputBinding.Positive(GamepadAxis.RightTrigger));

    public InputAction Aim { get; } = new(InputBinding.Of(MouseButton.Right), InputBinding.Positive(GamepadAxis.LeftTrigger));

    public InputAction Reload { get; } = new(InputBinding.Of(Key.R), InputBinding.Of(GamepadButton.RightFaceLeft));

    public InputAction NextWeapon { get; } = new(InputBinding.Wheel(up: false), InputBinding.Of(GamepadButton.RightTrigger1));

    public InputAction PreviousWeapon { get; } = new(InputBinding.Wheel(up: true), InputBinding.Of(GamepadButton.LeftTrigger1));

    public InputAction SwitchWeapon { get; } = new(InputBinding.Of(Key.Q), InputBinding.Of(GamepadButton.RightFaceUp));

    /// <summary>Entry i picks the weapon at shop position i.</summary>
    public IReadOnlyList<InputAction> Picks { get; }
}
