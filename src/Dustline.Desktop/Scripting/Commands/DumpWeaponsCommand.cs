/*
 * Lists the weapons of the player's WeaponHolder, changing nothing and running no frame.
 */
using System.Globalization;
using Dustline.Platform.Shooter;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>dump-weapons: one line per weapon of the mission, in shop order: "weapon INDEX NAME held=0|1 rounds=N".</summary>
public sealed class DumpWeaponsCommand : ScriptCommand
{
    public override string Name => "dump-weapons";

    public override string Usage => "dump-weapons";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        // Two failures are kept apart: Player throws when there is no live player, and this line
        // throws when the player has no WeaponHolder.
        var holder = MissionQueries.Player(context, Name).GetComponent<WeaponHolder>()
            ?? throw ScriptContext.Fail($"{Name}: the player carries no weapons");
        var weapons = holder.Weapons;
        for (var i = 0; i < weapons.Count; i++)
        {
            var weapon = weapons[i];
            // Weapons the player does not have are listed too, with held=0, so the index is the
            // position in the holder's whole list.
            context.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"weapon {i} {PrintableText.Of(weapon.Stats.Name)} held={(weapon.HaveWeapon ? 1 : 0)} rounds={weapon.RoundsInMagazine}"));
        }
    }
}
