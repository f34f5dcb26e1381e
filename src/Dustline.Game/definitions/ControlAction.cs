using Dustline.Platform.Input;

namespace Dustline.Game.definitions;

/// <summary>
/// One action the player can bind: its name as the Controls panel and the README show it, its
/// name in the store, when it acts, and what it answers to until the player changes it (a key or
/// mouse input, a gamepad input, and a spare the game gives it besides).
/// </summary>
public sealed record ControlAction(ControlId Id, string Name, string StoreName, ControlMode Mode, InputBinding DefaultKey, InputBinding DefaultPad, InputBinding Spare = default)
{
    /// <summary>Two actions that act at the same time cannot share an input.</summary>
    public bool SharesModeWith(ControlAction other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Mode == other.Mode || Mode == ControlMode.Both || other.Mode == ControlMode.Both;
    }
}
