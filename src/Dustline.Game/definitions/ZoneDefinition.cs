namespace Dustline.Game.definitions;

/// <summary>A box-shaped trigger volume: centre [x, y, z] and size [x, y, z] in metres.</summary>
public sealed record ZoneDefinition(float[] Position, float[] Size);
