using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter;

/// <summary>Shows its object on the minimap while <see cref="Active"/> is set (and the object is active).</summary>
public sealed class MinimapMarker : Component
{
    public bool Active { get; set; } = true;

    public Color Color { get; set; } = Color.Red;

    /// <summary>Drawn as a larger diamond instead of a dot (objectives rather than enemies).</summary>
    public bool IsObjective { get; set; }

    /// <summary>Whether the minimap draws this marker now.</summary>
    public bool IsShown => Active && IsActiveAndEnabled;

    protected override void OnEnable() => ShooterSystem.For(Engine).Register(this);

    protected override void OnDisable() => ShooterSystem.For(Engine).Unregister(this);
}
