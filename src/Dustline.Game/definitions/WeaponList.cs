namespace Dustline.Game.definitions;

/// <summary>content/weapons.json: every weapon in shop order.</summary>
public sealed record WeaponList(IReadOnlyList<WeaponDefinition> Weapons);
