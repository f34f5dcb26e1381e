using Dustline.Platform.Core;

namespace Dustline.Platform.Graphics;

/// <summary>A light that shines in all directions from its object, fading out to nothing at <see cref="Range"/>.</summary>
public sealed class PointLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which the light has faded out.</summary>
    public float Range { get; set; } = 10f;

    protected override void OnEnable() => GraphicsSystem.For(Engine).Register(this);

    protected override void OnDisable() => GraphicsSystem.For(Engine).Unregister(this);
}
