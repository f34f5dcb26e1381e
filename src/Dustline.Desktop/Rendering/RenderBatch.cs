using System.Numerics;
using Dustline.Platform.Graphics;

namespace Dustline.Desktop.Rendering;

/// <summary>Every instance of one mesh slot with one material in this frame: drawn with one call.</summary>
internal sealed class RenderBatch(Mesh mesh, int slot, Material material)
{
    private Matrix4x4[] _transforms = new Matrix4x4[4];

    public Mesh Mesh { get; } = mesh;

    public int Slot { get; } = slot;

    public Material Material { get; } = material;

    public int Count { get; private set; }

    /// <summary>The frame this batch was last filled in.</summary>
    public long Frame { get; set; } = -1;

    public Matrix4x4[] Transforms => _transforms;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 transform)
    {
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, _transforms.Length * 2);
        }
        _transforms[Count++] = transform;
    }
}
