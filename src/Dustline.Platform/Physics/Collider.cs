using Dustline.Platform.Core;

namespace Dustline.Platform.Physics;

/// <summary>Base of the collision shapes attached to scene objects.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
