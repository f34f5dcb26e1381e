/*
 * Puts enemies and a player in an Arena and checks what the enemies notice, how they shoot, walk
 * and take cover, and how damage shows on the HUD. Walls and enemies must be added before Load,
 * which builds the scene from them; a test then advances frames and reads the state of the enemy,
 * player or HUD. The tunings switch off what a test is not about: zero speeds pin an enemy in
 * place, and a zero NoticeTime removes the delay before it becomes aware. Tests that depend on the
 * luck of shots pass a seed.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class EnemyAITests
{
    /// <summary>An enemy that notices at the first sight but never shoots or moves: for tests of its senses.</summary>
    private static readonly EnemyTuning Watcher = new() { NoticeTime = 0f, ReactionTime = 1000f, WalkSpeed = 0f, RunSpeed = 0f, UsesCover = false, AlertAlliesRange = 0f };

    /// <summary>
    /// The player stands at the origin, so an enemy on the +Z axis faces it at yaw 180 and turns
    /// its back at yaw 0. The distances 58 and 70 lie on either side of the 60 m limit.
    /// </summary>
    [Theory]
    [InlineData(30f, 180f, false, true)] // facing the player, in range
    [InlineData(58f, 180f, false, true)]
    [InlineData(70f, 180f, false, false)] // beyond the sight range of 60 m
    [InlineData(30f, 180f, true, false)] // a wall between
    [InlineData(30f, 0f, false, false)] // looking away
    [InlineData(2.5f, 0f, false, true)] // looking away, but the player is right behind
    public void An_enemy_notices_the_player_by_sight_in_range_in_view_and_in_the_clear(float distance, float yaw, bool wall, bool notices)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime);
        if (wall)
        {
            // Halfway along the line of sight and centred on it, so it blocks the view whatever
            // the distance.
            arena.Wall(new Vector3(0f, 0f, distance * 0.5f), new Vector3(6f, 3f, 0.5f));
        }
        arena.Enemy(new Vector3(0f, 0f, distance), yaw, Watcher).Load();

        runtime.RunFor(1f);

        Assert.Equal(notices, arena[0].Aware);
        Assert.Equal(notices, arena[0].SeesPlayer);
    }

    [Fact]
    public void An_enemy_hit_in_the_back_turns_to_fight_and_knows_where_the_shot_came_from()
    {
        using var runtime = new TestRuntime();
        // With no hearing and its back turned, the enemy can learn of the player only through the
        // hit itself.
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 20f), yaw: 0f, Watcher with { HearingRange = 0f }).Load();
        arena.Player.Holder.Select(1);
        runtime.RunFor(0.5f);
        // Checked before the shot, so that the awareness asserted afterwards must come from it.
        Assert.False(arena[0].Aware);

        arena.AimAt(arena[0]);
        arena.Player.Holder.Shoot();

        // No frame runs between the shot and this check: the hit has to alert the enemy within the
        // call to Shoot.
        Assert.True(arena[0].Aware);
        Assert.True(Vector3.Distance(arena[0].Brain!.LastKnownPlayerPosition, arena.Player.Camera.Transform.Position) < 0.1f);
        // A half turn at 300 degrees a second takes 0.6 s, so one second is enough.
        runtime.RunFor(1f);
        // Turned round to face the player (it turns at 300 degrees a second).
        Assert.True(arena[0].Transform.Forward.Z < -0.95f);
        Assert.True(arena[0].SeesPlayer);
    }

    [Fact]
    public void An_enemy_that_notices_the_player_alerts_the_allies_near_it()
    {
        using var runtime = new TestRuntime();
        // The first enemy is 18.0 m from the second and 44.7 m from the third, on either side of
        // its 25 m alert range. The other two face away from the player and have an alert range of
        // 0, so the second does not pass the news on.
        var arena = new Arena(runtime)
            .Wall(new Vector3(0f, 0f, 25f), new Vector3(30f, 4f, 0.5f))
            .Enemy(new Vector3(0f, 0f, 20f), 180f, Watcher with { AlertAlliesRange = 25f }) // sees the player
            .Enemy(new Vector3(10f, 0f, 35f), 0f, Watcher) // behind the wall, 18 m away from the first
            .Enemy(new Vector3(-40f, 0f, 40f), 0f, Watcher) // behind the wall, too far to be told
            .Load();

        runtime.RunFor(1f);

        Assert.True(arena[0].SeesPlayer);
        Assert.True(arena[1].Aware);
        // Being told makes an ally aware without giving it sight, so the two flags must differ
        // here.
        Assert.False(arena[1].SeesPlayer);
        Assert.False(arena[2].Aware);
    }

    [Fact]
    public void An_enemy_shoots_and_hits_sometimes_but_not_always()
    {
        using var runtime = new TestRuntime(seed: 7);
        // A damage of 2 lets the player live through up to 49 hits, so the shooting is not cut
        // short by a death.
        var arena = new Arena(runtime)
            .Enemy(new Vector3(0f, 0f, 15f), 180f, new EnemyTuning { NoticeTime = 0f, Accuracy = 0.5f, Damage = 2f, UsesCover = false, WalkSpeed = 0f, RunSpeed = 0f })
            .Load();
        var player = arena.Player.Player;

        runtime.RunFor(12f);

        var enemy = arena[0];
        Assert.True(enemy.ShotsFired >= 15, $"fired {enemy.ShotsFired}");
        // At least one hit and at least one miss.
        Assert.InRange(enemy.ShotsHit, 1, enemy.ShotsFired - 1);
        // Ties the enemy's own count to the damage done: 5 hits must leave 90 hit points. This
        // also means that nothing may heal the player during the run.
        Assert.Equal(100f - (2f * enemy.ShotsHit), player.HitPoints, 3);
        // Accuracy 0.5 at 15 m against a standing player: about one shot in three.
        var rate = (float)enemy.ShotsHit / enemy.ShotsFired;
        Assert.InRange(rate, 0.15f, 0.55f);
        // Misses strike the ground around the player.
        Assert.True(arena.Player.ImpactMarks.Placed > 0);
    }

    [Fact]
    public void An_enemy_waits_its_reaction_time_before_the_first_shot()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime)
            .Enemy(new Vector3(0f, 0f, 15f), 180f, new EnemyTuning { NoticeTime = 0f, ReactionTime = 1f, WalkSpeed = 0f, RunSpeed = 0f, UsesCover = false })
            .Load();

        // Notices at once but has to wait a full second: at 0.7 s it is aware and silent, and by
        // 1.9 s it must have fired.
        runtime.RunFor(0.7f);
        Assert.True(arena[0].Aware);
        Assert.Equal(0, arena[0].ShotsFired);
        runtime.RunFor(1.2f);
        Assert.True(arena[0].ShotsFired > 0);
    }

    [Fact]
    public void God_mode_keeps_the_player_unhurt_however_well_enemies_shoot()
    {
        using var runtime = new TestRuntime(seed: 3);
        var arena = new Arena(runtime)
            .Enemy(new Vector3(0f, 0f, 8f), 180f, new EnemyTuning { NoticeTime = 0f, Accuracy = 1f, UsesCover = false, WalkSpeed = 0f, RunSpeed = 0f })
            .Load();
        arena.Player.Player.GodMode = true;

        runtime.RunFor(6f);

        // Hits are counted even when they do no damage, which proves that the player was struck
        // and not just missed.
        Assert.True(arena[0].ShotsHit > 3);
        Assert.Equal(100f, arena.Player.Player.HitPoints);
        Assert.Equal(0f, arena.Hud.FlashAmount);

        // The same enemy in the same place now does harm, so god mode alone made the difference.
        arena.Player.Player.GodMode = false;
        runtime.RunFor(4f);
        Assert.True(arena.Player.Player.HitPoints < 100f);
    }

    [Fact]
    public void A_player_who_is_not_noticeable_is_neither_seen_nor_shot_at_until_it_is_again()
    {
        using var runtime = new TestRuntime(seed: 3);
        // Starts with its back to the player because Load already runs frames, and Noticeable can
        // only be cleared once the player exists.
        var arena = new Arena(runtime)
            .Enemy(new Vector3(0f, 0f, 10f), 0f, new EnemyTuning { NoticeTime = 0f, Accuracy = 1f, ReactionTime = 0.2f, UsesCover = false, WalkSpeed = 0f, RunSpeed = 0f })
            .Load();
        var player = arena.Player.Player;
        player.Noticeable = false;
        // Turned to the player only now: it could not have seen it while the arena loaded.
        arena[0].Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);

        runtime.RunFor(3f);

        Assert.False(arena[0].Aware);
        Assert.Equal(0, arena[0].ShotsFired);
        Assert.Equal(100f, player.HitPoints);

        // Nothing else changes, so the awareness and damage that follow come from this flag.
        player.Noticeable = true;
        runtime.RunFor(2f);
        Assert.True(arena[0].Aware);
        Assert.True(player.HitPoints < 100f);
    }

    [Fact]
    public void Damage_flashes_the_screen_and_marks_the_direction_it_came_from()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var player = arena.Player.Player;

        // The second argument is where the damage came from: 20 m behind a player who faces +Z,
        // hence a mark below the centre of the screen.
        player.ApplyDamage(10f, new Vector3(0f, 1f, -20f));
        // The HUD is read only after a frame has run, so that it can take up the damage.
        runtime.Tick();

        Assert.Equal(90f, player.HitPoints);
        Assert.True(arena.Hud.FlashAmount > 0.4f);
        Assert.True(arena.Hud.ShowsDirection);
        var mark = arena.Hud.DirectionMark!.RectTransform.AnchoredPosition;
        Assert.True(mark.Y < -100f, $"mark at {mark}");

        // The source stays where it was and only the view turns, so the mark has to follow the
        // player's facing rather than a fixed world direction.
        arena.Player.Controller.SetLook(90f, 0f);
        player.ApplyDamage(10f, new Vector3(0f, 1f, -20f));
        runtime.Tick();
        // Facing +X, a shot from -Z comes from the right.
        mark = arena.Hud.DirectionMark.RectTransform.AnchoredPosition;
        Assert.True(mark.X > 100f, $"mark at {mark}");

        runtime.RunFor(2f);
        Assert.Equal(0f, arena.Hud.FlashAmount);
        Assert.False(arena.Hud.ShowsDirection);
    }

    [Fact]
    public void An_unaware_enemy_walks_its_patrol_in_a_loop()
    {
        using var runtime = new TestRuntime();
        // Both points are more than 84 m from the player at the origin, beyond the 60 m sight
        // range, so the patrol is not interrupted.
        var patrol = new EnemyTuning { Patrol = [new Vector3(60f, 0f, 60f), new Vector3(60f, 0f, 70f)] };
        var arena = new Arena(runtime).Enemy(new Vector3(60f, 0f, 65f), 0f, patrol).Load();
        var enemy = arena[0];
        var visits = new List<int>();
        for (var frame = 0; frame < 60 * 25; frame++)
        {
            runtime.Tick();
            var position = enemy.Transform.Position;
            for (var p = 0; p < 2; p++)
            {
                // A point is added only when it differs from the last one, so the many frames
                // spent within 0.5 m of it count as one visit.
                if (Vector3.Distance(position with { Y = 0f }, patrol.Patrol[p]) < 0.5f && (visits.Count == 0 || visits[^1] != p))
                {
                    visits.Add(p);
                }
            }
        }
        Assert.False(enemy.Aware);
        // Four entries mean 0, 1, 0, 1: the enemy went back to the first point after the last,
        // which a single pass would not do.
        Assert.True(visits.Count >= 4, string.Join(",", visits));
        // The start lies 5 m from either point, so the order comes from the list and not from
        // which is nearer.
        Assert.Equal(0, visits[0]);
    }

    [Fact]
    public void A_passive_walker_follows_its_path_once_and_never_fights()
    {
        using var runtime = new TestRuntime();
        var path = new EnemyTuning { Passive = true, Patrol = [new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 10f)] };
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 3f), 0f, path).Load();

        // Fired towards the walker, 3 m ahead of the player, to show that a passive one stays
        // unaware even so.
        arena.Player.Holder.Shoot();
        runtime.RunFor(20f);

        var walker = arena[0];
        // The state remains Walking after the path has ended, and the walker stays at the last
        // point instead of looping.
        Assert.Equal(EnemyState.Walking, walker.State);
        Assert.False(walker.Aware);
        Assert.Equal(0, walker.ShotsFired);
        Assert.True(Vector3.Distance(walker.Transform.Position with { Y = 0f }, new Vector3(10f, 0f, 10f)) < 0.5f);
    }

    [Fact]
    public void An_enemy_under_fire_runs_behind_nearby_cover_and_peeks_out_of_it()
    {
        using var runtime = new TestRuntime(seed: 11);
        // The wall spans x from 1.75 to 4.25, so the enemy at x = 0 starts in the open, a few
        // steps from cover. At 1.8 m the wall is taller than the 1.3 m chest height that
        // SeenFromPlayer tests.
        var arena = new Arena(runtime)
            .Wall(new Vector3(3f, 0f, 20f), new Vector3(2.5f, 1.8f, 0.8f))
            .Enemy(new Vector3(0f, 0f, 22f), 180f, new EnemyTuning { ReactionTime = 0.5f, Accuracy = 0f, PreferredRange = 22f })
            .Load();
        var enemy = arena[0];
        arena.Player.Holder.Select(0);
        runtime.RunFor(0.5f);
        arena.AimAt(enemy);
        arena.Player.Holder.Shoot();

        var hidden = false;
        var peeked = false;
        // Kept only for the failure messages, to show how far the enemy got.
        var seenStates = new HashSet<EnemyState>();
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            runtime.Tick();
            seenStates.Add(enemy.State);
            // The state alone is not enough: the player's line of sight must really be blocked, or
            // the enemy could be in cover on the wrong side.
            if (enemy.State == EnemyState.InCover && !SeenFromPlayer(runtime, arena, enemy))
            {
                hidden = true;
            }
            // Counts only after a hidden frame, so the enemy must have come out from cover and not
            // just been visible at the start.
            if (hidden && enemy.State == EnemyState.Peeking && SeenFromPlayer(runtime, arena, enemy))
            {
                peeked = true;
            }
        }
        Assert.True(hidden, "states: " + string.Join(",", seenStates));
        Assert.True(peeked, "states: " + string.Join(",", seenStates));
    }

    /// <summary>
    /// True when nothing blocks the line from the player's camera to the enemy's chest. Where the
    /// camera points does not matter, and the ray ends 0.5 m early so that the enemy itself is not
    /// taken for an obstacle.
    /// </summary>
    private static bool SeenFromPlayer(TestRuntime runtime, Arena arena, EnemyAI enemy)
    {
        var eye = arena.Player.Camera.Transform.Position;
        var chest = enemy.Transform.Position + new Vector3(0f, 1.3f, 0f);
        var line = chest - eye;
        return !runtime.Physics.Raycast(eye, line, line.Length() - 0.5f, ShooterLayers.SightMask);
    }
}
