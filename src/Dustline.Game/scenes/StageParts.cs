using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes;

/// <summary>The camera and the sun the 3D backdrops of the menus set up.</summary>
public static class StageParts
{
    /// <summary>"Main Camera" at <paramref name="position"/>, turned by <paramref name="eulerAngles"/>.</summary>
    public static Camera Camera(Scene scene, Vector3 position, Vector3 eulerAngles, float fieldOfView)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = eulerAngles;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>"Sun": a directional light shining along <paramref name="eulerAngles"/>.</summary>
    public static Light Sun(Scene scene, Vector3 eulerAngles, Color color, float intensity)
    {
        var obj = scene.CreateObject("Sun");
        obj.Transform.EulerAngles = eulerAngles;
        var light = obj.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        return light;
    }
}
