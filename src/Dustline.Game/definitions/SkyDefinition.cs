namespace Dustline.Game.definitions;

/// <summary>A sky: the colour overhead and the colour at the horizon, #RRGGBB.</summary>
public sealed record SkyDefinition(string Name, string Colour, string Horizon);
