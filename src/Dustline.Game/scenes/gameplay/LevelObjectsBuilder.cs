/*
 * Turns level definitions into scene objects. Build makes the root and calls BuildLevel for each
 * definition, which attaches the mission look, then the bomb places and swap set-ups, then the
 * enemies with their ammo drops, and last the ammo boxes, volumes and night lights. That order
 * matters: an enemy needs its parent set-up and the bomb component to exist when it is made and
 * its death handlers are added. The mission controller given to the constructor supplies the kill
 * target and reward notice that the enemies are wired to.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The level objects under "Levels", one per level, all inactive (the level setup activates the
/// current one): the mission's look, the enemies with their death events wired to the
/// objectives (kill target, then bomb reveal, then the mission log), and the volumes.
/// </summary>
public sealed class LevelObjectsBuilder
{
    /// <summary>Metres beyond a completing volume where its blast goes off.</summary>
    public const float BlastDistance = 22f;

    /// <summary>The courier's object in a swap level's first set-up.</summary>
    public const string CourierName = "Courier";

    private readonly Scene _scene;
    private readonly MissionController _controller;
    private readonly Light _sun;
    private readonly Material _nightSky;
    /// <summary>
    /// May be null; it is handed on unchecked as the enemies' Target and to the night lights.
    /// </summary>
    private readonly FpsPlayer? _player;
    private readonly ObjectiveZonesBuilder _zones;
    private readonly IReadOnlyList<SpawnPoint> _spawns;
    private readonly EnemyFactions _factions;
    /// <summary>
    /// Factors multiplied into an enemy's own or default tuning in Enemy; the courier is built
    /// without them.
    /// </summary>
    private readonly DifficultyDefinition _difficulty;

    public LevelObjectsBuilder(Scene scene, MissionController controller, Light sun, Material nightSky, FpsPlayer? player, IReadOnlyList<SpawnPoint> spawns, EnemyFactions factions, DifficultyDefinition difficulty)
    {
        _difficulty = difficulty;
        _spawns = spawns;
        _factions = factions;
        _scene = scene;
        _controller = controller;
        _sun = sun;
        _nightSky = nightSky;
        _player = player;
        // The mission screen has to be built before this: MissionHudBuilder sets pnWait and adds
        // the Animator looked up here.
        var fade = controller.Manager.pnWait.GetComponent<Animator>()!;
        _zones = new ObjectiveZonesBuilder(controller.Keys, fade);
    }

    public GameObject[] Build(IReadOnlyList<LevelDefinition> levels)
    {
        var root = _scene.CreateObject("Levels");
        // Entry i belongs to levels[i], and MissionGoalBuilder pairs level objects with
        // definitions by the same index.
        var objects = new GameObject[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            objects[i] = BuildLevel(root, levels[i]);
        }
        return objects;
    }

    private GameObject BuildLevel(GameObject root, LevelDefinition definition)
    {
        var level = _scene.CreateObject("Level " + definition.Number, root);
        var look = level.AddComponent<MissionAI>();
        look.mission = definition.Mission;
        look.missionLevel = _controller.Level;
        look.dirLight = _sun;
        look.nightMode = _nightSky;

        // A missing or empty list of places leaves bomb null, and Enemy then adds no bomb handler.
        var bomb = definition.BombPlaces is { Count: > 0 } ? _zones.Bombs(level, definition) : null;
        GameObject? scene1 = null;
        GameObject? scene2 = null;
        if (definition.Swap is { } swap)
        {
            scene1 = _scene.CreateObject("Set-up 1", level);
            scene2 = _scene.CreateObject("Set-up 2", level);
            Courier(scene1, swap);
            _zones.SwapZone(level, swap, scene1, scene2);
        }
        for (var i = 0; i < definition.Enemies.Count; i++)
        {
            var enemy = definition.Enemies[i];
            // Groups 1 and 2 hang under the swap set-ups, which exist only when the definition has
            // a Swap. Without one, enemies must use another group, as the parent would be null.
            var parent = enemy.Group switch
            {
                1 => scene1!,
                2 => scene2!,
                _ => level,
            };
            var ai = Enemy(parent, enemy, look, bomb, _factions.For(definition));
            // Counts in definition order across the groups: with five enemies, those at indexes 1
            // and 3 drop ammo.
            if (i % 2 == 1)
            {
                AmmoDropsBuilder.Drop(_scene, level, ai);
            }
        }
        AmmoDropsBuilder.Boxes(_scene, level, definition, Spawn(definition.Number));
        if (definition.CompleteZone is { } complete)
        {
            var centre = ObjectiveZonesBuilder.ToVector(complete.Position);
            _zones.CompleteZone(level, centre, ObjectiveZonesBuilder.ToVector(complete.Size), [BlastBeyond(centre, definition.Number)]);
        }
        foreach (var fall in definition.FallZones ?? [])
        {
            _zones.FallZone(level, fall);
        }
        // EnemyFactions picks the night side by this same mission test, so the two must change
        // together.
        if (definition.Mission == Mission.Mission3)
        {
            NightLightsBuilder.Build(_scene, level, definition, _player);
        }
        level.SetActive(false);
        return level;
    }

    private EnemyAI Enemy(GameObject parent, EnemyDefinition definition, MissionAI look, Place_Bomb? bomb, EnemyLook faction)
    {
        var position = ObjectiveZonesBuilder.ToVector(definition.Position);
        // Hit points and sight range are taken as defined, without the difficulty. Accuracy is
        // capped at 1, so 0.8 with a factor of 1.5 gives 1 and not 1.2, while damage has no cap.
        // Reaction and notice times scale the shared defaults, so a factor below 1 shortens them.
        var tuning = new EnemyTuning
        {
            HitPoints = definition.HitPoints,
            Accuracy = Math.Min(definition.Accuracy * _difficulty.Accuracy, 1f),
            Damage = definition.Damage * _difficulty.Damage,
            ReactionTime = EnemyTuning.Default.ReactionTime * _difficulty.ReactionTime,
            NoticeTime = EnemyTuning.Default.NoticeTime * _difficulty.NoticeTime,
            SightRange = definition.SightRange,
            Patrol = Path(definition.Patrol, position.Y),
        };
        var ai = EnemyBuilder.Build(_scene, parent, position, definition.Yaw, tuning, faction);
        ai.Target = _player;
        var died = ai.Damage!.Died;
        died.Add(_controller.KillTarget.OnDieEnemy);
        if (bomb is not null)
        {
            died.Add(bomb.OnDieLastEnemy);
        }
        died.Add(look.MissionDone);
        if (definition.RewardNotice)
        {
            ai.GameObject.AddComponent<Give_Reward_Ak47>().ak47_Unlock_Txt = _controller.Hud.RewardNotice;
        }
        return ai;
    }

    /// <summary>The courier: a walker that never fights, going from its start into the swap volume.</summary>
    private void Courier(GameObject scene1, SwapDefinition swap)
    {
        var start = ObjectiveZonesBuilder.ToVector(swap.CourierStart);
        // No handler is added to the courier's death here, so it does not reach the kill target;
        // MissionGoalBuilder likewise leaves passive figures out of the goal's enemies.
        var ai = EnemyBuilder.Build(_scene, scene1, start, 90f, new EnemyTuning { Passive = true, Patrol = Path(swap.CourierPath, start.Y) }, _factions.Courier, CourierName);
        ai.Target = _player;
    }

    /// <summary>Where a completing volume's blast goes off: on the ground beyond it, seen from the level's spawn point.</summary>
    private Vector3 BlastBeyond(Vector3 centre, int level)
    {
        var from = Spawn(level);
        // Height is dropped so the direction is level. From a spawn at (0, 1, 0) to a centre at
        // (30, 2, 40) it becomes (0.6, 0, 0.8), and the blast lands at (43.2, 1, 57.6), on the
        // spawn's height.
        var away = new Vector3(centre.X - from.X, 0f, centre.Z - from.Z);
        // A centre within a centimetre of the spawn gives no usable direction, and normalizing a
        // zero vector would yield NaN, so +Z is used.
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        return new Vector3(centre.X, from.Y, centre.Z) + (away * BlastDistance);
    }

    /// <summary>
    /// PositionInBlock counts from 1, hence the subtraction; levels with the same position share a
    /// spawn point.
    /// </summary>
    private Vector3 Spawn(int level) => ObjectiveZonesBuilder.ToVector(_spawns[Set_Player.PositionInBlock(level) - 1].Position);

    private static Vector3[] Path(IReadOnlyList<float[]>? points, float height)
    {
        if (points is null)
        {
            return [];
        }
        var path = new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            // A point is an x, z pair, so index 1 is Z: [12, -5] at height 1.5 becomes (12, 1.5,
            // -5). The whole path stays at the walker's starting height.
            path[i] = new Vector3(points[i][0], height, points[i][1]);
        }
        return path;
    }
}
