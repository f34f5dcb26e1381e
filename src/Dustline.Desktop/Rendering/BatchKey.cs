using Dustline.Platform.Graphics;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// What makes draws batchable: the same mesh slot with a surface that looks the same: colour,
/// texture, tiling and lighting. Materials are compared by what they show, not by which object
/// they are, so parts that each got a material of their own still draw together. A built-in
/// shape far enough off to be drawn coarse (<see cref="Coarse"/>) batches apart from its full copies.
/// </summary>
internal readonly record struct BatchKey(Mesh Mesh, int Slot, Color Color, string? Texture, float Tiling, bool Unlit, bool Coarse = false)
{
    public static BatchKey Of(Mesh mesh, int slot, Material material, bool coarse = false) =>
        new(mesh, slot, material.Color, material.Texture, material.TextureTiling, material.Unlit, coarse);
}
