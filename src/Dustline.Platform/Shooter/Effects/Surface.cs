using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter.Effects;

/// <summary>Says what an object (and everything under it) is made of, for the impacts of shots on it; without one a surface is dust.</summary>
public sealed class Surface : Component
{
    public SurfaceKind Kind { get; set; } = SurfaceKind.Dust;

    /// <summary>The surface of whatever <paramref name="obj"/> belongs to.</summary>
    public static SurfaceKind Of(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponentInParent<Surface>() is { } surface ? surface.Kind : SurfaceKind.Dust;
    }
}
