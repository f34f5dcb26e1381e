namespace Dustline.Game.definitions;

/// <summary>Where a level parks the truck: a position [x, y, z] on the ground and a heading in degrees.</summary>
public sealed record TruckDefinition(float[] Position, float Yaw);
