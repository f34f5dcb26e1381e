using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter;

/// <summary>One weapon handed to <see cref="FpsPlayerBuilder"/>: its figures, its reserve, its model's colour and whether it starts held.</summary>
public sealed record WeaponSetup(WeaponStats Stats, int ReserveRounds, Color ModelColor, bool HaveWeapon = false);
