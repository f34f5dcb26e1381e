using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.mission;

/// <summary>
/// The mission's look and its diagnostics: night lighting for <see cref="Mission.Mission3"/>,
/// and log lines for the developer's console.
/// </summary>
public sealed class MissionAI : Component
{
    /// <summary>The light's intensity at night.</summary>
    public const float NightIntensity = 0.1f;

    /// <summary>The last one created; nothing reads it.</summary>
    public static MissionAI instance = null!;

    /// <summary>Held for the scene; not used by the behaviour.</summary>
    public GameObject? ootiCamera;

    public Mission mission;
    public Light dirLight = null!;

    /// <summary>The night sky.</summary>
    public Material nightMode = null!;

    /// <summary>The level this mission plays.</summary>
    public MissionLevel missionLevel = null!;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (mission == Mission.Mission3)
        {
            dirLight.Intensity = NightIntensity;
            var settings = GraphicsSystem.For(Engine).SettingsOf(GameObject.Scene);
            settings.Skybox = nightMode;
            settings.AmbientSkyColor = new Color(0f, 0f, 0f, 1f);
        }
        if (mission == Mission.Mission1)
        {
            Engine.Log.Info(MissionTexts.Mission1StartLog);
        }
        Engine.Log.Info(MissionTexts.LevelNumberLog + missionLevel.Number.ToString(CultureInfo.InvariantCulture));
    }

    public void MissionDone()
    {
        switch (mission)
        {
            case Mission.Mission1:
                Engine.Log.Info(MissionTexts.Mission1DoneLog);
                break;
            case Mission.Mission2:
                Engine.Log.Info(MissionTexts.Mission2DoneLog);
                break;
        }
    }
}
