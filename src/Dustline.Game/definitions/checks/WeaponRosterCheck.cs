using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>
/// The shop's order matters: weapon 0 is the sidearm every mission grants, weapon 1 the rifle that
/// level 1 unlocks, and the one sniper rifle serves the sniper missions. Names tell weapons apart.
/// </summary>
public sealed class WeaponRosterCheck : IContentCheck<WeaponList>
{
    public void Check(WeaponList content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var weapons = content.Weapons;
        errors.Require(weapons[0].Kind == WeaponKind.Sidearm, ContentPath.Item("weapons", 0, weapons[0].Name), "kind", "weapon 0 must be the sidearm every mission grants");
        errors.Require(weapons[1].Kind == WeaponKind.AssaultRifle, ContentPath.Item("weapons", 1, weapons[1].Name), "kind", "weapon 1 must be the assault rifle that level 1 unlocks");
        var snipers = 0;
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < weapons.Count; i++)
        {
            snipers += weapons[i].Kind == WeaponKind.SniperRifle ? 1 : 0;
            errors.Require(names.Add(weapons[i].Name), ContentPath.Item("weapons", i, weapons[i].Name), "name", "is used by an earlier weapon too");
        }
        errors.Require(snipers == 1, string.Empty, "weapons", $"needs exactly one SniperRifle, has {ContentRules.Show(snipers)}");
    }
}
