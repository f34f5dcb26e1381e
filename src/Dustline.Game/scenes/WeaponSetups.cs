using Dustline.Game.definitions;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;

namespace Dustline.Game.scenes;

/// <summary>
/// The weapons of the content as the shooter kit takes them: their figures and the colour of
/// their model, the same for the mission's player and the shop's turntable.
/// </summary>
public static class WeaponSetups
{
    public static WeaponStats Stats(WeaponDefinition weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return new WeaponStats(weapon.Name, weapon.Damage, weapon.FireRate, weapon.Automatic, weapon.MagazineSize, weapon.Spread, weapon.Range, weapon.ReloadTime, weapon.ScopeFieldOfView, weapon.Pellets);
    }

    public static Color ModelColor(WeaponDefinition weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return Color.FromHex(weapon.Color);
    }

    /// <summary>Every weapon in shop order for the mission's player, the sidearm (weapon 0) already held.</summary>
    public static WeaponSetup[] ForPlayer(IReadOnlyList<WeaponDefinition> weapons)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        var setups = new WeaponSetup[weapons.Count];
        for (var i = 0; i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            setups[i] = new WeaponSetup(Stats(weapon), weapon.ReserveRounds, ModelColor(weapon), HaveWeapon: i == 0);
        }
        return setups;
    }
}
