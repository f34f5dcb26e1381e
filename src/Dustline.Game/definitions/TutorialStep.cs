namespace Dustline.Game.definitions;

/// <summary>
/// The prompts that teach a new player the controls, in the order they come: each shows once it
/// is useful, until the player does what it says.
/// </summary>
public enum TutorialStep
{
    MoveAndLook,
    Door,
    Drive,
    FireAndReload,
    AimOrScope,
    PickWeapon,
    SprintAndJump,
    Objective,
}
