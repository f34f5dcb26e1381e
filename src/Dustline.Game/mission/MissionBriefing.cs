using Dustline.Game.definitions;

namespace Dustline.Game.mission;

/// <summary>
/// A level's briefing: what to do, in one or two lines. A level's own text comes first; without
/// one it is made from the objective data (kill target, sniper rifle, night, bomb places and safe
/// point, completing place) and the countdown.
/// </summary>
public static class MissionBriefing
{
    public const string FollowCompass = "follow the compass";

    /// <summary>The briefing of <paramref name="level"/>; <paramref name="sceneCountdown"/> is the countdown of the levels before <paramref name="fixedCountdown"/> (0 or less: none).</summary>
    public static string For(LevelDefinition level, float sceneCountdown, FixedCountdown fixedCountdown)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(fixedCountdown);
        if (!string.IsNullOrWhiteSpace(level.Briefing))
        {
            return level.Briefing;
        }
        var task = Task(level);
        var seconds = (int)MathF.Ceiling(fixedCountdown.Countdown(level.Number, sceneCountdown));
        return seconds > 0 ? $"{task} Time: {CountdownText.Of(seconds / 60, seconds % 60)}." : task;
    }

    private static string Task(LevelDefinition level)
    {
        if (level.BombPlaces is { Count: > 0 } places)
        {
            var charges = places.Count == 1 ? "the charge at the marked place" : $"{places.Count} charges at the marked places";
            return $"Take out {Place_Bomb.RevealDeaths} guards, plant {charges}, then reach the safe point.";
        }
        if (level.KillTarget is { } target)
        {
            // A swap trades one set-up for another: the count of all of them would mislead.
            var enemies = Enemies(target, level.Swap is null ? level.Enemies.Count : 0);
            if (level.CompleteZone is not null)
            {
                return $"Take out {enemies} or reach the marked place: {FollowCompass}.";
            }
            if (Set_SniperMissions.IsSniperLevel(level.Number))
            {
                // No input named here: the player may have bound the aim elsewhere, and the
                // loading screen opens a sniper level on the tip that names it as bound.
                return $"Sniper rifle, {Set_SniperMissions.RoundsFor(level.Number)} rounds: scope in and take out {enemies}.";
            }
            return level.Mission == Mission.Mission3
                ? $"Take out {enemies} in the dark: {FollowCompass} to their camp."
                : $"Take out {enemies}: {FollowCompass}.";
        }
        if (level.CompleteZone is not null)
        {
            return $"Reach the marked place: {FollowCompass} to the cyan beacon.";
        }
        return $"Clear the area: {FollowCompass}.";
    }

    private static string Enemies(int target, int all)
    {
        if (all <= 0)
        {
            return target == 1 ? "1 enemy" : $"{target} enemies";
        }
        if (target == 1)
        {
            return all == 1 ? "the enemy" : $"1 of the {all} enemies";
        }
        return target >= all ? $"all {all} enemies" : $"{target} of the {all} enemies";
    }
}
