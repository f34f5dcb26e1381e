using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// How well lit a place is, from 0 (dark) to 1 (daylight): the sun, half the ambient sky
/// and half of every point light that reaches it (fading to nothing at its range).
/// </summary>
public static class LightProbe
{
    public static float At(Engine engine, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetSystem<GraphicsSystem>() is not { } graphics)
        {
            return 1f;
        }
        var sun = graphics.Sun is { } light ? light.Intensity : 0f;
        var ambient = graphics.Current.AmbientSkyColor;
        var light01 = sun + (0.5f * ((0.3f * ambient.R) + (0.59f * ambient.G) + (0.11f * ambient.B)));
        if (light01 >= 1f)
        {
            return 1f;
        }
        var points = graphics.PointLights;
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (!point.IsActiveAndEnabled || point.Range <= 0f)
            {
                continue;
            }
            var distance = Vector3.Distance(point.Transform.Position, position);
            if (distance < point.Range)
            {
                light01 += 0.5f * point.Intensity * (1f - (distance / point.Range));
            }
        }
        return Math.Clamp(light01, 0f, 1f);
    }
}
