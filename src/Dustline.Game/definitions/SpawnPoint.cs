namespace Dustline.Game.definitions;

/// <summary>Where the player starts: a position [x, y, z] on the ground and a heading in degrees.</summary>
public sealed record SpawnPoint(float[] Position, float Yaw);
