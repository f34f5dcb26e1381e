using Dustline.Platform.Core;

namespace Dustline.Platform.Graphics;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    protected override void OnEnable() => GraphicsSystem.For(Engine).Register(this);

    protected override void OnDisable() => GraphicsSystem.For(Engine).Unregister(this);
}
