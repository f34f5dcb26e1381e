using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.environment;

/// <summary>The renderers of the map whose materials the alternative look swaps, by group.</summary>
public sealed record EnvironmentParts(
    MeshRenderer[] Cliffs,
    MeshRenderer[] Grounds,
    MeshRenderer[] Trees,
    MeshRenderer[] Roads1,
    MeshRenderer[] Roads2,
    MeshRenderer[] Roads3,
    EnvironmentPalette Palette);
