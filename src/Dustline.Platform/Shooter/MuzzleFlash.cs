using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter;

/// <summary>A brief unlit burst at a muzzle: its renderer shows for <see cref="Duration"/> after each shot.</summary>
public sealed class MuzzleFlash : Component
{
    private float _left;
    private float _turn;

    public MeshRenderer? Renderer { get; set; }

    public float Duration { get; set; } = 0.05f;

    /// <summary>The flash's size at full burst.</summary>
    public float Size { get; set; } = 0.18f;

    public bool IsShowing => _left > 0f;

    /// <summary>Builds a flash object (an unlit stretched sphere) under <paramref name="parent"/>.</summary>
    public static MuzzleFlash Create(GameObject parent, Vector3 localPosition, float size, Material material)
    {
        var obj = parent.Scene.CreateObject("MuzzleFlash", parent);
        obj.Transform.LocalPosition = localPosition;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere;
        renderer.Material = material;
        renderer.Enabled = false;
        var flash = obj.AddComponent<MuzzleFlash>();
        flash.Renderer = renderer;
        flash.Size = size;
        obj.Transform.LocalScale = Vector3.Zero;
        return flash;
    }

    /// <summary>The flash's unlit warm material.</summary>
    public static Material MakeMaterial() => new("MuzzleFlash", new Color(1f, 0.78f, 0.35f)) { Unlit = true };

    public void Flash()
    {
        _left = Duration;
        _turn += 47f;
        if (Renderer is { } renderer && renderer.IsAlive)
        {
            renderer.Enabled = true;
        }
        Transform.LocalScale = new Vector3(Size, Size, Size * 1.8f);
        Transform.LocalRotation = Rotations.FromEuler(0f, 0f, _turn);
    }

    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }
        _left -= Engine.Time.DeltaTime;
        if (_left <= 0f && Renderer is { } renderer && renderer.IsAlive)
        {
            renderer.Enabled = false;
        }
    }
}
