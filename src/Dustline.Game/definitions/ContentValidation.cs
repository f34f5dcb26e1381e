/*
 * Checks the weapon list, the campaign data and the level list after they have been read, through
 * one Validate overload for each. Every check passes its condition, the entry, the field and a
 * message to ContentErrors.Require. No check relies on an earlier one having ended the run, so
 * lists that may be null are tested again before they are walked. Levels are checked one by one in
 * ValidateLevel, which first counts enemies by group and then uses the counts to judge whether the
 * level can be won.
 */
using Dustline.Platform.Content;

namespace Dustline.Game.definitions;

/// <summary>Checks that content files are complete and their numbers make sense.</summary>
public static class ContentValidation
{
    /// <summary>
    /// Both campaign lists must have exactly this many entries, because a level finds its entry by
    /// its position in the block.
    /// </summary>
    public const int BlockSize = 10;

    public static void Validate(WeaponList list, ContentErrors errors)
    {
        var weapons = list.Weapons;
        // The pattern also fails on a null list, which the message then reports as 0 weapons.
        errors.Require(weapons is { Count: >= 6 and <= GameContent.MaxWeapons }, "weapons", "weapons", $"needs 6 weapons at most {GameContent.MaxWeapons} (the number keys), has {weapons?.Count ?? 0}");
        if (weapons is null)
        {
            return;
        }
        // Ordinal comparison: names that differ only in case count as different.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            var entry = $"weapons[{i}] ({w.Name})";
            errors.Require(!string.IsNullOrWhiteSpace(w.Name), entry, "name", "is empty");
            // Add returns false when the name is already in the set. A null name is entered as an
            // empty one, so a second nameless weapon is also reported as a duplicate.
            errors.Require(names.Add(w.Name ?? string.Empty), entry, "name", "is used twice");
            errors.Require(w.Price >= 0, entry, "price", "is negative");
            errors.Require(w.Damage > 0, entry, "damage", "must be above 0");
            errors.Require(w.FireRate > 0, entry, "fireRate", "must be above 0 shots a second");
            errors.Require(w.MagazineSize > 0, entry, "magazineSize", "must be above 0");
            errors.Require(w.ReserveRounds >= 0, entry, "reserveRounds", "is negative");
            errors.Require(w.Spread >= 0 && w.Spread < 45, entry, "spread", "must be in [0, 45) degrees");
            errors.Require(w.Range > 0, entry, "range", "must be above 0");
            errors.Require(w.ReloadTime > 0, entry, "reloadTime", "must be above 0");
            errors.Require(w.Pellets >= 1, entry, "pellets", "must be at least 1");
            // Both ends of the range are excluded: 0 and 30 pass, while 1 and 60 fail.
            errors.Require(w.ScopeFieldOfView is 0 or (> 1 and < 60), entry, "scopeFieldOfView", "must be 0 (no scope) or a field of view in (1, 60) degrees");
            errors.Require(IsColour(w.Color), entry, "color", "is not a colour #RRGGBB");
        }
        // The count is tested first, so an empty list gives an error entry here instead of an
        // index exception. The same holds for weapon 1 below.
        errors.Require(weapons.Count > 0 && weapons[0].Kind == WeaponKind.Sidearm, "weapons[0]", "kind", "weapon 0 must be the sidearm every mission grants");
        errors.Require(weapons.Count > 1 && weapons[1].Kind == WeaponKind.AssaultRifle, "weapons[1]", "kind", "weapon 1 must be the assault rifle that level 1 unlocks");
        var snipers = 0;
        foreach (var w in weapons)
        {
            snipers += w.Kind == WeaponKind.SniperRifle ? 1 : 0;
        }
        errors.Require(snipers == 1, "weapons", "kind", $"needs exactly one sniper rifle, has {snipers}");
    }

    public static void Validate(CampaignDefinition campaign, ContentErrors errors)
    {
        errors.Require(campaign.CountdownSeconds >= 0, "campaign", "countdownSeconds", "is negative");
        errors.Require(campaign.SpawnPoints is { Count: BlockSize }, "campaign", "spawnPoints", $"needs {BlockSize} entries, one per position in a block of ten");
        errors.Require(campaign.MissionStatements is { Count: BlockSize }, "campaign", "missionStatements", $"needs {BlockSize} entries, one per position in a block of ten");
        // A list of the wrong length is still walked, so its bad entries are reported along with
        // the count.
        if (campaign.SpawnPoints is { } spawns)
        {
            for (var i = 0; i < spawns.Count; i++)
            {
                RequireVector(errors, $"spawnPoints[{i}]", "position", spawns[i].Position);
            }
        }
        if (campaign.MissionStatements is { } statements)
        {
            for (var i = 0; i < statements.Count; i++)
            {
                errors.Require(!string.IsNullOrWhiteSpace(statements[i]), $"missionStatements[{i}]", "text", "is empty");
            }
        }
    }

    public static void Validate(LevelList list, ContentErrors errors)
    {
        var levels = list.Levels;
        errors.Require(levels is { Count: GameContent.LevelCount }, "levels", "levels", $"needs {GameContent.LevelCount} levels, has {levels?.Count ?? 0}");
        if (levels is null)
        {
            return;
        }
        for (var i = 0; i < levels.Count; i++)
        {
            ValidateLevel(levels[i], i, errors);
        }
    }

    private static void ValidateLevel(LevelDefinition level, int index, ContentErrors errors)
    {
        var entry = $"levels[{index}] (level {level.Number})";
        // Ties the number to the place in the list: index 0 must hold level 1 and index 11 level
        // 12. Gaps, duplicates and swapped levels all fail here.
        errors.Require(level.Number == index + 1, entry, "number", $"must be {index + 1}: levels are listed in order");
        errors.Require(!string.IsNullOrWhiteSpace(level.Title), entry, "title", "is empty");
        errors.Require(level.Enemies is not null, entry, "enemies", "is missing");
        // A missing list is reported once above and then treated as empty, so the counts below
        // come out as 0.
        var enemies = level.Enemies ?? [];
        var alwaysThere = 0;
        var firstSetUp = 0;
        var secondSetUp = 0;
        for (var e = 0; e < enemies.Count; e++)
        {
            var enemy = enemies[e];
            var enemyEntry = $"{entry} enemies[{e}]";
            RequireVector(errors, enemyEntry, "position", enemy.Position);
            errors.Require(enemy.HitPoints > 0, enemyEntry, "hitPoints", "must be above 0");
            errors.Require(enemy.Accuracy is >= 0 and <= 1, enemyEntry, "accuracy", "must be in [0, 1]");
            errors.Require(enemy.Damage >= 0, enemyEntry, "damage", "is negative");
            errors.Require(enemy.SightRange > 0, enemyEntry, "sightRange", "must be above 0");
            errors.Require(enemy.Group is >= 0 and <= 2, enemyEntry, "group", "must be 0 (always), 1 (first set-up) or 2 (second set-up)");
            // Groups 1 and 2 only mean something with a swap; without one, every enemy must be in
            // group 0.
            errors.Require(enemy.Group == 0 || level.Swap is not null, enemyEntry, "group", "a set-up group needs a scripted swap on the level");
            // A null or empty patrol passes. Otherwise each point needs exactly two finite
            // numbers.
            if (enemy.Patrol is { } patrol)
            {
                for (var p = 0; p < patrol.Count; p++)
                {
                    errors.Require(patrol[p] is { Length: 2 } point && float.IsFinite(point[0]) && float.IsFinite(point[1]), enemyEntry, $"patrol[{p}]", "must be [x, z]");
                }
            }
            alwaysThere += enemy.Group == 0 ? 1 : 0;
            firstSetUp += enemy.Group == 1 ? 1 : 0;
            secondSetUp += enemy.Group == 2 ? 1 : 0;
        }
        var rewardCarriers = 0;
        foreach (var enemy in enemies)
        {
            rewardCarriers += enemy.RewardNotice ? 1 : 0;
        }
        errors.Require(rewardCarriers <= 1, entry, "rewardNotice", "at most one enemy carries the unlock notice");

        if (level.KillTarget is { } target)
        {
            errors.Require(target >= 1, entry, "killTarget", "must be at least 1");
            // With a swap the first set-up may vanish, or never be replaced if the courier falls:
            // the target must be reachable either way.
            var reachable = level.Swap is null ? enemies.Count : alwaysThere + Math.Min(firstSetUp, secondSetUp);
            // With a swap, 3 enemies in group 0, 4 in group 1 and 2 in group 2 give 3 + min(4, 2)
            // = 5, so a target of 5 passes and 6 fails. Without a swap all enemies count.
            errors.Require(target <= reachable, entry, "killTarget", $"is {target} but only {reachable} enemies can be killed");
        }
        var bombs = level.BombPlaces ?? [];
        for (var b = 0; b < bombs.Count; b++)
        {
            RequireVector(errors, entry, $"bombPlaces[{b}]", bombs[b]);
        }
        if (bombs.Count > 0)
        {
            // Bomb places and a safe point require each other: this check covers bombs without a
            // safe point, and the one further down a safe point without bombs.
            errors.Require(level.SafePoint is not null, entry, "safePoint", "a bomb level needs a safe point");
            errors.Require(enemies.Count >= 4, entry, "enemies", "a bomb level reveals its bomb places at the fourth death: it needs at least 4 enemies");
            errors.Require(!string.IsNullOrWhiteSpace(level.BombObjective), entry, "bombObjective", "a bomb level needs the text of its objective panel");
        }
        if (level.SafePoint is { } safe)
        {
            RequireVector(errors, entry, "safePoint", safe);
            errors.Require(bombs.Count > 0, entry, "safePoint", "a safe point needs bomb places that lead to it");
        }
        if (level.CompleteZone is { } zone)
        {
            RequireZone(errors, entry, "completeZone", zone);
        }
        // A completing zone and bomb places count together as one way to win, next to the kill
        // target. A level with only bomb places gives 0 + 1 = 1 and passes.
        var wins = (level.KillTarget is not null ? 1 : 0) + (level.CompleteZone is not null || bombs.Count > 0 ? 1 : 0);
        errors.Require(wins >= 1, entry, "killTarget", "the level has no way to be won: give it a kill target, a completing zone or bomb places");
        errors.Require(bombs.Count == 0 || level.CompleteZone is null, entry, "completeZone", "on a bomb level the completing volume stands at the safe point");
        if (level.FallZones is { } falls)
        {
            for (var f = 0; f < falls.Count; f++)
            {
                RequireZone(errors, entry, $"fallZones[{f}]", falls[f]);
            }
        }
        if (level.Swap is { } swap)
        {
            RequireZone(errors, entry, "swap.zone", swap.Zone);
            RequireVector(errors, entry, "swap.courierStart", swap.CourierStart);
            errors.Require(swap.CourierPath is { Count: > 0 }, entry, "swap.courierPath", "the courier needs a path into the zone");
            errors.Require(!string.IsNullOrWhiteSpace(swap.Objective), entry, "swap.objective", "is empty");
            // Only the second set-up is required. The first may be empty, but then min(0, second)
            // is 0 and a kill target can count on group 0 alone.
            errors.Require(secondSetUp > 0, entry, "enemies", "a scripted swap needs enemies in the second set-up (group 2)");
        }
    }

    /// <summary>
    /// Null and any length other than 3 fail before an element is read; NaN and infinity fail the
    /// finite tests.
    /// </summary>
    private static void RequireVector(ContentErrors errors, string entry, string field, float[]? vector)
    {
        errors.Require(vector is { Length: 3 } v && float.IsFinite(v[0]) && float.IsFinite(v[1]) && float.IsFinite(v[2]), entry, field, "must be [x, y, z]");
    }

    private static void RequireZone(ContentErrors errors, string entry, string field, ZoneDefinition zone)
    {
        RequireVector(errors, entry, field + ".position", zone.Position);
        RequireVector(errors, entry, field + ".size", zone.Size);
        // A size of the wrong shape has already been reported by RequireVector, so the sides are
        // compared only when there are three of them. A flat zone such as [4, 0, 4] fails.
        if (zone.Size is { Length: 3 } size)
        {
            errors.Require(size[0] > 0 && size[1] > 0 && size[2] > 0, entry, field + ".size", "every side must be above 0");
        }
    }

    /// <summary>
    /// The length test comes first, so null and short forms such as #FFF fail before the text is
    /// indexed. #1a2B3c passes, as hex digits may be in either case.
    /// </summary>
    private static bool IsColour(string? text) =>
        text is { Length: 7 } && text[0] == '#' && uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out _);
}
