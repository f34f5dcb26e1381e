using System.Numerics;
using Dustline.Game.definitions;

namespace Dustline.Game.sound;

/// <summary>Whether a place on the map's ground lies on one of its paved roads (the oasis track is sand).</summary>
public static class RoadSurface
{
    public static bool Contains(Vector3 position) =>
        OnAny(WorldLayout.MainRoads, position) || OnAny(WorldLayout.CrossRoads, position);

    private static bool OnAny((Vector3 From, Vector3 To)[] roads, Vector3 position)
    {
        var half = WorldLayout.RoadWidth * 0.5f;
        var point = new Vector2(position.X, position.Z);
        foreach (var (from, to) in roads)
        {
            var a = new Vector2(from.X, from.Z);
            var b = new Vector2(to.X, to.Z);
            var along = b - a;
            var t = Math.Clamp(Vector2.Dot(point - a, along) / MathF.Max(along.LengthSquared(), 1e-6f), 0f, 1f);
            if (Vector2.DistanceSquared(point, a + (along * t)) <= half * half)
            {
                return true;
            }
        }
        return false;
    }
}
