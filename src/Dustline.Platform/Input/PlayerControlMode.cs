namespace Dustline.Platform.Input;

/// <summary>What the player's controls steer: the walker on foot, or the vehicle.</summary>
public enum PlayerControlMode
{
    OnFoot,
    Driving,
}
