/*
 * Compares only the number of weapons with GameContent.MaxWeapons; their values are left to the
 * other checks GameContent lists in WeaponChecks.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>content/weapons.json holds one weapon for each number key.</summary>
public sealed class WeaponCountCheck : IContentCheck<WeaponList>
{
    public void Check(WeaponList content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        errors.HasCount(content.Weapons.Count, GameContent.MaxWeapons, string.Empty, "weapons", "weapons, one for each number key");
    }
}
