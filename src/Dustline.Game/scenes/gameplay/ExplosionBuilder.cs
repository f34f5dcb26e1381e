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
    private static readonly Material Smoke = new("Smoke", Color.FromHex("#3B3632"));

    /// <summary>An inactive explosion object under <paramref name="parent"/>, its centre <paramref name="height"/> above the parent.</summary>
    public static GameObject Build(GameObject parent, float height)
    {
        var scene = parent.Scene;
        var root = scene.CreateObject("Explosion", parent);
        root.Transform.LocalPosition = new Vector3(0f, height, 0f);
        Ball(root, "Smoke", Smoke, new Vector3(0f, 3.5f, 0f), 5f);
        Ball(root, "Fireball", Fire, Vector3.Zero, 4.2f);
        Ball(root, "Core", Core, new Vector3(0f, -0.4f, 0f), 2.6f);
        var clip = new AnimationClip(BlastState, BlastSeconds)
            .Add(string.Empty, AnimatedProperty.LocalScale, new AnimationCurve(
                new Keyframe(0f, 0.15f), new Keyframe(0.35f, 1.1f), new Keyframe(BlastSeconds, 1.35f)));
        var animator = root.AddComponent<Animator>();
        animator.AddState(BlastState, clip);
        animator.DefaultState = BlastState;
        root.SetActive(false);
        return root;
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
