using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.mission;

/// <summary>
/// Another time of day or weather over the same map (dusk, cloud, a sandstorm): the sun's colour,
/// strength and height, the sky, the ambient light and the haze. Shown with the alternative
/// materials; it acts once, after every start of the scene, so that a night mission keeps its night.
/// </summary>
public sealed class WeatherLook : Component
{
    public string title = string.Empty;
    public Material? sky;
    public Color sunColor = Color.White;
    public float sunIntensity = 1f;
    public Vector3 sunAngles = new(48f, 30f, 0f);
    public Color ambient = new(0.45f, 0.45f, 0.5f);
    public Color fogColor = Color.White;
    public float fogDistance = 400f;

    /// <summary>Whether the look was put on (false on a night mission).</summary>
    public bool Applied { get; private set; }

    protected override void LateUpdate()
    {
        Enabled = false;
        var graphics = GraphicsSystem.For(Engine);
        if (graphics.Sun is not { } sun || sun.Intensity <= MissionAI.NightIntensity)
        {
            return;
        }
        sun.Color = sunColor;
        sun.Intensity = sunIntensity;
        sun.Transform.EulerAngles = sunAngles;
        var settings = graphics.SettingsOf(GameObject.Scene);
        if (sky is not null)
        {
            settings.Skybox = sky;
        }
        settings.AmbientSkyColor = ambient;
        settings.FogColor = fogColor;
        settings.FogDistance = fogDistance;
        Applied = true;
    }
}
