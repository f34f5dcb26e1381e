using Dustline.Platform.Content;

namespace Dustline.Game.definitions.checks;

/// <summary>
/// A level can be won: by a kill target its enemies can reach, by a completing zone, or by bomb
/// places that lead to a safe point (revealed at the fourth death, explained by their objective text).
/// </summary>
public sealed class ObjectiveCheck : LevelCheck
{
    public const int MaxBombPlaces = 8;

    /// <summary>The death at which the bomb places are revealed.</summary>
    public const int BombRevealDeath = 4;

    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        if (level.KillTarget is { } target)
        {
            // With a swap the first set-up may vanish, or never be replaced if the courier falls:
            // the target must be reachable either way.
            var reachable = Reachable(level);
            errors.Require(target >= 1, entry, "killTarget", $"must be at least 1, not {ContentRules.Show(target)}");
            errors.Require(target <= reachable, entry, "killTarget", $"is {ContentRules.Show(target)} but only {ContentRules.Show(reachable)} enemies can be killed");
        }
        var bombs = level.BombPlaces ?? [];
        errors.HasCount(bombs.Count, 0, MaxBombPlaces, entry, "bombPlaces", "bomb places");
        for (var b = 0; b < bombs.Count; b++)
        {
            errors.OnMap(bombs[b], entry, ContentPath.Item("bombPlaces", b, null));
        }
        if (bombs.Count > 0)
        {
            errors.Require(level.SafePoint is not null, entry, "safePoint", "a bomb level needs a safe point");
            errors.Require(level.Enemies.Count >= BombRevealDeath, entry, "enemies", $"a bomb level reveals its bomb places at the fourth death: it needs at least {ContentRules.Show(BombRevealDeath)} enemies");
            errors.Require(!string.IsNullOrWhiteSpace(level.BombObjective), entry, "bombObjective", "a bomb level needs the text of its objective panel");
            errors.Require(level.CompleteZone is null, entry, "completeZone", "on a bomb level the completing volume stands at the safe point");
        }
        if (level.SafePoint is { } safe)
        {
            errors.OnMap(safe, entry, "safePoint");
            errors.Require(bombs.Count > 0, entry, "safePoint", "a safe point needs bomb places that lead to it");
        }
        if (level.CompleteZone is { } zone)
        {
            errors.Zone(zone, entry, "completeZone");
        }
        var wins = level.KillTarget is not null || level.CompleteZone is not null || bombs.Count > 0;
        errors.Require(wins, entry, "killTarget", "the level has no way to be won: give it a kill target, a completing zone or bomb places");
    }

    private static int Reachable(LevelDefinition level)
    {
        if (level.Swap is null)
        {
            return level.Enemies.Count;
        }
        var alwaysThere = 0;
        var firstSetUp = 0;
        var secondSetUp = 0;
        foreach (var enemy in level.Enemies)
        {
            alwaysThere += enemy.Group == 0 ? 1 : 0;
            firstSetUp += enemy.Group == 1 ? 1 : 0;
            secondSetUp += enemy.Group == 2 ? 1 : 0;
        }
        return alwaysThere + Math.Min(firstSetUp, secondSetUp);
    }
}
