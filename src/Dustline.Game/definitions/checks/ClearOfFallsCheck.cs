using System.Globalization;
using Dustline.Platform.Content;
using Dustline.Platform.Shooter;

namespace Dustline.Game.definitions.checks;

/// <summary>
/// Nothing a mission needs stands in one of its fall volumes, where the player loses at once: not
/// the player's body at the level's spawn point (the one of its place in the block of ten), nor
/// the parked truck, an enemy, a bomb place, the safe point or the completing zone's centre.
/// </summary>
public sealed class ClearOfFallsCheck(IReadOnlyList<SpawnPoint> spawns) : LevelCheck
{
    protected override void Check(LevelDefinition level, string entry, ContentErrors errors)
    {
        var falls = level.FallZones ?? [];
        for (var f = 0; f < falls.Count; f++)
        {
            var fall = ContentPath.Item("fallZones", f, null);
            var box = FallBox.Of(falls[f]);
            var spawn = (level.Number - 1) % ContentLimits.BlockSize;
            if (spawn >= 0 && spawn < spawns.Count && box.TouchesBody(spawns[spawn].Position))
            {
                errors.Add(entry, fall, $"covers the player's spawn point ({GameContent.CampaignFile} spawnPoints[{spawn.ToString(CultureInfo.InvariantCulture)}]): the mission would be lost as it starts");
            }
            if (level.Truck is { } truck)
            {
                Outside(errors, box, truck.Position, entry, "truck.position", fall);
            }
            for (var e = 0; e < level.Enemies.Count; e++)
            {
                Outside(errors, box, level.Enemies[e].Position, $"{entry} {ContentPath.Item("enemies", e, null)}", "position", fall);
            }
            var bombs = level.BombPlaces ?? [];
            for (var b = 0; b < bombs.Count; b++)
            {
                Outside(errors, box, bombs[b], entry, ContentPath.Item("bombPlaces", b, null), fall);
            }
            if (level.SafePoint is { } safe)
            {
                Outside(errors, box, safe, entry, "safePoint", fall);
            }
            if (level.CompleteZone is { } complete)
            {
                Outside(errors, box, complete.Position, entry, "completeZone.position", fall);
            }
        }
    }

    private static void Outside(ContentErrors errors, FallBox box, float[] place, string entry, string field, string fall) =>
        errors.Require(!box.Contains(place), entry, field, $"stands inside {fall}, where the player falls and loses the mission");

    /// <summary>A fall volume as the box it covers.</summary>
    private readonly record struct FallBox(float MinX, float MinY, float MinZ, float MaxX, float MaxY, float MaxZ)
    {
        public static FallBox Of(ZoneDefinition zone)
        {
            var (centre, size) = (zone.Position, zone.Size);
            return new FallBox(
                centre[0] - (size[0] / 2f), centre[1] - (size[1] / 2f), centre[2] - (size[2] / 2f),
                centre[0] + (size[0] / 2f), centre[1] + (size[1] / 2f), centre[2] + (size[2] / 2f));
        }

        public bool Contains(float[] place) =>
            place[0] >= MinX && place[0] <= MaxX && place[1] >= MinY && place[1] <= MaxY && place[2] >= MinZ && place[2] <= MaxZ;

        /// <summary>Whether the player's body standing at <paramref name="feet"/> reaches into the box.</summary>
        public bool TouchesBody(float[] feet)
        {
            const float r = FpsPlayerBuilder.BodyRadius;
            return feet[0] + r >= MinX && feet[0] - r <= MaxX
                && feet[1] + FpsPlayerBuilder.BodyHeight >= MinY && feet[1] <= MaxY
                && feet[2] + r >= MinZ && feet[2] - r <= MaxZ;
        }
    }
}
