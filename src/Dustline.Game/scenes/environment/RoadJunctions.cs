using System.Numerics;

namespace Dustline.Game.scenes.environment;

/// <summary>
/// Where the map's roads meet: a road that crosses another opens a stretch on both of that
/// road's sides, a road that ends at another's edge opens a stretch on that side only. Each
/// stretch is the meeting road's width plus its shoulders. Roads are straight strips on the
/// ground given by their end points and width; a road's left and right are seen from its start.
/// </summary>
public static class RoadJunctions
{
    /// <summary>Width of the sandy shoulder on each side of a road.</summary>
    public const float Shoulder = 1.6f;

    /// <summary>The gaps of every road, in the order given.</summary>
    public static List<RoadGap>[] Find(IReadOnlyList<(Vector3 From, Vector3 To, float Width)> roads)
    {
        var gaps = new List<RoadGap>[roads.Count];
        for (var a = 0; a < roads.Count; a++)
        {
            gaps[a] = [];
            for (var b = 0; b < roads.Count; b++)
            {
                if (a != b)
                {
                    Meet(roads[a], roads[b], gaps[a]);
                }
            }
        }
        return gaps;
    }

    private static void Meet((Vector3 From, Vector3 To, float Width) road, (Vector3 From, Vector3 To, float Width) other, List<RoadGap> gaps)
    {
        var start = Flat(road.From);
        var along = Flat(road.To) - start;
        var length = along.Length();
        if (length < 1e-3f)
        {
            return;
        }
        var u = along / length;
        var right = new Vector2(u.Y, -u.X);
        var reach = (other.Width / 2f) + Shoulder;
        var half = road.Width / 2f;
        var p = Flat(other.From) - start;
        var q = Flat(other.To) - start;
        var (sp, lp) = (Vector2.Dot(p, u), Vector2.Dot(p, right));
        var (sq, lq) = (Vector2.Dot(q, u), Vector2.Dot(q, right));
        if (lp * lq < 0f)
        {
            // The other road's centre line crosses this one's.
            var s = sp + ((sq - sp) * (lp / (lp - lq)));
            if (s > 0f && s < length)
            {
                gaps.Add(new RoadGap(s - reach, s + reach, Left: true, Right: true));
            }
            return;
        }
        // The other road ends at this one's edge.
        foreach (var (s, lateral) in new[] { (sp, lp), (sq, lq) })
        {
            if (s > 0f && s < length && MathF.Abs(lateral) < half + Shoulder + 0.5f)
            {
                gaps.Add(new RoadGap(s - reach, s + reach, Left: lateral < 0f, Right: lateral > 0f));
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
