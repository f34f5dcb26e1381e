using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// The physics layers of a shooter scene. The world (ground, walls, buildings, cover) stays on
/// the default layer; the player's and the enemies' character bodies, the enemies' "Flesh"
/// hit boxes and trigger volumes each have their own. Shots cast against the world and the hit
/// boxes; sight lines against the world only. Hit boxes do not block walkers (the character
/// bodies do that), but they do enter trigger volumes, whatever layer those are on.
/// </summary>
public static class ShooterLayers
{
    public const int World = LayerMask.DefaultLayer;

    public const int Player = 8;

    public const int Enemy = 9;

    /// <summary>The "Flesh" colliders of characters (body, head).</summary>
    public const int Hitbox = 10;

    public const int Trigger = 11;

    /// <summary>What a shot can hit: the world stops it, a hit box wounds.</summary>
    public static LayerMask ShotMask => LayerMask.Of(World, Hitbox);

    /// <summary>What blocks a line of sight.</summary>
    public static LayerMask SightMask => LayerMask.Of(World);

    /// <summary>Sets the collisions between the layers above (safe to call more than once).</summary>
    public static void Configure(PhysicsSystem physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.IgnoreLayerCollision(Hitbox, Player);
        physics.IgnoreLayerCollision(Hitbox, Enemy);
    }

    /// <summary>Configures the engine's physics, if it has any.</summary>
    public static void Configure(Engine? engine)
    {
        if (engine?.GetSystem<PhysicsSystem>() is { } physics)
        {
            Configure(physics);
        }
    }
}
