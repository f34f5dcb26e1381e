namespace Dustline.Game.definitions;

/// <summary>A prop on the ground at [x, y, z], turned <paramref name="Yaw"/> degrees (a stall's counter faces the way it is turned).</summary>
public sealed record PropPlace(float[] Position, float Yaw);
