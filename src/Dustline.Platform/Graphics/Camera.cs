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

    protected override void OnEnable() => GraphicsSystem.For(Engine).Register(this);

    protected override void OnDisable() => GraphicsSystem.For(Engine).Unregister(this);
}
