namespace Dustline.Platform.Shooter;

/// <summary>The tags the kit and the mission triggers agree on.</summary>
public static class ShooterTags
{
    /// <summary>The first-person player's root object.</summary>
    public const string Player = "Player";

    /// <summary>The body colliders of characters: what shots wound.</summary>
    public const string Flesh = "Flesh";

    /// <summary>An enemy's root object.</summary>
    public const string Enemy = "Enemy";
}
