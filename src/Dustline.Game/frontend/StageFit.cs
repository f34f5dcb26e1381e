using System.Numerics;
using Dustline.Platform.Graphics;

namespace Dustline.Game.frontend;

/// <summary>
/// How large a model may stand on a turntable: as it turns, its box sweeps a cylinder about the
/// turntable's axis, and the whole of that cylinder must show inside the stage (a part of the
/// view) and stay above the floor.
/// </summary>
public static class StageFit
{
    private const int Steps = 48;

    /// <summary>
    /// The largest scale, up to <paramref name="wanted"/>, at which a model of <paramref name="size"/>
    /// (its box, unscaled) centred on <paramref name="centre"/> keeps inside <paramref name="stage"/>
    /// in a view of <paramref name="aspect"/> (width over height) while it turns, and above <paramref name="floorY"/>.
    /// </summary>
    public static float LargestScale(Camera camera, float aspect, Vector3 centre, Vector3 size, ViewportRect stage, float floorY, float wanted)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (Fits(camera, aspect, centre, size, stage, floorY, wanted))
        {
            return wanted;
        }
        float low = 0f, high = wanted;
        for (var i = 0; i < 24; i++)
        {
            var mid = (low + high) * 0.5f;
            if (Fits(camera, aspect, centre, size, stage, floorY, mid))
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }
        return low;
    }

    /// <summary>Whether all of the swept cylinder at <paramref name="scale"/> shows inside the stage and above the floor.</summary>
    public static bool Fits(Camera camera, float aspect, Vector3 centre, Vector3 size, ViewportRect stage, float floorY, float scale)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var radius = 0.5f * scale * MathF.Sqrt((size.X * size.X) + (size.Z * size.Z));
        var halfHeight = 0.5f * scale * size.Y;
        if (centre.Y - halfHeight < floorY)
        {
            return false;
        }
        for (var i = 0; i < Steps; i++)
        {
            var angle = i * MathF.Tau / Steps;
            var rim = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            for (var side = -1; side <= 1; side += 2)
            {
                var shown = camera.WorldToViewport(centre + rim + new Vector3(0f, side * halfHeight, 0f), aspect);
                if (shown.Z <= 0f || !stage.Contains(shown.X, shown.Y))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
