/*
 * Goes through the weapons in list order and tests each one's name, numbers, scope and colour
 * under an entry made of its index and name. Plain ranges go to InRange; the scope's split range
 * and the colour's format have conditions of their own.
 */
using System.Globalization;
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>Each weapon's name fits the shop and its numbers make a weapon that can be fired.</summary>
public sealed class WeaponNumbersCheck : IContentCheck<WeaponList>
{
    public void Check(WeaponList content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        for (var i = 0; i < content.Weapons.Count; i++)
        {
            var w = content.Weapons[i];
            var entry = ContentPath.Item("weapons", i, w.Name);
            errors.FitsText(w.Name, ContentLimits.MaxNameLength, entry, "name");
            errors.InRange(w.Price, 0, 1_000_000, entry, "price", " cash");
            errors.InRange(w.Damage, 1f, 1000f, entry, "damage", " hit points a hit");
            errors.InRange(w.FireRate, 0.1f, 30f, entry, "fireRate", " shots a second");
            errors.InRange(w.MagazineSize, 1, 500, entry, "magazineSize", " rounds");
            errors.InRange(w.ReserveRounds, 0, 5000, entry, "reserveRounds", " rounds");
            errors.InRange(w.Spread, 0f, 45f, entry, "spread", " degrees");
            errors.InRange(w.Range, 1f, 1000f, entry, "range", " metres");
            errors.InRange(w.ReloadTime, 0.1f, 10f, entry, "reloadTime", " seconds");
            errors.InRange(w.Pellets, 1, 32, entry, "pellets");
            // Zero stands apart from the range because it means no scope. The range excludes its
            // ends: 1 and 60 fail, 1.5 and 59 pass.
            errors.Require(w.ScopeFieldOfView is 0f or (> 1f and < 60f), entry, "scopeFieldOfView", $"must be 0 (no scope) or a field of view between 1 and 60 degrees, not {ContentRules.Show(w.ScopeFieldOfView)}");
            errors.Require(IsColour(w.Color), entry, "color", "is not a colour #RRGGBB");
        }
    }

    /// <summary>
    /// The length pattern comes first, so null or a short text never reaches text[0] or AsSpan.
    /// "#3A3A3A" passes, "3A3A3A" fails on its length of 6, and "#3A3A3G" fails to parse as
    /// hexadecimal.
    /// </summary>
    private static bool IsColour(string text) =>
        text is { Length: 7 } && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);
}
