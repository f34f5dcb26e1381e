using System.Numerics;
using Dustline.Platform.Graphics;

namespace Dustline.Desktop.Rendering;

/// <summary>Every instance of one mesh slot with one look (<see cref="BatchKey"/>) in this frame: drawn with one call.</summary>
internal sealed class RenderBatch
{
    private BatchKey _key;

    private Matrix4x4[] _transforms = new Matrix4x4[4];

    public RenderBatch(Mesh mesh, int slot, Material material, bool coarse = false) => Reuse(mesh, slot, material, coarse);

    public Mesh Mesh { get; private set; } = null!;

    public int Slot { get; private set; }

    /// <summary>The first material the batch was made for (its name names the batch); the look is <see cref="Color"/>, <see cref="Texture"/>, <see cref="Tiling"/> and <see cref="Unlit"/>.</summary>
    public Material Material { get; private set; } = null!;

    public Color Color => _key.Color;

    public string? Texture => _key.Texture;

    public float Tiling => _key.Tiling;

    public bool Unlit => _key.Unlit;

    /// <summary>Drawn with the coarse form of its built-in shape (<see cref="PrimitiveMeshes"/>).</summary>
    public bool Coarse => _key.Coarse;

    public int Count { get; private set; }

    /// <summary>The frame this batch was last filled in.</summary>
    public long Frame { get; set; } = -1;

    /// <summary>Where the batch came in this frame's list of renderers (keeps sorting stable).</summary>
    public int Order { get; set; }

    /// <summary>Squared distance from the viewer to its nearest instance's centre.</summary>
    public float NearestDistanceSquared { get; private set; }

    /// <summary>Some instance spans the scene (ground, a road, a cliff): drawn before the rest, in scene order.</summary>
    public bool Large { get; private set; }

    public Matrix4x4[] Transforms => _transforms;

    /// <summary>A box around every instance this frame, in raylib's axes (for the point lights that reach it).</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>The first renderer of this frame and its world matrix (in the game's axes).</summary>
    public MeshRenderer? FirstRenderer { get; private set; }

    public Matrix4x4 FirstWorld { get; private set; }

    /// <summary>Drawn this frame as part of a merge (<see cref="StaticMerge"/>), not on its own.</summary>
    public bool Merged { get; set; }

    /// <summary>Left out of this frame: wholly out of view, or drawn in a merge.</summary>
    public bool Culled { get; set; }

    public bool Transparent => _key.Color.A < 0.999f;

    /// <summary>Makes the batch one of another mesh slot and look, empty; its buffer of transforms keeps its size.</summary>
    public void Reuse(Mesh mesh, int slot, Material material, bool coarse = false)
    {
        _key = BatchKey.Of(mesh, slot, material, coarse);
        Mesh = mesh;
        Slot = slot;
        Material = material;
        Frame = -1;
        Order = 0;
        Clear();
    }

    public void Clear()
    {
        Count = 0;
        NearestDistanceSquared = float.MaxValue;
        Large = false;
        Merged = false;
        Culled = false;
        FirstRenderer = null;
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
    }

    /// <param name="centre">The instance's centre in raylib's axes.</param>
    /// <param name="radius">A radius around it that holds the whole instance.</param>
    public void Add(in Matrix4x4 transform, float distanceSquared, bool large, Vector3 centre, float radius, MeshRenderer? renderer = null, in Matrix4x4 world = default)
    {
        BoundsMin = Vector3.Min(BoundsMin, centre - new Vector3(radius));
        BoundsMax = Vector3.Max(BoundsMax, centre + new Vector3(radius));
        if (Count == 0)
        {
            FirstRenderer = renderer;
            FirstWorld = world;
        }
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, _transforms.Length * 2);
        }
        _transforms[Count++] = transform;
        NearestDistanceSquared = MathF.Min(NearestDistanceSquared, distanceSquared);
        Large |= large;
    }
}
