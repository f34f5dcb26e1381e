namespace Dustline.Platform.Shooter.Models;

/// <summary>The families of weapon model, told apart by a weapon's figures.</summary>
public enum WeaponShape
{
    Pistol,
    Rifle,
    Smg,
    Shotgun,
    Sniper,
    MachineGun,
}
