namespace Dustline.Game.definitions;

/// <summary>The family a weapon belongs to; the model and the sound follow it.</summary>
public enum WeaponKind
{
    Sidearm,
    AssaultRifle,
    Smg,
    Shotgun,
    SniperRifle,
    MachineGun,
}
