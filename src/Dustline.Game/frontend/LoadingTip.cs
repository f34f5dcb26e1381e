using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Game.mission;

namespace Dustline.Game.frontend;

/// <summary>The loading screen's tip: that Esc pauses, and how the mission about to start is won.</summary>
public static class LoadingTip
{
    public const string Pause = "Esc pauses the mission.";

    /// <summary>The tip for <paramref name="level"/>; only the pause when there is no such level.</summary>
    public static string For(LevelDefinition? level)
    {
        if (level is null)
        {
            return Pause;
        }
        if (level.BombPlaces is { Count: > 0 })
        {
            return $"{Pause} Take out {Place_Bomb.RevealDeaths} guards: then your map shows where the charges go.";
        }
        if (level.KillTarget is { } target)
        {
            var enemies = Enemies(target);
            return Set_SniperMissions.IsSniperLevel(level.Number)
                ? $"{Pause} Hold the right mouse button to look through the scope, and take out {enemies} from afar."
                : $"{Pause} Find and take out {enemies}.";
        }
        if (level.CompleteZone is not null)
        {
            return $"{Pause} Reach the marker on your map.";
        }
        return Pause;
    }

    private static string Enemies(int count) =>
        count == 1 ? "1 enemy" : count.ToString(CultureInfo.InvariantCulture) + " enemies";
}
