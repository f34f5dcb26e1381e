using Dustline.Game.definitions;
using Dustline.Platform.Input;

namespace Dustline.Game.mission;

/// <summary>
/// The prompts' texts, naming the inputs in use: the keys and mouse buttons, or the gamepad's
/// buttons and sticks. Made when a prompt comes up and when the device or a binding changes,
/// never in every frame.
/// </summary>
public static class PromptTexts
{
    public const string Gap = "     ";
    public const string Mouse = "Mouse";
    public const string Objective = "Follow the diamond on the compass to your objective";

    /// <summary>The text of <paramref name="step"/>; <paramref name="action"/> finds the mission's action of an id.</summary>
    public static string For(TutorialStep step, Func<ControlId, InputAction?> action, bool pad, bool scoped)
    {
        ArgumentNullException.ThrowIfNull(action);
        string Name(ControlId id) => Input(action(id), pad);
        return step switch
        {
            TutorialStep.MoveAndLook => "Move  [" + Together(pad, Name(ControlId.WalkForward), Name(ControlId.WalkLeft), Name(ControlId.WalkBack), Name(ControlId.WalkRight)) + "]"
                + Gap + "Look  [" + (pad ? Together(pad, Name(ControlId.TurnLeft), Name(ControlId.LookUp), Name(ControlId.TurnRight), Name(ControlId.LookDown)) : Mouse) + "]",
            TutorialStep.Door => "Walk to the truck's driver's door and get in  [" + Name(ControlId.Door) + "]",
            TutorialStep.Drive => "Throttle  [" + Name(ControlId.Throttle) + "]" + Gap + "Brake  [" + Name(ControlId.Brake) + "]"
                + Gap + "Steer  [" + Together(pad, Name(ControlId.SteerLeft), Name(ControlId.SteerRight)) + "]" + Gap + "Get out  [" + Name(ControlId.Door) + "]",
            TutorialStep.FireAndReload => "Fire  [" + Name(ControlId.Fire) + "]" + Gap + "Reload  [" + Name(ControlId.Reload) + "]",
            TutorialStep.AimOrScope => (scoped ? "Look through the scope  [" : "Aim  [") + Name(ControlId.Aim) + "]",
            TutorialStep.PickWeapon => "Next weapon  [" + Name(ControlId.NextWeapon) + "]" + Gap + "Previous  [" + Name(ControlId.PreviousWeapon) + "]"
                + (pad ? string.Empty : Gap + "By number  [" + Name(ControlId.Weapon1) + " to " + Name(ControlId.Weapon6) + "]"),
            TutorialStep.SprintAndJump => "Sprint  [" + Sprint(action(ControlId.Sprint), pad) + "]" + Gap + "Jump  [" + Name(ControlId.Jump) + "]",
            _ => Objective,
        };
    }

    /// <summary>The input of <paramref name="action"/> on the device: the pad's where it has one and the pad is in use, else the key.</summary>
    public static string Input(InputAction? action, bool pad)
    {
        if (action is null)
        {
            return BindingNames.Unbound;
        }
        var binding = (pad && !action.Pad.IsNone) || action.Key.IsNone ? action.Pad : action.Key;
        return BindingNames.Of(binding);
    }

    // Both shift keys sprint: the prompt names them as one.
    private static string Sprint(InputAction? action, bool pad) =>
        !pad && action is not null && action.Key == InputBinding.Of(Key.LeftShift) && action.Spare == InputBinding.Of(Key.RightShift)
            ? BindingNames.WithSpare(action.Key, action.Spare)
            : Input(action, pad);

    /// <summary>Several inputs in one bracket: one stick's directions as the stick ("L stick"), else each after the other.</summary>
    private static string Together(bool pad, params string[] names)
    {
        if (pad && Stick(names) is { } stick)
        {
            return stick;
        }
        return string.Join(" ", names);
    }

    private static string? Stick(string[] names)
    {
        foreach (var stick in (string[])["L stick", "R stick"])
        {
            if (Array.TrueForAll(names, n => n.StartsWith(stick, StringComparison.Ordinal)))
            {
                return stick;
            }
        }
        return null;
    }
}
