using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter;

/// <summary>
/// One weapon the player may carry. <see cref="HaveWeapon"/> says whether the player holds it
/// (only held weapons can be selected); <see cref="RoundsInMagazine"/> is what is loaded now.
/// </summary>
public sealed class Weapon : Component
{
    public WeaponStats Stats { get; set; } = new("Weapon", 10f, 2f, false, 10, 1f, 50f, 1.5f);

    public bool HaveWeapon { get; set; }

    public int RoundsInMagazine { get; set; }

    public int ReserveRounds { get; set; }

    /// <summary>Position of this weapon in the shop's order.</summary>
    public int Index { get; set; }
}
