namespace Dustline.Game.definitions;

/// <summary>
/// One weather over the map: its sky, the sun's colour, strength and angles [height, bearing,
/// roll] in degrees, the ambient light and the haze (its colour and the distance it hides all).
/// Colours are written #RRGGBB.
/// </summary>
public sealed record WeatherDefinition(
    string Title,
    SkyDefinition Sky,
    string SunColour,
    float SunIntensity,
    float[] SunAngles,
    string Ambient,
    string FogColour,
    float FogDistance);
