namespace Dustline.Game.definitions;

/// <summary>One weapon of the shop and the mission, in shop order (its index is its "gun" key index).</summary>
public sealed record WeaponDefinition(
    string Name,
    WeaponKind Kind,
    int Price,
    float Damage,
    float FireRate,
    bool Automatic,
    int MagazineSize,
    int ReserveRounds,
    float Spread,
    float Range,
    float ReloadTime,
    float ScopeFieldOfView = 0f,
    int Pellets = 1,
    string Color = "#3A3A3A");
