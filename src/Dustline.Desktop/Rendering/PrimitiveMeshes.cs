using System.Numerics;
using Dustline.Platform.Graphics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The built-in shapes on the GPU, sized as the game defines them: box 1 x 1 x 1, sphere of
/// diameter 1, cylinder and capsule of diameter 1 and height 2 along Y, plane 10 x 10 on XZ,
/// all centred on their origin. Each is symmetric in Z, so it needs no mirroring.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>
    /// A copy that spans fewer pixels than this (its bounding sphere) is drawn with the coarse
    /// form of its shape: at that size the two cannot be told apart.
    /// </summary>
    public const float CoarseBelowPixels = 24f;

    // Kept low: the software rasteriser sets up every triangle of every copy on one thread, and a
    // figure is a dozen of these shapes. Lit per vertex, more rings would not read any rounder.
    private static readonly Detail Full = new(Slices: 16, Rings: 6);
    private static readonly Detail Coarse = new(Slices: 8, Rings: 2);

    private readonly RlMesh[] _meshes = new RlMesh[(int)PrimitiveShape.Custom];
    private readonly RlMesh[] _coarse = new RlMesh[(int)PrimitiveShape.Custom];

    public PrimitiveMeshes()
    {
        _meshes[(int)PrimitiveShape.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[(int)PrimitiveShape.Sphere] = BuildSphere(Full);
        _meshes[(int)PrimitiveShape.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        _meshes[(int)PrimitiveShape.Cylinder] = BuildCylinder(Full);
        _meshes[(int)PrimitiveShape.Capsule] = BuildCapsule(Full);
        _coarse[(int)PrimitiveShape.Sphere] = BuildSphere(Coarse);
        _coarse[(int)PrimitiveShape.Cylinder] = BuildCylinder(Coarse);
        _coarse[(int)PrimitiveShape.Capsule] = BuildCapsule(Coarse);
    }

    public RlMesh this[PrimitiveShape shape] => _meshes[(int)shape];

    /// <summary>The shape, coarse where it has a coarse form (the round ones; a box is a box).</summary>
    public RlMesh Get(PrimitiveShape shape, bool coarse) =>
        coarse && _coarse[(int)shape].VertexCount > 0 ? _coarse[(int)shape] : _meshes[(int)shape];

    /// <summary>Whether the shape has a coarse form worth drawing far off.</summary>
    public static bool HasCoarseForm(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule;

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        foreach (var mesh in _coarse)
        {
            if (mesh.VertexCount > 0)
            {
                Raylib.UnloadMesh(mesh);
            }
        }
    }

    /// <summary>How finely a round shape is cut: slices around, rings per half sphere.</summary>
    private readonly record struct Detail(int Slices, int Rings);

    /// <summary>A sphere with shared vertices (raylib's own repeats each vertex for every triangle that uses it).</summary>
    private static RlMesh BuildSphere(Detail detail)
    {
        var b = new MeshBuilder();
        AddHemisphere(b, detail, 0f, 1f);
        AddHemisphere(b, detail, 0f, -1f);
        return b.Upload();
    }

    private static RlMesh BuildCylinder(Detail detail)
    {
        var b = new MeshBuilder();
        AddSide(b, detail.Slices, -1f, 1f);
        AddCap(b, detail.Slices, 1f, Vector3.UnitY);
        AddCap(b, detail.Slices, -1f, -Vector3.UnitY);
        return b.Upload();
    }

    private static RlMesh BuildCapsule(Detail detail)
    {
        var b = new MeshBuilder();
        AddSide(b, detail.Slices, -0.5f, 0.5f);
        AddHemisphere(b, detail, 0.5f, 1f);
        AddHemisphere(b, detail, -0.5f, -1f);
        return b.Upload();
    }

    private static Vector3 Around(int slice, int slices, float radius, float y)
    {
        var angle = slice * MathF.Tau / slices;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private static void AddSide(MeshBuilder b, int slices, float bottom, float top)
    {
        var start = b.VertexCount;
        for (var s = 0; s <= slices; s++)
        {
            var rim = Around(s, slices, 0.5f, 0f);
            var normal = Vector3.Normalize(rim);
            var u = (float)s / slices;
            b.AddVertex(rim with { Y = bottom }, normal, new Vector2(u, 1f));
            b.AddVertex(rim with { Y = top }, normal, new Vector2(u, 0f));
        }
        for (var s = 0; s < slices; s++)
        {
            var i = start + (s * 2);
            b.AddTriangle(i, i + 1, i + 3);
            b.AddTriangle(i, i + 3, i + 2);
        }
    }

    private static void AddCap(MeshBuilder b, int slices, float y, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var start = b.VertexCount;
        for (var s = 0; s <= slices; s++)
        {
            var p = Around(s, slices, 0.5f, y);
            b.AddVertex(p, normal, new Vector2(0.5f + p.X, 0.5f + p.Z));
        }
        for (var s = 0; s < slices; s++)
        {
            if (normal.Y > 0f)
            {
                b.AddTriangle(centre, start + s + 1, start + s);
            }
            else
            {
                b.AddTriangle(centre, start + s, start + s + 1);
            }
        }
    }

    /// <summary>A half sphere of radius 0.5 on the plane y = <paramref name="baseY"/>, bulging towards <paramref name="side"/>.</summary>
    private static void AddHemisphere(MeshBuilder b, Detail detail, float baseY, float side)
    {
        var (slices, rings) = detail;
        var start = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var phi = r * (MathF.PI / 2f) / rings;
            var ringRadius = MathF.Cos(phi) * 0.5f;
            var height = MathF.Sin(phi) * 0.5f * side;
            for (var s = 0; s <= slices; s++)
            {
                var p = Around(s, slices, ringRadius, 0f);
                var offset = new Vector3(p.X, height, p.Z);
                b.AddVertex(offset with { Y = baseY + height }, Vector3.Normalize(offset), new Vector2((float)s / slices, (float)r / rings));
            }
        }
        var row = slices + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var i = start + (r * row) + s;
                if (side > 0f)
                {
                    b.AddTriangle(i, i + row, i + row + 1);
                    b.AddTriangle(i, i + row + 1, i + 1);
                }
                else
                {
                    b.AddTriangle(i, i + row + 1, i + row);
                    b.AddTriangle(i, i + 1, i + row + 1);
                }
            }
        }
    }
}
