/*
 * Follows a player's shot from the trigger to its results: damage, hit marker, impact mark, kill
 * and noise. Most tests place an enemy straight ahead, select a weapon, wait half a second, aim
 * and fire. Damage and counters are read right after the shot, while the display needs a tick
 * first. Shoot returning true means that the weapon fired, not that it hit.
 */
using System.Numerics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class ShotTests
{
    /// <summary>
    /// A target that stands still and takes no cover, so aim and hit counts stay predictable. Tests
    /// that need fewer hit points derive a copy using "with", which leaves this shared instance
    /// unchanged.
    /// </summary>
    private static readonly EnemyTuning Dummy = new() { Accuracy = 0f, UsesCover = false, ReactionTime = 100f, WalkSpeed = 0f, RunSpeed = 0f };

    [Theory]
    [InlineData(1.2f, 25f)] // chest: the rifle's damage
    [InlineData(1.66f, 50f)] // head: double
    public void A_shot_at_a_flesh_collider_damages_its_enemy(float aimHeight, float damage)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 20f), tuning: Dummy).Load();
        var enemy = arena[0];
        arena.Player.Holder.Select(1);
        runtime.RunFor(0.5f);
        arena.AimAt(enemy, aimHeight);

        Assert.True(arena.Player.Holder.Shoot());

        Assert.Equal(100f - damage, enemy.Damage!.HitPoints, 3);
        Assert.Equal(1, arena.Player.Holder.FleshHits);
        // Flesh leaves no impact mark; marks are for the world.
        Assert.Equal(0, arena.Player.ImpactMarks.Placed);
        runtime.Tick();
        Assert.True(arena.Hud.ShowsHitMarker);
        runtime.RunFor(0.3f);
        Assert.False(arena.Hud.ShowsHitMarker);
    }

    [Fact]
    public void The_hit_marker_turns_red_and_stays_a_little_longer_for_a_kill()
    {
        using var runtime = new TestRuntime();
        // At 25 damage a body shot, 40 hit points take two: 15 are left after the first, and the
        // second kills. That gives one ordinary marker and one kill marker to compare.
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 20f), tuning: Dummy with { HitPoints = 40f }).Load();
        var enemy = arena[0];
        var hud = arena.Hud;
        arena.Player.Holder.Select(1);
        runtime.RunFor(0.5f);
        arena.AimAt(enemy);

        Assert.True(arena.Player.Holder.Shoot());
        runtime.Tick();
        Assert.True(hud.ShowsHitMarker);
        Assert.False(hud.ShowsKill);
        Assert.All(hud.HitMarkerParts, part => Assert.Equal(ShooterHud.HitColor, part.Color));

        // Gives the rifle time to be ready for the next shot; the assertion below fails if it
        // isn't.
        runtime.RunFor(0.2f);
        Assert.True(arena.Player.Holder.Shoot());
        runtime.Tick();
        Assert.True(enemy.Damage!.IsDead);
        Assert.True(hud.ShowsKill);
        Assert.All(hud.HitMarkerParts, part => Assert.Equal(ShooterHud.KillColor, part.Color));
        runtime.RunFor(0.3f);
        // An ordinary marker is gone after this long. The kill marker must outlast 0.3 s and be
        // gone 0.15 s later.
        Assert.True(hud.ShowsKill);
        runtime.RunFor(0.15f);
        Assert.False(hud.ShowsHitMarker);
    }

    [Fact]
    public void A_wall_stops_the_shot_and_takes_the_mark()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime)
            .Wall(new Vector3(0f, 0f, 10f), new Vector3(4f, 3f, 0.5f))
            .Enemy(new Vector3(0f, 0f, 20f), tuning: Dummy)
            .Load();
        var enemy = arena[0];
        arena.Player.Holder.Select(1);
        runtime.RunFor(0.5f);
        arena.AimAt(enemy);

        Assert.True(arena.Player.Holder.Shoot());

        Assert.Equal(100f, enemy.Damage!.HitPoints);
        Assert.Equal(0, arena.Player.Holder.FleshHits);
        Assert.Equal(1, arena.Player.ImpactMarks.Placed);
        // The wall is centred at z = 10 and 0.5 thick, so its near face is at 9.75.
        Assert.Equal(9.75f, arena.Player.ImpactMarks.LastPoint.Z, 2);
    }

    [Fact]
    public void A_shot_beyond_the_weapon_s_range_does_nothing()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 95f), tuning: Dummy).Load();
        arena.Player.Holder.Select(0); // pistol: 90 m
        runtime.RunFor(0.5f);
        arena.AimAt(arena[0]);

        // The shot goes off, but the enemy at 95 lies 5 beyond the pistol's reach.
        Assert.True(arena.Player.Holder.Shoot());

        Assert.Equal(100f, arena[0].Damage!.HitPoints);
    }

    [Fact]
    public void A_killed_enemy_falls_its_colliders_leave_and_later_shots_pass_through()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime)
            .Enemy(new Vector3(0f, 0f, 20f), tuning: Dummy with { HitPoints = 40f })
            .Wall(new Vector3(0f, 0f, 30f), new Vector3(6f, 4f, 0.5f))
            .Load();
        var enemy = arena[0];
        var deaths = 0;
        // Counts the calls, so a second death report from later shots would show.
        enemy.Damage!.Died.Add(() => deaths++);
        arena.Player.Holder.Select(1);
        runtime.RunFor(0.5f);
        arena.AimAt(enemy);

        arena.Player.Holder.SetTriggerHeld(true);
        // The burst must hold at least four shots: two into the enemy, which die with it at 40 hit
        // points, and two or more into the wall.
        runtime.RunFor(0.45f);
        arena.Player.Holder.SetTriggerHeld(false);

        Assert.Equal(1, deaths);
        Assert.Equal(2, arena.Player.Holder.FleshHits);
        Assert.Equal(1, arena.Player.Holder.Kills);
        Assert.True(arena.Player.Holder.LastHitKilled);
        Assert.False(enemy.Enabled);
        Assert.Equal(EnemyState.Dead, enemy.State);
        Assert.False(enemy.Damage.Marker!.Active);
        // The shots after the kill went on to the wall behind.
        Assert.True(arena.Player.ImpactMarks.Placed >= 2);
        runtime.RunFor(1f);
        // The fall is a component of its own, so it plays on although the enemy component is
        // disabled. An up axis that is nearly level means that the figure lies down.
        var fall = enemy.GetComponent<EnemyDeathFall>()!;
        Assert.True(fall.HasFallen);
        Assert.True(fall.Figure!.Up.Y < 0.1f);
    }

    [Fact]
    public void Every_shot_is_heard_by_enemies_within_their_hearing_range()
    {
        using var runtime = new TestRuntime();
        // From the player at the origin the first enemy is 20 away, inside the hearing range of
        // 55, and the second about 72, outside it. Both face -Z, away from the player, so sight
        // doesn't alert the first one beforehand.
        var arena = new Arena(runtime)
            .Enemy(new Vector3(-12f, 0f, -16f), yaw: 180f, tuning: new EnemyTuning { HearingRange = 55f })
            .Enemy(new Vector3(60f, 0f, -40f), yaw: 180f, tuning: new EnemyTuning { HearingRange = 55f })
            .Load();
        runtime.RunFor(0.5f);
        Assert.False(arena[0].Aware);

        // A pitch of -60 points the shot into the sky, so it can't alert anyone by hitting them.
        arena.Player.Controller.SetLook(0f, -60f);
        arena.Player.Holder.Shoot();
        runtime.Tick();

        Assert.True(arena[0].Aware);
        Assert.False(arena[1].Aware);
        // Hearing a shot also tells the enemy where the shooter stood.
        Assert.True(Vector3.Distance(arena.Player.Root.Transform.Position, arena[0].Brain!.LastKnownPlayerPosition) < 0.1f);
    }
}
