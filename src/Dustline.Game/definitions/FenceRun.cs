namespace Dustline.Game.definitions;

/// <summary>A fence from one place [x, y, z] on the ground to another.</summary>
public sealed record FenceRun(float[] From, float[] To);
