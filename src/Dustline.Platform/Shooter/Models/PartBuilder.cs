using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter.Models;

/// <summary>
/// Puts together a model from the built-in shapes under one root object, each part sized in
/// metres, and keeps the box round the parts placed directly under the root. Every part of a
/// kind shares the one primitive mesh, so many models batch into a few draws.
/// </summary>
public sealed class PartBuilder(GameObject root)
{
    private Vector3 _min = new(float.MaxValue);
    private Vector3 _max = new(float.MinValue);

    public GameObject Root { get; } = root;

    /// <summary>The box round the parts placed under the root, in the root's space (zero when there are none).</summary>
    public Vector3 Min => _min.X > _max.X ? Vector3.Zero : _min;

    public Vector3 Max => _min.X > _max.X ? Vector3.Zero : _max;

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, tipped by <paramref name="pitch"/> degrees about X.</summary>
    public MeshRenderer Box(string name, Vector3 centre, Vector3 size, Material material, float pitch = 0f, GameObject? parent = null) =>
        Part(name, Mesh.Box, centre, size, size, material, pitch, parent);

    /// <summary>A round bar along Z (a barrel, a tube).</summary>
    public MeshRenderer RodZ(string name, Vector3 centre, float diameter, float length, Material material, GameObject? parent = null) =>
        Part(name, Mesh.Cylinder, centre, new Vector3(diameter, length * 0.5f, diameter), new Vector3(diameter, diameter, length), material, 90f, parent, tipsShape: false);

    /// <summary>A round bar along Y tipped by <paramref name="pitch"/> degrees about X (a leg, a post).</summary>
    public MeshRenderer RodY(string name, Vector3 centre, float diameter, float length, Material material, float pitch = 0f, float roll = 0f, GameObject? parent = null)
    {
        var renderer = Part(name, Mesh.Cylinder, centre, new Vector3(diameter, length * 0.5f, diameter), new Vector3(diameter, length, diameter), material, pitch, parent);
        if (roll != 0f)
        {
            renderer.Transform.LocalRotation = Rotations.FromEuler(pitch, 0f, roll);
        }
        return renderer;
    }

    /// <summary>A ball of <paramref name="size"/> (a head, a knob).</summary>
    public MeshRenderer Ball(string name, Vector3 centre, Vector3 size, Material material, GameObject? parent = null) =>
        Part(name, Mesh.Sphere, centre, size, size, material, 0f, parent);

    /// <summary>An empty object to hang parts on (a joint), at <paramref name="position"/> under <paramref name="parent"/> (or the root).</summary>
    public GameObject Joint(string name, Vector3 position, GameObject? parent = null)
    {
        var joint = Root.Scene.CreateObject(name, parent ?? Root);
        joint.Transform.LocalPosition = position;
        return joint;
    }

    private MeshRenderer Part(string name, Mesh mesh, Vector3 centre, Vector3 scale, Vector3 extent, Material material, float pitch, GameObject? parent, bool tipsShape = true)
    {
        var obj = Root.Scene.CreateObject(name, parent ?? Root);
        obj.Transform.LocalPosition = centre;
        obj.Transform.LocalScale = scale;
        if (pitch != 0f)
        {
            obj.Transform.LocalRotation = Rotations.FromEuler(pitch, 0f, 0f);
        }
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        if (parent is null || parent == Root)
        {
            Include(centre, extent, tipsShape ? pitch : 0f);
        }
        return renderer;
    }

    private void Include(Vector3 centre, Vector3 extent, float pitch)
    {
        var half = extent * 0.5f;
        if (pitch != 0f)
        {
            var c = MathF.Abs(MathF.Cos(pitch * Rotations.Deg2Rad));
            var s = MathF.Abs(MathF.Sin(pitch * Rotations.Deg2Rad));
            half = new Vector3(half.X, (c * half.Y) + (s * half.Z), (s * half.Y) + (c * half.Z));
        }
        _min = Vector3.Min(_min, centre - half);
        _max = Vector3.Max(_max, centre + half);
    }
}
