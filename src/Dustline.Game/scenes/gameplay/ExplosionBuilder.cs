using System.Numerics;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.gameplay;

/// <summary>An explosion: a fireball that swells and a column of smoke, played each time it is shown.</summary>
public static class ExplosionBuilder
{
    public const string BlastState = "Blast";

    private const float BlastSeconds = 1.6f;

    private static readonly Material Fire = new("Fireball", Color.FromHex("#FF8A1E")) { Unlit = true };
    private static readonly Material Core = new("Fireball core", Color.FromHex("#FFE27A")) { Unlit = true };
    private static readonly Material Smoke = new("Smoke", Color.FromHex("#7A6F66"));

    /// <summary>
    /// An inactive explosion object under <paramref name="parent"/>: one blast on the ground at
    /// each of <paramref name="places"/> (world positions), all going off when it is shown.
    /// </summary>
    public static GameObject Build(GameObject parent, IReadOnlyList<Vector3> places)
    {
        var scene = parent.Scene;
        var root = scene.CreateObject("Explosion", parent);
        for (var i = 0; i < places.Count; i++)
        {
            Blast(root, places[i]);
        }
        root.SetActive(false);
        return root;
    }

    private static void Blast(GameObject root, Vector3 ground)
    {
        var blast = root.Scene.CreateObject("Blast", root);
        blast.Transform.Position = ground + new Vector3(0f, 1.5f, 0f);
        Ball(blast, "Smoke", Smoke, new Vector3(0.6f, 4.6f, 0.3f), 3.6f);
        Ball(blast, "Fireball", Fire, Vector3.Zero, 5f);
        Ball(blast, "Core", Core, new Vector3(0f, -0.2f, 0f), 3.2f);
        var clip = new AnimationClip(BlastState, BlastSeconds)
            .Add(string.Empty, AnimatedProperty.LocalScale, new AnimationCurve(
                new Keyframe(0f, 0.15f), new Keyframe(0.35f, 1.1f), new Keyframe(BlastSeconds, 1.35f)));
        var animator = blast.AddComponent<Animator>();
        animator.AddState(BlastState, clip);
        animator.DefaultState = BlastState;
    }

    private static void Ball(GameObject parent, string name, Material material, Vector3 at, float size)
    {
        var ball = parent.Scene.CreateObject(name, parent);
        ball.Transform.LocalPosition = at;
        ball.Transform.LocalScale = new Vector3(size);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere;
        renderer.Material = material;
    }
}
