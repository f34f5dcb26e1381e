namespace Dustline.Game.definitions;

/// <summary>When an action acts: on foot, in the truck, or in both (the driver's door).</summary>
public enum ControlMode
{
    OnFoot,
    Truck,
    Both,
}
