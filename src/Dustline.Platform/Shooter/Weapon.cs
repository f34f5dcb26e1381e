using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// One weapon the player may carry. <see cref="HaveWeapon"/> says whether the player holds it
/// (only held weapons can be selected); <see cref="RoundsInMagazine"/> is what is loaded now.
/// The weapon keeps its own shot and reload timing; its holder advances it with
/// <see cref="Advance"/> while it is the weapon in hand.
/// </summary>
public sealed class Weapon : Component
{
    /// <summary>How much of a late frame a shot may catch up, so a held trigger keeps the exact rate.</summary>
    private const float MaxCarry = 0.05f;

    /// <summary>Timers this close to zero count as run out (sums of frame steps are not exact).</summary>
    private const float Epsilon = 1e-4f;

    private float _cooldown;

    public WeaponStats Stats { get; set; } = new("Weapon", 10f, 2f, false, 10, 1f, 50f, 1.5f);

    public bool HaveWeapon { get; set; }

    public int RoundsInMagazine { get; set; }

    public int ReserveRounds { get; set; }

    /// <summary>The reserve a fresh weapon carries: what ammunition picked up fills it to.</summary>
    public int FullReserve { get; private set; }

    /// <summary>Position of this weapon in the shop's order.</summary>
    public int Index { get; set; }

    /// <summary>The colour of the weapon's first-person model.</summary>
    public Color ModelColor { get; set; } = new(0.23f, 0.23f, 0.23f);

    /// <summary>The first-person model shown while this weapon is in hand (null: none).</summary>
    public GameObject? Model { get; set; }

    /// <summary>Where the muzzle is, in the view model's space.</summary>
    public System.Numerics.Vector3 MuzzlePosition { get; set; }

    /// <summary>Seconds left of the reload under way; 0 when not reloading.</summary>
    public float ReloadRemaining { get; private set; }

    public bool IsReloading => ReloadRemaining > 0f;

    /// <summary>0 at the start of a reload, 1 when done (1 when not reloading).</summary>
    public float ReloadProgress => IsReloading && Stats.ReloadTime > 0f ? 1f - (ReloadRemaining / Stats.ReloadTime) : 1f;

    /// <summary>Seconds until the next shot may leave (0 or less: ready).</summary>
    public float Cooldown => _cooldown;

    /// <summary>Seconds between two shots at the weapon's fire rate.</summary>
    public float ShotInterval => Stats.FireRate > 0f ? 1f / Stats.FireRate : float.PositiveInfinity;

    public bool CanFire => HaveWeapon && !IsReloading && _cooldown <= Epsilon && RoundsInMagazine > 0;

    public bool CanReload => HaveWeapon && !IsReloading && RoundsInMagazine < Stats.MagazineSize && ReserveRounds > 0;

    /// <summary>Raised when a reload completes and the rounds are in.</summary>
    public event Action<Weapon>? Reloaded;

    /// <summary>Takes one round for a shot if the weapon is ready; false (and nothing changes) otherwise.</summary>
    public bool TryFire()
    {
        if (!CanFire)
        {
            return false;
        }
        RoundsInMagazine--;
        _cooldown = MathF.Max(_cooldown, -MaxCarry) + ShotInterval;
        return true;
    }

    /// <summary>Starts a reload of <see cref="WeaponStats.ReloadTime"/> seconds when there is room and reserve.</summary>
    public bool StartReload()
    {
        if (!CanReload)
        {
            return false;
        }
        ReloadRemaining = MathF.Max(Stats.ReloadTime, 1e-4f);
        return true;
    }

    /// <summary>Stops a reload under way (the weapon was put away); no rounds move.</summary>
    public void CancelReload() => ReloadRemaining = 0f;

    /// <summary>Counts down the shot interval and the reload by <paramref name="step"/> seconds.</summary>
    public void Advance(float step)
    {
        if (step <= 0f)
        {
            return;
        }
        _cooldown = MathF.Max(_cooldown - step, -MaxCarry);
        if (!IsReloading)
        {
            return;
        }
        ReloadRemaining -= step;
        if (ReloadRemaining > Epsilon)
        {
            return;
        }
        ReloadRemaining = 0f;
        var room = Math.Max(Stats.MagazineSize - RoundsInMagazine, 0);
        var taken = Math.Min(room, ReserveRounds);
        RoundsInMagazine += taken;
        ReserveRounds -= taken;
        Reloaded?.Invoke(this);
    }

    /// <summary>
    /// Adds up to <paramref name="magazines"/> magazines to the reserve, never beyond a fresh
    /// weapon's; returns the rounds taken.
    /// </summary>
    public int Restock(int magazines)
    {
        if (!HaveWeapon || magazines <= 0)
        {
            return 0;
        }
        var taken = Math.Clamp(FullReserve - ReserveRounds, 0, magazines * Stats.MagazineSize);
        ReserveRounds += taken;
        return taken;
    }

    /// <summary>Fills the magazine and sets the reserve (a fresh weapon).</summary>
    public void Load(int reserveRounds)
    {
        RoundsInMagazine = Stats.MagazineSize;
        ReserveRounds = Math.Max(reserveRounds, 0);
        FullReserve = ReserveRounds;
        ReloadRemaining = 0f;
        _cooldown = 0f;
    }
}
