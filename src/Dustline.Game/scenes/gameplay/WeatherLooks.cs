using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.gameplay;

/// <summary>The weather of the alternative look, made from the level's weather in the looks file as an inactive object that the alternative look switches on.</summary>
public static class WeatherLooks
{
    /// <summary>The weather object of <paramref name="weather"/> under <paramref name="parent"/>, inactive.</summary>
    public static WeatherLook Build(GameObject parent, WeatherDefinition weather)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(weather);
        var obj = parent.Scene.CreateObject("Weather", parent);
        var look = obj.AddComponent<WeatherLook>();
        look.title = weather.Title;
        look.sky = new Material(weather.Sky.Name, Color.FromHex(weather.Sky.Colour)) { SecondaryColor = Color.FromHex(weather.Sky.Horizon), Unlit = true };
        look.sunColor = Color.FromHex(weather.SunColour);
        look.sunIntensity = weather.SunIntensity;
        look.sunAngles = new Vector3(weather.SunAngles[0], weather.SunAngles[1], weather.SunAngles[2]);
        look.ambient = Color.FromHex(weather.Ambient);
        look.fogColor = Color.FromHex(weather.FogColour);
        look.fogDistance = weather.FogDistance;
        obj.SetActive(false);
        return look;
    }
}
