using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Shooter;

/// <summary>
/// Ammunition on the ground (a box, or a magazine an enemy dropped): the live player walking
/// over it adds <see cref="Magazines"/> magazines to the reserve of each weapon they carry, up
/// to a fresh weapon's reserve, and it is gone. With every reserve full it stays where it lies.
/// </summary>
public sealed class AmmoPickup : Component
{
    /// <summary>How close (flat metres) the player's feet come to pick it up.</summary>
    public float Radius { get; set; } = 1.4f;

    /// <summary>How far above or below it the player's feet may be.</summary>
    public float Reach { get; set; } = 2f;

    public int Magazines { get; set; } = 2;

    /// <summary>Raised with the rounds taken when it is picked up.</summary>
    public event Action<AmmoPickup, int>? PickedUp;

    protected override void OnEnable() => ShooterSystem.For(Engine).Register(this);

    protected override void OnDisable() => ShooterSystem.For(Engine).Unregister(this);

    protected override void Update()
    {
        if (ShooterSystem.For(Engine).Player is not { IsAlive: true, IsDead: false } player || !player.IsActiveAndEnabled || !Within(player.Transform.Position))
        {
            return;
        }
        if (player.GetComponent<WeaponHolder>() is not { } holder)
        {
            return;
        }
        var taken = 0;
        var weapons = holder.Weapons;
        for (var i = 0; i < weapons.Count; i++)
        {
            taken += weapons[i].Restock(Magazines);
        }
        if (taken > 0)
        {
            PickedUp?.Invoke(this, taken);
            GameObject.SetActive(false);
        }
    }

    private bool Within(Vector3 feet)
    {
        var at = Transform.Position;
        var flat = new Vector2(feet.X - at.X, feet.Z - at.Z);
        return flat.LengthSquared() <= Radius * Radius && MathF.Abs(feet.Y - at.Y) <= Reach;
    }
}
