using System.Numerics;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The three weathers of the alternative look, one per level in turn: dusk (a low orange sun
/// under a deepening sky), overcast (flat grey light) and a sandstorm (a dim sun in a close
/// tan haze). Each is an inactive object that the alternative look switches on.
/// </summary>
public static class WeatherLooks
{
    public const string Dusk = "Dusk";
    public const string Overcast = "Overcast";
    public const string Sandstorm = "Sandstorm";

    /// <summary>The weather of a level: levels 1, 4, 7... at dusk, 2, 5, 8... overcast, 3, 6, 9... in a sandstorm.</summary>
    public static string For(int level) => ((((level - 1) % 3) + 3) % 3) switch
    {
        0 => Dusk,
        1 => Overcast,
        _ => Sandstorm,
    };

    /// <summary>The weather object of <paramref name="level"/> under <paramref name="parent"/>, inactive.</summary>
    public static WeatherLook Build(GameObject parent, int level)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.Scene.CreateObject("Weather", parent);
        var look = obj.AddComponent<WeatherLook>();
        look.title = For(level);
        switch (look.title)
        {
            case Dusk:
                look.sky = new Material("Dusk sky", Color.FromHex("#2C3C6C")) { SecondaryColor = Color.FromHex("#F0A064"), Unlit = true };
                look.sunColor = Color.FromHex("#FFB078");
                look.sunIntensity = 1.05f;
                look.sunAngles = new Vector3(14f, 250f, 0f);
                look.ambient = Color.FromHex("#6A6080");
                look.fogColor = Color.FromHex("#D89A70");
                look.fogDistance = 380f;
                break;
            case Overcast:
                look.sky = new Material("Overcast sky", Color.FromHex("#7E8894")) { SecondaryColor = Color.FromHex("#C2C0BA"), Unlit = true };
                look.sunColor = Color.FromHex("#E4E6EA");
                look.sunIntensity = 0.6f;
                look.sunAngles = new Vector3(60f, 40f, 0f);
                look.ambient = Color.FromHex("#8C9098");
                look.fogColor = Color.FromHex("#B4B4AE");
                look.fogDistance = 300f;
                break;
            default:
                look.sky = new Material("Dust sky", Color.FromHex("#B08C62")) { SecondaryColor = Color.FromHex("#D0B088"), Unlit = true };
                look.sunColor = Color.FromHex("#FFD2A0");
                look.sunIntensity = 0.55f;
                look.sunAngles = new Vector3(35f, 60f, 0f);
                look.ambient = Color.FromHex("#9C8468");
                look.fogColor = Color.FromHex("#C8A678");
                look.fogDistance = 140f;
                break;
        }
        obj.SetActive(false);
        return look;
    }
}
