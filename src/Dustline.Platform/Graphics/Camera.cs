using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Graphics;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Among enabled cameras the one with the highest depth draws the view.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// Where a world point shows in a view of <paramref name="aspect"/> (width over height): X from
    /// 0 at the left edge to 1 at the right, Y from 0 at the top to 1 at the bottom, Z the depth
    /// along the view in metres (negative behind the camera).
    /// </summary>
    public Vector3 WorldToViewport(Vector3 point, float aspect)
    {
        var transform = Transform;
        var offset = point - transform.Position;
        var depth = Vector3.Dot(offset, transform.Forward);
        var tanHalf = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var x = Vector3.Dot(offset, transform.Right) / (depth * tanHalf * aspect);
        var y = Vector3.Dot(offset, transform.Up) / (depth * tanHalf);
        return new Vector3((x + 1f) * 0.5f, (1f - y) * 0.5f, depth);
    }

    protected override void OnEnable() => GraphicsSystem.For(Engine).Register(this);

    protected override void OnDisable() => GraphicsSystem.For(Engine).Unregister(this);
}
