/*
 * Carries a weapon's figures as an init-only record compared by value.
 */
namespace Dustline.Platform.Shooter;

/// <summary>The fixed figures of a weapon model.</summary>
public sealed record WeaponStats(
    string Name,
    float Damage,
    float FireRate,
    bool Automatic,
    int MagazineSize,
    float Spread,
    float Range,
    float ReloadTime,
    float ScopeFieldOfView = 0f,
    int Pellets = 1)
{
    /// <summary>
    /// The default of 0 means no scope, as does a negative value.
    /// </summary>
    public bool HasScope => ScopeFieldOfView > 0f;
}
