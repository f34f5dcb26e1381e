using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>The figures of one weapon of the shop, carried by its weapon object.</summary>
public sealed class Guns_Specification : Component
{
    /// <summary>Rounds in a full magazine.</summary>
    public float bullets;

    /// <summary>Seconds a reload takes.</summary>
    public float reloadTime;

    public float damage;

    /// <summary>What the weapon costs, in cash.</summary>
    public int price;
}
