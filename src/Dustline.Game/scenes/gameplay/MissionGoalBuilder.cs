using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// Each level's goal for the direction aids, built on its level object once the level is
/// complete: its fighting enemies, its places, the minimap's diamond for the enemies' group, the
/// minimap's range for the level and the briefing panel that opens the mission.
/// </summary>
public static class MissionGoalBuilder
{
    public const string BriefingPanelName = "Briefing";
    public const string GroupMarkerName = "EnemiesGoal";

    /// <summary>The nearest and the farthest the minimap reaches, in metres from its centre.</summary>
    public const float MinRange = 70f;

    public const float MaxRange = 240f;

    /// <summary>Room beyond the farthest goal, so it shows inside the map's edge rather than on it.</summary>
    public const float RangeMargin = 1.1f;

    public static MissionGoal[] Build(GameObject[] levels, GameContent content)
    {
        var goals = new MissionGoal[levels.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            goals[i] = Build(levels[i], content.Levels[i], content.Campaign);
        }
        DistanceText.Prepare((int)(MaxRange * 2f));
        return goals;
    }

    /// <summary>Metres from the minimap's centre to its edge on <paramref name="level"/>: everything of it seen from the spawn point fits, within the limits.</summary>
    public static float MinimapRange(LevelDefinition level, CampaignDefinition campaign)
    {
        var spawn = ObjectiveZonesBuilder.ToVector(campaign.SpawnPoints[Set_Player.PositionInBlock(level.Number) - 1].Position);
        var farthest = 0f;
        foreach (var enemy in level.Enemies)
        {
            farthest = MathF.Max(farthest, Ground(spawn, enemy.Position));
        }
        foreach (var place in level.BombPlaces ?? [])
        {
            farthest = MathF.Max(farthest, Ground(spawn, place));
        }
        if (level.SafePoint is { } safe)
        {
            farthest = MathF.Max(farthest, Ground(spawn, safe));
        }
        if (level.CompleteZone is { } zone)
        {
            farthest = MathF.Max(farthest, Ground(spawn, zone.Position));
        }
        var range = MathF.Ceiling(farthest * RangeMargin / 10f) * 10f;
        return Math.Clamp(range, MinRange, MaxRange);
    }

    private static MissionGoal Build(GameObject level, LevelDefinition definition, CampaignDefinition campaign)
    {
        var goal = level.AddComponent<MissionGoal>();
        var enemies = new List<EnemyDamage>();
        foreach (var ai in level.GetComponentsInChildren<EnemyAI>())
        {
            if (!ai.Tuning.Passive && ai.Damage is { } damage)
            {
                enemies.Add(damage);
            }
        }
        goal.Enemies = [.. enemies];
        var bomb = level.GetComponent<Place_Bomb>();
        goal.KillTarget = definition.KillTarget ?? (bomb is not null ? Place_Bomb.RevealDeaths : 0);
        goal.BombPlaces = bomb?.bombPlacerObjects ?? [];
        goal.SafePoint = level.FindChild("SafePoint");
        goal.CompleteZone = level.FindChild("CompleteZone");
        goal.MinimapRange = MinimapRange(definition, campaign);

        var group = level.Scene.CreateObject(GroupMarkerName, level);
        var marker = group.AddComponent<MinimapMarker>();
        marker.IsObjective = true;
        marker.Color = GoalCompass.EnemiesColor;
        marker.Active = false;
        goal.GroupMarker = marker;

        var others = new List<GameObject>();
        if (level.FindChild(ObjectivePanelBuilder.CanvasName) is { } canvas)
        {
            for (var i = 0; i < canvas.ChildCount; i++)
            {
                others.Add(canvas.GetChild(i));
            }
        }
        goal.OtherPanels = [.. others];
        goal.Briefing = ObjectivePanelBuilder.Build(level, BriefingPanelName, MissionBriefing.For(definition, campaign.CountdownSeconds, campaign.FixedCountdown), null, out _);
        return goal;
    }

    private static float Ground(Vector3 from, float[] to)
    {
        var dx = to[0] - from.X;
        var dz = to[2] - from.Z;
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
