/*
 * Tests the fire interval and reload of a single Weapon without a scene or runtime. Time passes
 * only through Advance, which the tests call with fixed frames or whole seconds, so TryFire and
 * StartReload can be checked at known moments.
 */
using Dustline.Platform.Shooter;

namespace Dustline.Tests.Platform.Shooter;

public sealed class WeaponTimingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The weapon starts held, with a full magazine. A test about reloading must therefore lower
    /// RoundsInMagazine first, or StartReload refuses.
    /// </summary>
    private static Weapon MakeWeapon(float fireRate = 10f, int magazine = 30, int reserve = 90, float reload = 2f) =>
        new()
        {
            Stats = new WeaponStats("Test", 10f, fireRate, true, magazine, 0f, 100f, reload),
            HaveWeapon = true,
            RoundsInMagazine = magazine,
            ReserveRounds = reserve,
        };

    [Theory]
    [InlineData(10f, 2f)]
    [InlineData(9f, 3f)]
    [InlineData(13f, 1f)]
    [InlineData(1.3f, 5f)]
    public void A_held_trigger_fires_at_the_weapon_s_rate(float rate, float seconds)
    {
        // A magazine of 1000 never runs dry here, so only the fire rate limits the count.
        var weapon = MakeWeapon(rate, magazine: 1000);
        var shots = 0;
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (weapon.TryFire())
            {
                shots++;
            }
            weapon.Advance(Frame);
        }
        // The first shot leaves at once, then one per interval.
        var expected = (int)MathF.Floor((seconds - 1e-4f) * rate) + 1;
        Assert.InRange(shots, expected - 1, expected);
    }

    [Fact]
    public void The_next_shot_waits_for_the_shot_interval()
    {
        var weapon = MakeWeapon(fireRate: 4f);
        Assert.True(weapon.TryFire());
        var elapsed = 0f;
        // An interval of 0.25 seconds is 15 frames. The loop covers the first 14, where firing is
        // refused, and the Advance after it is the fifteenth. The margin keeps float error from
        // adding a frame.
        while (elapsed + Frame < 0.25f - 1e-4f)
        {
            weapon.Advance(Frame);
            elapsed += Frame;
            Assert.False(weapon.TryFire());
        }
        weapon.Advance(Frame);
        Assert.True(weapon.TryFire());
        Assert.Equal(28, weapon.RoundsInMagazine);
    }

    [Fact]
    public void An_empty_magazine_does_not_fire()
    {
        var weapon = MakeWeapon(magazine: 2, reserve: 0);
        Assert.True(weapon.TryFire());
        // One second is far beyond the 0.1 second interval, so the last refusal comes from the
        // empty magazine and not from the wait.
        weapon.Advance(1f);
        Assert.True(weapon.TryFire());
        weapon.Advance(1f);
        Assert.False(weapon.TryFire());
        Assert.Equal(0, weapon.RoundsInMagazine);
        Assert.False(weapon.StartReload());
    }

    [Theory]
    [InlineData(30, 5, 90, 30, 65)]
    [InlineData(30, 0, 12, 12, 0)]
    [InlineData(7, 3, 40, 7, 36)]
    public void A_reload_takes_its_time_and_moves_rounds_from_the_reserve(int magazine, int loaded, int reserve, int loadedAfter, int reserveAfter)
    {
        var weapon = MakeWeapon(magazine: magazine, reserve: reserve, reload: 1.5f);
        weapon.RoundsInMagazine = loaded;
        // The rounds moved are the smaller of the free space and the reserve: 5 of 30 takes 25 and
        // leaves 65 of 90, while an empty magazine with 12 in reserve takes just those 12.
        Assert.True(weapon.StartReload());
        var elapsed = 0f;
        while (elapsed + Frame < 1.5f - 1e-4f)
        {
            weapon.Advance(Frame);
            elapsed += Frame;
            Assert.True(weapon.IsReloading);
            Assert.Equal(loaded, weapon.RoundsInMagazine);
            Assert.False(weapon.TryFire());
        }
        weapon.Advance(Frame);
        Assert.False(weapon.IsReloading);
        Assert.Equal(loadedAfter, weapon.RoundsInMagazine);
        Assert.Equal(reserveAfter, weapon.ReserveRounds);
    }

    [Fact]
    public void A_full_magazine_or_a_weapon_not_held_does_not_reload()
    {
        var full = MakeWeapon();
        Assert.False(full.StartReload());
        var notHeld = MakeWeapon();
        notHeld.HaveWeapon = false;
        // With space in the magazine and rounds in reserve, not being held is the only reason left
        // to refuse.
        notHeld.RoundsInMagazine = 3;
        Assert.False(notHeld.StartReload());
        Assert.False(notHeld.TryFire());
    }

    [Fact]
    public void A_cancelled_reload_moves_no_rounds()
    {
        var weapon = MakeWeapon();
        weapon.RoundsInMagazine = 10;
        weapon.StartReload();
        weapon.Advance(1f);
        weapon.CancelReload();
        // Five more seconds exceed the whole reload time of 2, so a reload that was still running
        // would show in the counts.
        weapon.Advance(5f);
        Assert.Equal(10, weapon.RoundsInMagazine);
        Assert.Equal(90, weapon.ReserveRounds);
    }
}
