namespace Dustline.Game.frontend;

/// <summary>What a mark of the loading screen's map stands for, in the order the legend lists them.</summary>
public enum MapMarkKind
{
    Start,
    Truck,
    Goal,
    Charge,
    SafePoint,
    Enemies,
}
