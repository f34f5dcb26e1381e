/*
 * Builds the map on its own, without a mission, and holds each position named in the game content
 * against its physics. The loops hand spawn points, enemies, patrols, bombs, safe points, zones
 * and courier paths to the local function Check. Check adds a sentence to a shared list for each
 * misplaced point instead of failing, so one run reports them all. The final assertions look at
 * the material counts of the built trees and roads.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.scenes.environment;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>Everything the content places must stand on the map's ground, inside the cliffs and outside solid things.</summary>
public sealed class MapPlacementTests
{
    [Fact]
    public void Every_place_the_content_names_stands_free_on_the_ground()
    {
        using var runtime = new TestRuntime();
        // Filled in by the scene callback below, so it is null until Load has run that callback.
        EnvironmentParts? parts = null;
        runtime.Load("Map", scene => parts = new EnvironmentBuilder(scene, GameContent.Load(scene.Engine!).Props).Build());
        runtime.Tick();
        var content = GameContent.Load(runtime.Engine);
        var problems = new List<string>();

        for (var i = 0; i < content.Campaign.SpawnPoints.Count; i++)
        {
            Check($"spawn point {i + 1}", content.Campaign.SpawnPoints[i].Position);
        }
        foreach (var level in content.Levels)
        {
            var name = $"level {level.Number}";
            for (var e = 0; e < level.Enemies.Count; e++)
            {
                var enemy = level.Enemies[e];
                Check($"{name} enemy {e}", enemy.Position);
                foreach (var point in enemy.Patrol ?? [])
                {
                    // A patrol point holds only X and Z, so it borrows its enemy's height. The
                    // whole patrol must therefore lie on ground within 0.35 of that height.
                    Check($"{name} enemy {e} patrol point", [point[0], enemy.Position[1], point[1]]);
                }
            }
            foreach (var bomb in level.BombPlaces ?? [])
            {
                Check($"{name} bomb place", bomb);
            }
            if (level.SafePoint is { } safe)
            {
                Check($"{name} safe point", safe);
            }
            if (level.CompleteZone is { } zone)
            {
                // The zone's own height is left out and 0 used instead, so the ground below it
                // must lie within 0.35 of zero. The courier's path points are treated the same
                // way.
                Check($"{name} completing zone", [zone.Position[0], 0f, zone.Position[2]]);
            }
            if (level.Swap is { } swap)
            {
                Check($"{name} courier start", swap.CourierStart);
                foreach (var point in swap.CourierPath)
                {
                    Check($"{name} courier path", [point[0], 0f, point[1]]);
                }
            }
        }

        // The joined list is the failure message, one misplaced point to a line.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
        Assert.All(parts!.Trees, t => Assert.True(t.MaterialCount >= 4));
        Assert.All(parts.Roads1, r => Assert.True(r.MaterialCount >= 6));
        Assert.All(parts.Roads2, r => Assert.True(r.MaterialCount >= 5));
        Assert.All(parts.Roads3, r => Assert.True(r.MaterialCount >= 4));

        void Check(string what, float[] position)
        {
            var place = new Vector3(position[0], position[1], position[2]);
            // HalfExtent is measured from the origin along X and Z. A place beyond it is reported
            // once and skips the physics checks.
            if (MathF.Abs(place.X) > WorldLayout.HalfExtent || MathF.Abs(place.Z) > WorldLayout.HalfExtent)
            {
                problems.Add($"{what} at {place} is outside the playable area");
                return;
            }
            var physics = runtime.Physics;
            // The ray starts 3 above the place and reaches 7 below it. With a place at height 0,
            // ground at 0.3 passes and ground at 0.4 is reported; so is a roof at 2.5 when the ray
            // meets it first.
            if (!physics.Raycast(place + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f, LayerMask.Everything, out var hit) ||
                MathF.Abs(hit.Point.Y - place.Y) > 0.35f)
            {
                problems.Add($"{what} at {place} does not stand on the ground (ground found at {(hit.Collider is null ? "none" : hit.Point.Y)})");
            }
            var touching = new List<Collider>();
            // The sphere spans heights 0.55 to 1.45 above the place, about a standing body's
            // middle. Ground that passed the 0.35 tolerance stays below it and isn't taken for an
            // obstacle.
            physics.OverlapSphere(place + new Vector3(0f, 1f, 0f), 0.45f, LayerMask.Everything, touching);
            foreach (var collider in touching)
            {
                // Triggers don't block movement, so standing inside one is allowed.
                if (!collider.IsTrigger)
                {
                    problems.Add($"{what} at {place} is inside '{collider.GameObject.Name}'");
                }
            }
        }
    }
}
