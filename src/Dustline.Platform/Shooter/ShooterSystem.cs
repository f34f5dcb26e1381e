using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter;

/// <summary>
/// The kit's bookkeeping for one engine: the live enemies (so gunfire can be heard and allies
/// alerted), the minimap markers, and the player. Components register themselves while enabled.
/// </summary>
public sealed class ShooterSystem : EngineSystem
{
    private readonly List<EnemyAI> _enemies = [];
    private readonly List<MinimapMarker> _markers = [];
    private readonly List<AmmoPickup> _pickups = [];

    /// <summary>A shot passing this close (metres) to an enemy puts it under fire.</summary>
    public const float NearMissDistance = 2.5f;

    public IReadOnlyList<EnemyAI> Enemies => _enemies;

    /// <summary>Whether an enemy other than <paramref name="asking"/> already holds a cover within <paramref name="radius"/> of <paramref name="spot"/>.</summary>
    public bool CoverTaken(Vector3 spot, GameObject asking, float radius)
    {
        for (var i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (enemy.GameObject != asking && enemy.Brain is { HoldsCover: true } brain &&
                Vector3.DistanceSquared(brain.CoverPoint with { Y = spot.Y }, spot) < radius * radius)
            {
                return true;
            }
        }
        return false;
    }

    public IReadOnlyList<MinimapMarker> Markers => _markers;

    /// <summary>The ammunition lying in the world, not yet picked up.</summary>
    public IReadOnlyList<AmmoPickup> Pickups => _pickups;

    /// <summary>The player most recently enabled (enemies fight it).</summary>
    public FpsPlayer? Player { get; private set; }

    /// <summary>The scene's pool of bullet marks (missed enemy shots leave theirs there too).</summary>
    public ImpactMarks? ImpactMarks { get; internal set; }

    /// <summary>Counts the gunshots reported so far (the player's shots).</summary>
    public int GunshotCount { get; private set; }

    /// <summary>The kit's system of an engine, added on first use.</summary>
    public static ShooterSystem For(Engine engine) => engine.GetSystem<ShooterSystem>() ?? engine.AddSystem(new ShooterSystem());

    /// <summary>A gunshot at <paramref name="position"/>: every live enemy within its hearing range hears it, the nearer the louder.</summary>
    public void ReportGunshot(Vector3 position, float loudness = 1f)
    {
        GunshotCount++;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            var range = enemy.Tuning.HearingRange * loudness;
            var squared = Vector3.DistanceSquared(enemy.Transform.Position, position);
            if (range > 0f && squared <= range * range)
            {
                enemy.HearGunfire(position, 1f - (MathF.Sqrt(squared) / range));
            }
        }
    }

    /// <summary>
    /// A shot from <paramref name="from"/> that ended at <paramref name="to"/>: every live enemy it
    /// passed within <see cref="NearMissDistance"/> of (its chest) is under fire.
    /// </summary>
    public void ReportShotPast(Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.LengthSquared();
        for (var i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            var chest = enemy.Transform.Position + new Vector3(0f, 1.2f, 0f);
            var along = length > 1e-6f ? Math.Clamp(Vector3.Dot(chest - from, line) / length, 0f, 1f) : 0f;
            if (Vector3.DistanceSquared(chest, from + (line * along)) <= NearMissDistance * NearMissDistance)
            {
                enemy.ShotAt(from);
            }
        }
    }

    /// <summary>Tells the live enemies within <paramref name="radius"/> of <paramref name="from"/> where the player is.</summary>
    public void AlertAllies(EnemyAI from, float radius, Vector3 playerPosition)
    {
        var origin = from.Transform.Position;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (enemy != from && Vector3.DistanceSquared(enemy.Transform.Position, origin) <= radius * radius)
            {
                enemy.Alert(playerPosition);
            }
        }
    }

    internal void Register(EnemyAI enemy) => AddOnce(_enemies, enemy);

    internal void Unregister(EnemyAI enemy) => _enemies.Remove(enemy);

    internal void Register(AmmoPickup pickup) => AddOnce(_pickups, pickup);

    internal void Unregister(AmmoPickup pickup) => _pickups.Remove(pickup);

    internal void Register(MinimapMarker marker) => AddOnce(_markers, marker);

    internal void Unregister(MinimapMarker marker) => _markers.Remove(marker);

    /// <summary>What the player rides in, while it does; enemies fight it while the player is not on foot.</summary>
    public IPlayerMount? Mount { get; private set; }

    /// <summary>The player has got into <paramref name="mount"/>.</summary>
    public void Mounted(IPlayerMount mount) => Mount = mount;

    /// <summary>The player has got out of <paramref name="mount"/> (another mount stays).</summary>
    public void Dismounted(IPlayerMount mount)
    {
        if (Mount == mount)
        {
            Mount = null;
        }
    }

    internal void Register(FpsPlayer player) => Player = player;

    internal void Unregister(FpsPlayer player)
    {
        if (Player == player)
        {
            Player = null;
        }
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
