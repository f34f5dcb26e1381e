/*
 * Checks the numbers that describe each gunshot and that the list matches the weapon kinds one to
 * one. The match rests on three rules together: the right count, no missing kind and no repeated
 * kind. The enemies' shot is held apart from that list, must name no kind, and passes through the
 * same Numbers ranges as the others.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>One shot for each kind of weapon and one for the enemies, each with numbers a shot can have.</summary>
public sealed class GunshotCheck : IContentCheck<SoundsDefinition>
{
    public void Check(SoundsDefinition content, ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(content);
        var kinds = Enum.GetValues<WeaponKind>();
        // The count alone is not enough: with three kinds A, B and C, the shots A, A, B have the
        // right count, and only the set below reveals the repeat.
        errors.HasCount(content.Gunshots.Count, kinds.Length, string.Empty, "gunshots", "gunshots, one for each kind of weapon");
        var seen = new HashSet<WeaponKind>();
        for (var i = 0; i < content.Gunshots.Count; i++)
        {
            var shot = content.Gunshots[i];
            var entry = ContentPath.Item("gunshots", i, null);
            if (shot.Kind is not { } kind)
            {
                errors.Add(entry, "kind", "is missing: each weapon's shot names its kind");
            }
            else
            {
                // Add returns false for a kind already in the set, so the later shot is reported
                // and the first is not.
                errors.Require(seen.Add(kind), entry, "kind", $"{kind} has a shot above: each kind needs one");
            }
            // Reached with or without a kind, so a nameless shot still has its numbers checked.
            Numbers(shot, entry, errors);
        }
        errors.Require(content.EnemyGunshot.Kind is null, "enemyGunshot", "kind", "must be left out: the enemies' rifle is no weapon of the shop");
        Numbers(content.EnemyGunshot, "enemyGunshot", errors);
    }

    private static void Numbers(GunshotDefinition shot, string entry, ContentErrors errors)
    {
        errors.InRange(shot.Length, 0.05f, 5f, entry, "length", " seconds");
        errors.InRange(shot.CrackTau, 0.0001f, 0.05f, entry, "crackTau", " seconds");
        errors.InRange(shot.BodyTau, 0.001f, 1f, entry, "bodyTau", " seconds");
        errors.InRange(shot.BodyCutoff, 100f, 16000f, entry, "bodyCutoff", " hertz");
        errors.InRange(shot.ThumpHertz, 20f, 1000f, entry, "thumpHertz", " hertz");
        errors.InRange(shot.ThumpTau, 0.001f, 1f, entry, "thumpTau", " seconds");
        errors.InRange(shot.TailTau, 0.01f, 3f, entry, "tailTau", " seconds");
        errors.InRange(shot.TailCutoff, 100f, 16000f, entry, "tailCutoff", " hertz");
        // The upper limit is the shot's own length: at 0.4 seconds, an echo delay of 0.5 is
        // reported.
        errors.InRange(shot.EchoDelay, 0f, shot.Length, entry, "echoDelay", " seconds (within the shot's length)");
        errors.InRange(shot.Peak, 0.05f, 1f, entry, "peak");
    }
}
