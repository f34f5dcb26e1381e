using Dustline.Game.definitions;
using Dustline.Game.mission;

namespace Dustline.Game.frontend;

/// <summary>
/// The marks of a level's map, read from its layout: the player's start (the spawn point of its
/// place in the block of ten), the parked truck, the completing zone, the bomb places and the
/// safe point, and the enemies as areas (posts within <see cref="AreaJoin"/> metres of an area's
/// middle join it).
/// </summary>
public static class LevelMapMarks
{
    /// <summary>Metres from an area's middle within which an enemy's post joins the area.</summary>
    public const float AreaJoin = 30f;

    /// <summary>Metres an enemy area reaches beyond its farthest post.</summary>
    public const float AreaMargin = 8f;

    public static List<MapMark> For(LevelDefinition level, IReadOnlyList<SpawnPoint> spawns)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(spawns);
        var marks = new List<MapMark>();
        var position = Set_Player.PositionInBlock(level.Number) - 1;
        if (position < spawns.Count)
        {
            var spawn = spawns[position];
            marks.Add(new MapMark(MapMarkKind.Start, spawn.Position[0], spawn.Position[2], 0f, spawn.Yaw));
        }
        if (level.Truck is { } truck)
        {
            marks.Add(new MapMark(MapMarkKind.Truck, truck.Position[0], truck.Position[2], 0f, truck.Yaw));
        }
        if (level.CompleteZone is { } zone)
        {
            marks.Add(new MapMark(MapMarkKind.Goal, zone.Position[0], zone.Position[2], MathF.Max(zone.Size[0], zone.Size[2]) / 2f));
        }
        foreach (var place in level.BombPlaces ?? [])
        {
            marks.Add(new MapMark(MapMarkKind.Charge, place[0], place[2]));
        }
        if (level.SafePoint is { } safe)
        {
            marks.Add(new MapMark(MapMarkKind.SafePoint, safe[0], safe[2]));
        }
        marks.AddRange(EnemyAreas(level.Enemies));
        return marks;
    }

    private static List<MapMark> EnemyAreas(IReadOnlyList<EnemyDefinition> enemies)
    {
        var areas = new List<List<EnemyDefinition>>();
        foreach (var enemy in enemies)
        {
            List<EnemyDefinition>? home = null;
            foreach (var area in areas)
            {
                var (x, z) = Middle(area);
                if (Distance(enemy, x, z) <= AreaJoin)
                {
                    home = area;
                    break;
                }
            }
            if (home is null)
            {
                areas.Add([enemy]);
            }
            else
            {
                home.Add(enemy);
            }
        }
        var marks = new List<MapMark>(areas.Count);
        foreach (var area in areas)
        {
            var (x, z) = Middle(area);
            var reach = 0f;
            foreach (var enemy in area)
            {
                reach = MathF.Max(reach, Distance(enemy, x, z));
            }
            marks.Add(new MapMark(MapMarkKind.Enemies, x, z, reach + AreaMargin));
        }
        return marks;
    }

    private static (float X, float Z) Middle(List<EnemyDefinition> area)
    {
        var (x, z) = (0f, 0f);
        foreach (var enemy in area)
        {
            x += enemy.Position[0];
            z += enemy.Position[2];
        }
        return (x / area.Count, z / area.Count);
    }

    private static float Distance(EnemyDefinition enemy, float x, float z) =>
        MathF.Sqrt(((enemy.Position[0] - x) * (enemy.Position[0] - x)) + ((enemy.Position[2] - z) * (enemy.Position[2] - z)));
}
