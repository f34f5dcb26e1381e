/*
 * Holds one fixed table of bindable actions, built when the class is first used, and two lookups
 * on it and beside it. Of turns a ControlId straight into a position in the table, without
 * searching, so the table and the enum must change together. IsReserved compares an input with a
 * short list that stands apart from the table; an action's default must not be one of those
 * inputs, and InputBinding.None is not among them. The table holds defaults only, so nothing here
 * knows what the player has bound since.
 */
using Dustline.Platform.Input;

namespace Dustline.Game.definitions;

/// <summary>
/// Every action of a mission the player can bind, in the order the Controls panel and the help
/// list them, with its defaults; and the inputs kept for the game itself, which no action may take.
/// </summary>
public static class ControlActions
{
    public static readonly IReadOnlyList<ControlAction> All =
    [
        new(ControlId.WalkForward, "Walk forward", "walkForward", ControlMode.OnFoot, OfKey(Key.W), InputBinding.Negative(GamepadAxis.LeftY)),
        new(ControlId.WalkBack, "Walk back", "walkBack", ControlMode.OnFoot, OfKey(Key.S), InputBinding.Positive(GamepadAxis.LeftY)),
        new(ControlId.WalkLeft, "Walk left", "walkLeft", ControlMode.OnFoot, OfKey(Key.A), InputBinding.Negative(GamepadAxis.LeftX)),
        new(ControlId.WalkRight, "Walk right", "walkRight", ControlMode.OnFoot, OfKey(Key.D), InputBinding.Positive(GamepadAxis.LeftX)),
        new(ControlId.Sprint, "Sprint", "sprint", ControlMode.OnFoot, OfKey(Key.LeftShift), OfPad(GamepadButton.LeftThumb), OfKey(Key.RightShift)),
        new(ControlId.Jump, "Jump", "jump", ControlMode.OnFoot, OfKey(Key.Space), OfPad(GamepadButton.RightFaceDown)),
        new(ControlId.TurnLeft, "Turn left", "turnLeft", ControlMode.OnFoot, OfKey(Key.Left), InputBinding.Negative(GamepadAxis.RightX)),
        new(ControlId.TurnRight, "Turn right", "turnRight", ControlMode.OnFoot, OfKey(Key.Right), InputBinding.Positive(GamepadAxis.RightX)),
        new(ControlId.LookUp, "Look up", "lookUp", ControlMode.OnFoot, OfKey(Key.Up), InputBinding.Negative(GamepadAxis.RightY)),
        new(ControlId.LookDown, "Look down", "lookDown", ControlMode.OnFoot, OfKey(Key.Down), InputBinding.Positive(GamepadAxis.RightY)),
        new(ControlId.Fire, "Fire", "fire", ControlMode.OnFoot, InputBinding.Of(MouseButton.Left), InputBinding.Positive(GamepadAxis.RightTrigger)),
        new(ControlId.Aim, "Aim", "aim", ControlMode.OnFoot, InputBinding.Of(MouseButton.Right), InputBinding.Positive(GamepadAxis.LeftTrigger)),
        new(ControlId.Reload, "Reload", "reload", ControlMode.OnFoot, OfKey(Key.R), OfPad(GamepadButton.RightFaceLeft)),
        new(ControlId.NextWeapon, "Next weapon", "nextWeapon", ControlMode.OnFoot, InputBinding.Wheel(up: false), OfPad(GamepadButton.RightTrigger1)),
        new(ControlId.PreviousWeapon, "Previous weapon", "previousWeapon", ControlMode.OnFoot, InputBinding.Wheel(up: true), OfPad(GamepadButton.LeftTrigger1)),
        new(ControlId.SwitchWeapon, "Switch weapon", "switchWeapon", ControlMode.OnFoot, OfKey(Key.Q), OfPad(GamepadButton.RightFaceUp)),
        new(ControlId.Weapon1, "Weapon 1", "weapon1", ControlMode.OnFoot, OfKey(Key.One), InputBinding.None),
        new(ControlId.Weapon2, "Weapon 2", "weapon2", ControlMode.OnFoot, OfKey(Key.Two), InputBinding.None),
        new(ControlId.Weapon3, "Weapon 3", "weapon3", ControlMode.OnFoot, OfKey(Key.Three), InputBinding.None),
        new(ControlId.Weapon4, "Weapon 4", "weapon4", ControlMode.OnFoot, OfKey(Key.Four), InputBinding.None),
        new(ControlId.Weapon5, "Weapon 5", "weapon5", ControlMode.OnFoot, OfKey(Key.Five), InputBinding.None),
        new(ControlId.Weapon6, "Weapon 6", "weapon6", ControlMode.OnFoot, OfKey(Key.Six), InputBinding.None),
        new(ControlId.Door, "Get in / out of the truck", "door", ControlMode.Both, OfKey(Key.I), OfPad(GamepadButton.RightFaceRight)),
        new(ControlId.Throttle, "Throttle", "throttle", ControlMode.Truck, OfKey(Key.W), InputBinding.Positive(GamepadAxis.RightTrigger), OfKey(Key.Up)),
        new(ControlId.Brake, "Brake / reverse", "brake", ControlMode.Truck, OfKey(Key.S), InputBinding.Positive(GamepadAxis.LeftTrigger), OfKey(Key.Down)),
        new(ControlId.SteerLeft, "Steer left", "steerLeft", ControlMode.Truck, OfKey(Key.A), InputBinding.Negative(GamepadAxis.LeftX), OfKey(Key.Left)),
        new(ControlId.SteerRight, "Steer right", "steerRight", ControlMode.Truck, OfKey(Key.D), InputBinding.Positive(GamepadAxis.LeftX), OfKey(Key.Right)),
        new(ControlId.Handbrake, "Handbrake", "handbrake", ControlMode.Truck, OfKey(Key.Space), OfPad(GamepadButton.RightFaceDown)),
        new(ControlId.TruckCamera, "Truck camera", "truckCamera", ControlMode.Truck, OfKey(Key.C), OfPad(GamepadButton.RightTrigger1)),
        new(ControlId.RightTruck, "Right the truck", "rightTruck", ControlMode.Truck, OfKey(Key.F), OfPad(GamepadButton.RightFaceUp)),
        new(ControlId.Restart, "Restart the mission", "restart", ControlMode.Truck, OfKey(Key.R), InputBinding.None),
    ];

    /// <summary>The action of this id (the list holds them in the order of <see cref="ControlId"/>).</summary>
    public static ControlAction Of(ControlId id) => All[(int)id];

    /// <summary>
    /// Inputs the game keeps for itself: Esc and the pad's start button pause and go back (and
    /// cancel a binding), F1 shows the controls, F3 the frame figures, F12 takes a screenshot.
    /// </summary>
    public static bool IsReserved(InputBinding binding) =>
        binding == OfKey(Key.Escape) || binding == OfKey(Key.F1) || binding == OfKey(Key.F3) || binding == OfKey(Key.F12)
        || binding == OfPad(GamepadButton.MiddleRight);

    /// <summary>
    /// Fixes the overload of InputBinding.Of to keyboard keys; the mouse rows call InputBinding
    /// directly.
    /// </summary>
    private static InputBinding OfKey(Key key) => InputBinding.Of(key);

    /// <summary>
    /// For pad buttons only, the shoulder buttons (LeftTrigger1, RightTrigger1) included; sticks
    /// and the analogue triggers are axes and need Positive or Negative, which also picks the
    /// direction.
    /// </summary>
    private static InputBinding OfPad(GamepadButton button) => InputBinding.Of(button);
}
