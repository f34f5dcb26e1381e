/*
 * Describes geometry in one of two ways: as a shared primitive that is only a shape tag with empty
 * arrays, or as a custom mesh that owns vertex data and triangle lists. The public constructor
 * checks custom data before storing any of it, then derives the bounds from the vertices.
 * Primitives come from the static properties or ForShape, so code that reads the arrays must look
 * at Shape first.
 */
using System.Numerics;

namespace Dustline.Platform.Graphics;

/// <summary>
/// Geometry to draw. Primitives are unit-sized (box 1 x 1 x 1, sphere diameter 1, cylinder and
/// capsule diameter 1 and height 2 along Y, plane 10 x 10 on XZ) and scaled by the transform.
/// A custom mesh has vertices, normals, optional colours and one index list per material slot.
/// </summary>
public sealed class Mesh
{
    /// <summary>
    /// One instance per shape, created once and handed to every caller, so a change to a primitive
    /// here reaches all its users.
    /// </summary>
    private static readonly Mesh BoxMesh = new("Box", PrimitiveShape.Box);
    private static readonly Mesh SphereMesh = new("Sphere", PrimitiveShape.Sphere);
    private static readonly Mesh CylinderMesh = new("Cylinder", PrimitiveShape.Cylinder);
    private static readonly Mesh CapsuleMesh = new("Capsule", PrimitiveShape.Capsule);
    private static readonly Mesh PlaneMesh = new("Plane", PrimitiveShape.Plane);

    /// <summary>
    /// Leaves the arrays empty, since the shape alone says what to draw; SubmeshCount therefore
    /// reports 1 for primitives instead of counting the lists.
    /// </summary>
    private Mesh(string name, PrimitiveShape shape)
    {
        Name = name;
        Shape = shape;
        Vertices = [];
        Normals = [];
        Submeshes = [];
    }

    /// <summary>
    /// Keeps the given arrays without copying them. A caller that writes to them afterwards changes
    /// this mesh, and neither the checks nor the bounds run again.
    /// </summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[][] submeshes, Color[]? colors = null, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(submeshes);
        // Normals pair with vertices by index, so the counts must match.
        if (normals.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}': {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        }
        foreach (var indices in submeshes)
        {
            // Three indices make one triangle. An empty list passes and leaves a slot that draws
            // nothing.
            if (indices.Length % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{name}': an index list is not a list of triangles.", nameof(submeshes));
            }
            foreach (var index in indices)
            {
                // The unsigned cast covers both ends with one comparison: -1 turns into 4294967295
                // and fails just as an index equal to the vertex count does.
                if ((uint)index >= (uint)vertices.Length)
                {
                    throw new ArgumentException($"Mesh '{name}': index {index} is outside its {vertices.Length} vertices.", nameof(submeshes));
                }
            }
        }
        Name = name;
        Shape = PrimitiveShape.Custom;
        Vertices = vertices;
        Normals = normals;
        Submeshes = submeshes;
        Colors = colors;
        Uvs = uvs;
        Version = 1;
        // Must follow the assignment of Vertices, which it reads.
        ComputeBounds();
    }

    public static Mesh Box => BoxMesh;

    public static Mesh Sphere => SphereMesh;

    public static Mesh Cylinder => CylinderMesh;

    public static Mesh Capsule => CapsuleMesh;

    public static Mesh Plane => PlaneMesh;

    public string Name { get; }

    public PrimitiveShape Shape { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Color[]? Colors { get; }

    public Vector2[]? Uvs { get; }

    /// <summary>One triangle index list per material slot.</summary>
    public int[][] Submeshes { get; }

    /// <summary>Number of material slots the mesh draws with (1 for primitives).</summary>
    public int SubmeshCount => Shape == PrimitiveShape.Custom ? Submeshes.Length : 1;

    /// <summary>Bumped when a custom mesh's data changes, so a renderer can re-upload it.</summary>
    public int Version { get; private set; }

    public Vector3 BoundsMin { get; private set; } = new(-0.5f);

    public Vector3 BoundsMax { get; private set; } = new(0.5f);

    /// <summary>
    /// Returns the shared instance; Custom and undefined values fall through to the exception.
    /// </summary>
    public static Mesh ForShape(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Plane => Plane,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "A custom mesh needs its own data."),
    };

    public override string ToString() => Name;

    private void ComputeBounds()
    {
        // Without this exit, an empty mesh would keep the extreme starting values below as an
        // inside-out box.
        if (Vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        // Starting at the opposite extremes lets the first vertex replace both corners. Vertices
        // (1, 0, 0) and (-2, 3, 0) end as min (-2, 0, 0) and max (1, 3, 0).
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
