using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter;

/// <summary>The pieces of a player made by <see cref="FpsPlayerBuilder"/>.</summary>
public sealed record FpsPlayerRig(
    GameObject Root,
    FpsPlayer Player,
    FpsController Controller,
    WeaponHolder Holder,
    Camera Camera,
    ImpactMarks ImpactMarks)
{
    /// <summary>The weapons in shop order (entry i is the weapon object of shop position i).</summary>
    public IReadOnlyList<Weapon> Weapons => Holder.Weapons;
}
