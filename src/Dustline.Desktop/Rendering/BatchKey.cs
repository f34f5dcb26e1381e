using Dustline.Platform.Graphics;

namespace Dustline.Desktop.Rendering;

/// <summary>What makes draws batchable: the same mesh slot with the same material.</summary>
internal readonly record struct BatchKey(Mesh Mesh, int Slot, Material Material);
