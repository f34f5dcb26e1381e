/*
 * Steps simulated fights frame by frame and checks that an enemy gives the player time and room to
 * react. Each simulated test chains walls and enemies onto an Arena, calls Load, and then indexes
 * the arena for its enemies. The player starts at the origin looking along +Z, so an enemy's flat
 * distance from the origin is its distance from a player who has not moved. Enemies at yaw 180
 * face the player and those at yaw 0 face away. The hit chance tests at the end call EnemyAim
 * directly and need no runtime.
 */
using System.Numerics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

/// <summary>Enemies a player can read and beat: gradual noticing, keeping their distance, aim that settles.</summary>
public sealed class EnemyFairnessTests
{
    /// <summary>Notices as the defaults say, but neither moves nor shoots.</summary>
    private static readonly EnemyTuning Looker = new() { ReactionTime = 1000f, WalkSpeed = 0f, RunSpeed = 0f, UsesCover = false, AlertAlliesRange = 0f };

    /// <summary>
    /// A seconds value of -1 means the enemy must not notice within the 20 simulated seconds. Other
    /// rows allow a band from 0.8 to 1.25 times the value, so 3.0 accepts 2.4 to 3.75 s.
    /// </summary>
    [Theory]
    [InlineData(15f, false, false, 3.0f)] // standing, near, in daylight
    [InlineData(15f, false, true, 1.3f)] // walking across its view: sooner
    [InlineData(30f, false, false, 5.5f)] // twice as far: later
    [InlineData(15f, true, false, 10.5f)] // at night: much later
    [InlineData(30f, true, false, -1f)] // at night, 30 m away: not made out at all
    public void An_enemy_notices_a_player_in_sight_gradually_sooner_when_near_lit_and_moving(float distance, bool night, bool walking, float seconds)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime) { Night = night }.Enemy(new Vector3(0f, 0f, distance), 180f, Looker).Load();
        var enemy = arena[0];
        var controller = arena.Player.Controller;

        // Stays at -1 until the enemy notices, which keeps the loop running and also serves as the
        // expected value of the row where it never does.
        var noticedAt = -1f;
        var shownBefore = false;
        // Frames count from 1 because the time is taken after the tick: frame times Step is what
        // has really elapsed. The walking direction flips every 60 frames, which keeps the player
        // near its starting distance.
        for (var frame = 1; frame <= 60 * 20 && noticedAt < 0f; frame++)
        {
            // Walking to and fro across the enemy's view, at the same distance.
            controller.MoveInput = walking ? new Vector2((frame / 60) % 2 == 0 ? 1f : -1f, 0f) : Vector2.Zero;
            runtime.Tick();
            // Latches once the mark has shown a stage from 1 to 4 while the enemy was still
            // unaware. Stage 5 is left out because it belongs to the moment of noticing and would
            // be no warning.
            shownBefore |= !enemy.Aware && enemy.Alertness > 0.2f && MarkOf(enemy).Stage is >= 1 and <= 4;
            if (enemy.Aware)
            {
                noticedAt = frame * TestRuntime.Step;
            }
        }

        // Alertness must be exactly 0 here, not merely low: a slow build-up at this distance would
        // notice the player in the end.
        if (seconds < 0f)
        {
            Assert.Equal(-1f, noticedAt);
            Assert.Equal(0f, enemy.Alertness);
            return;
        }
        Assert.InRange(noticedAt, seconds * 0.8f, seconds * 1.25f);
        // Before it noticed, the mark over its head showed it coming.
        Assert.True(shownBefore);
        Assert.Equal(5, MarkOf(enemy).Stage);
    }

    /// <summary>
    /// Follows the mark through its whole life at 15 m in daylight, from hidden at stage 0 to red
    /// at stage 5 and back to hidden.
    /// </summary>
    [Fact]
    public void The_mark_over_the_head_warms_as_the_enemy_looks_turns_red_when_it_notices_and_then_goes()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 15f), 180f, Looker).Load();
        var enemy = arena[0];
        var mark = MarkOf(enemy);
        Assert.Equal(0, mark.Stage);
        Assert.False(mark.Renderer!.Enabled);

        var stages = new List<int>();
        var aware = -1f;
        for (var frame = 1; frame <= 60 * 9; frame++)
        {
            runtime.Tick();
            // Records a stage only when it differs from the last one, so the list holds the order
            // of changes and not one entry per frame. The count check comes first because
            // stages[^1] throws on an empty list.
            if (stages.Count == 0 || stages[^1] != mark.Stage)
            {
                stages.Add(mark.Stage);
            }
            if (aware < 0f && enemy.Aware)
            {
                aware = frame * TestRuntime.Step;
            }
        }

        // The exact list rules out skipped stages and flicker: going 3, 2, 3 would add entries.
        // The closing 0 means the mark goes away within the 9 s, although the enemy is still
        // aware.
        Assert.Equal([0, 1, 2, 3, 4, 5, 0], stages);
        Assert.True(aware > 2f, $"noticed after {aware} s");
        Assert.False(mark.Renderer.Enabled);
        Assert.True(enemy.Aware);
    }

    /// <summary>
    /// The wall stands to the right of the line between player and enemy, so the player is in plain
    /// view at the origin and hidden once moved to x = 3 behind it.
    /// </summary>
    [Fact]
    public void A_glimpse_is_forgotten_and_a_dead_enemy_shows_no_mark()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime)
            .Wall(new Vector3(3f, 0f, 4f), new Vector3(3f, 3f, 0.5f))
            .Enemy(new Vector3(0f, 0f, 15f), 180f, Looker)
            .Load();
        var enemy = arena[0];
        // One second is about a third of the time needed to notice at 15 m, so alertness has risen
        // but the enemy is not yet aware.
        runtime.RunFor(1f);
        var glimpse = enemy.Alertness;
        Assert.InRange(glimpse, 0.2f, 0.6f);

        // Behind the wall: out of sight.
        arena.Player.Controller.Teleport(new Vector3(3f, 0f, 2.5f), 0f);
        // The decay is measured against the glimpse itself: from 0.4 it must drop below 0.2 in
        // these 8 s.
        runtime.RunFor(8f);
        Assert.False(enemy.Aware);
        Assert.True(enemy.Alertness < glimpse * 0.5f, $"still at {enemy.Alertness}");

        // Brings the player back into view so that the mark is showing before the kill. Without
        // this, a hidden mark after death would prove nothing.
        arena.Player.Controller.Teleport(Vector3.Zero, 0f);
        runtime.RunFor(1f);
        Assert.True(MarkOf(enemy).Stage > 0);
        // 500 is far more than the enemy's hit points, and the tick that follows gives the mark a
        // frame to react to the death.
        enemy.Damage!.ApplyDamage(500f, Vector3.Zero);
        runtime.Tick();
        Assert.Equal(0, MarkOf(enemy).Stage);
        Assert.False(MarkOf(enemy).Renderer!.Enabled);
    }

    /// <summary>
    /// With a hearing range of 55 m the rows cover three outcomes: 12 m makes the enemy aware, 45 m
    /// only wary, and 70 m leaves it unmoved.
    /// </summary>
    [Theory]
    [InlineData(12f, true, true)] // a close shot: noticed at once
    [InlineData(45f, false, true)] // far, but heard: wary, turns to look
    [InlineData(70f, false, false)] // beyond its hearing
    public void A_shot_heard_near_is_noticed_at_once_and_one_heard_far_makes_the_enemy_wary(float distance, bool aware, bool wary)
    {
        using var runtime = new TestRuntime();
        // Facing away, so it hears but does not see.
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, distance), 0f, Looker with { HearingRange = 55f }).Load();
        var enemy = arena[0];
        runtime.RunFor(0.5f);

        // Looks 60 degrees away from the enemy, so the bullet does not pass near it and the sound
        // is what it reacts to.
        arena.Player.Controller.SetLook(0f, -60f);
        arena.Player.Holder.Shoot();
        runtime.RunFor(1f);

        Assert.Equal(aware, enemy.Aware);
        // An aware enemy has to reach the wary level as well, which is why the 12 m row expects
        // true for both.
        Assert.Equal(wary, enemy.Alertness >= EnemyAlertness.WaryLevel);
        // The enemy began facing +Z, so a forward Z below -0.9 means it has turned to within about
        // 26 degrees of the player. Stages 2 to 4 show suspicion short of noticing.
        if (wary && !aware)
        {
            // It turned round towards the shot.
            Assert.True(enemy.Transform.Forward.Z < -0.9f, $"facing {enemy.Transform.Forward}");
            Assert.InRange(MarkOf(enemy).Stage, 2, 4);
        }
    }

    /// <summary>
    /// The second enemy is inside the caller's 25 m and the third outside it. Both are deaf and
    /// face away, so a call is what can make them aware.
    /// </summary>
    [Fact]
    public void An_enemy_that_hears_a_close_shot_calls_the_friends_near_it_who_heard_nothing()
    {
        using var runtime = new TestRuntime();
        // Also keeps Looker's AlertAlliesRange of 0, so a friend who is called does not pass the
        // alarm on to the third enemy.
        var deaf = Looker with { HearingRange = 0f };
        var arena = new Arena(runtime)
            .Enemy(new Vector3(0f, 0f, 15f), 0f, Looker with { HearingRange = 55f, AlertAlliesRange = 25f })
            .Enemy(new Vector3(10f, 0f, 30f), 0f, deaf) // 18 m from the caller
            .Enemy(new Vector3(-30f, 0f, 45f), 0f, deaf) // 42 m from it
            .Load();
        runtime.RunFor(0.5f);

        arena.Player.Controller.SetLook(0f, -60f);
        arena.Player.Holder.Shoot();
        // A single tick is allowed, so the alarm has to reach the friend in the same step and
        // raise its alertness straight to 1.
        runtime.Tick();

        Assert.True(arena[0].Aware);
        Assert.True(arena[1].Aware);
        Assert.Equal(1f, arena[1].Alertness);
        Assert.False(arena[2].Aware);
    }

    /// <summary>
    /// Accuracy 0 keeps the player unhurt for the 30 s, and without cover the distances depend on
    /// PreferredRange and KeepAway alone.
    /// </summary>
    [Fact]
    public void An_aware_enemy_closes_in_to_its_range_but_never_walks_into_the_player()
    {
        using var runtime = new TestRuntime(seed: 4);
        var tuning = new EnemyTuning { NoticeTime = 0f, Accuracy = 0f, UsesCover = false };
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 45f), 180f, tuning).Load();
        var enemy = arena[0];

        var nearest = float.MaxValue;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            runtime.Tick();
            // Keeps the minimum over the whole run, so an enemy that comes too close and then
            // backs off still fails, even if its final distance is good.
            nearest = MathF.Min(nearest, Flat(enemy.Transform.Position).Length());
        }

        var distance = Flat(enemy.Transform.Position).Length();
        Assert.True(distance < tuning.PreferredRange * 1.3f, $"stayed at {distance} m");
        Assert.True(nearest > tuning.KeepAway - 1f, $"came to {nearest} m");
    }

    /// <summary>
    /// The enemy sees the player at first and then loses it to a jump of 20 m sideways behind a
    /// wall, which sets off the search.
    /// </summary>
    [Fact]
    public void An_enemy_searching_for_a_player_who_went_out_of_sight_stops_short_of_where_it_was_last_seen()
    {
        using var runtime = new TestRuntime(seed: 2);
        var tuning = new EnemyTuning { NoticeTime = 0f, Accuracy = 0f, UsesCover = false, PreferredRange = 30f };
        var arena = new Arena(runtime)
            .Wall(new Vector3(20f, 0f, 2f), new Vector3(3f, 3f, 0.5f))
            .Enemy(new Vector3(0f, 0f, 40f), 180f, tuning)
            .Load();
        var enemy = arena[0];
        runtime.RunFor(0.5f);
        Assert.True(enemy.Aware);
        // Gone behind the wall, far to the side.
        arena.Player.Controller.Teleport(new Vector3(20f, 0f, 0.5f), 0f);
        // The last known position is read from the brain after the jump and not assumed to be the
        // origin, so the distance is measured from the point the enemy really searches.
        runtime.RunFor(0.2f);
        var lastSeen = enemy.Brain!.LastKnownPlayerPosition;

        var nearest = float.MaxValue;
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            runtime.Tick();
            // Once the player is seen again the search is over, and further movement would no
            // longer say anything about where it stops.
            if (enemy.SeesPlayer)
            {
                break;
            }
            nearest = MathF.Min(nearest, Flat(enemy.Transform.Position - lastSeen).Length());
        }

        // The upper bound proves that the enemy did go and look; the lower one that it stopped
        // about KeepAway short of the spot.
        Assert.InRange(nearest, tuning.KeepAway - 1f, tuning.KeepAway + 2f);
    }

    /// <summary>
    /// The ravine lies across the straight way to the player. With a preferred range of 3 m the
    /// enemy still wants to advance at the edge, 18 m away, so distance keeping cannot be what
    /// stops it.
    /// </summary>
    [Fact]
    public void An_enemy_closing_in_does_not_walk_off_the_edge_of_a_ravine()
    {
        using var runtime = new TestRuntime(seed: 6);
        var tuning = new EnemyTuning { NoticeTime = 0f, Accuracy = 0f, UsesCover = false, KeepAway = 2f, PreferredRange = 3f };
        var arena = new Arena(runtime) { Ravine = (10f, 18f) }.Enemy(new Vector3(0f, 0f, 30f), 180f, tuning).Load();
        var enemy = arena[0];

        runtime.RunFor(20f);

        Assert.True(enemy.Aware);
        Assert.True(enemy.Transform.Position.Y > -0.5f, $"fell to {enemy.Transform.Position}");
        // From 18 to 19.5 means it walked the 12 m up to the far edge and halted there; staying at
        // its start would fail too.
        Assert.InRange(enemy.Transform.Position.Z, 18f, 19.5f);
    }

    /// <summary>
    /// Both enemies are released in the air above flat ground. Died is counted apart from IsDead,
    /// so a death that is flagged but not announced, or announced twice, fails.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)] // a hop down
    [InlineData(14f, true)] // off a roof: a hard landing
    public void An_enemy_that_falls_far_dies_of_it_and_its_death_is_counted(float height, bool dies)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Enemy(new Vector3(30f, height, 30f), 0f, Looker).Load();
        var deaths = 0;
        arena[0].Damage!.Died.Add(() => deaths++);

        runtime.RunFor(4f);

        Assert.Equal(dies, arena[0].Damage!.IsDead);
        Assert.Equal(dies ? 1 : 0, deaths);
    }

    /// <summary>
    /// Z = 14 is in the middle of the ravine, so the enemy drops from the start and has no ground
    /// to land on. The death must come from its depth, and once only, though the test runs on for 6
    /// s.
    /// </summary>
    [Fact]
    public void An_enemy_gone_over_the_edge_of_a_bottomless_drop_dies_once_it_is_out_of_the_world()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime) { Ravine = (10f, 18f) }.Enemy(new Vector3(0f, 0f, 14f), 0f, Looker).Load();
        var deaths = 0;
        arena[0].Damage!.Died.Add(() => deaths++);

        runtime.RunFor(6f);

        Assert.True(arena[0].Damage!.IsDead);
        Assert.Equal(1, deaths);
    }

    /// <summary>
    /// The player is 10 m away, just outside KeepAway, and the wall stands beside the enemy and
    /// slightly behind it.
    /// </summary>
    [Fact]
    public void An_enemy_pressed_at_close_range_takes_the_cover_beside_it()
    {
        using var runtime = new TestRuntime(seed: 3);
        var tuning = new EnemyTuning { NoticeTime = 0f, Accuracy = 0f, WalkSpeed = 1.8f, KeepAway = 9f };
        var arena = new Arena(runtime)
            .Wall(new Vector3(3f, 0f, 12f), new Vector3(2.5f, 1.8f, 0.8f))
            .Enemy(new Vector3(0f, 0f, 10f), 180f, tuning)
            .Load();
        var enemy = arena[0];

        // Collects every state passed through, because taking cover may be over long before the
        // last frame.
        var states = new HashSet<EnemyState>();
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            runtime.Tick();
            states.Add(enemy.State);
        }

        Assert.Contains(EnemyState.TakingCover, states);
        Assert.Contains(EnemyState.InCover, states);
    }

    /// <summary>
    /// Compares the hit rate of the first 1.2 s with that of 3.8 to 7.8 s. The stretch between is
    /// left out because aim is still settling then, with AimSettleTime at 3 s. The tiny damage
    /// keeps the player alive as a target.
    /// </summary>
    [Fact]
    public void An_enemy_aims_badly_at_first_and_better_the_longer_it_watches()
    {
        using var runtime = new TestRuntime(seed: 9);
        var tuning = new EnemyTuning
        {
            NoticeTime = 0f,
            ReactionTime = 0.2f,
            Accuracy = 1f,
            Damage = 0.01f,
            AimSettleTime = 3f,
            UsesCover = false,
            WalkSpeed = 0f,
            RunSpeed = 0f,
            BurstMin = 3,
            BurstMax = 3,
            BurstPauseMin = 0.2f,
            BurstPauseMax = 0.2f,
        };
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 5f), 180f, tuning).Load();
        var enemy = arena[0];

        runtime.RunFor(1.2f);
        var early = (enemy.ShotsFired, enemy.ShotsHit);
        runtime.RunFor(2.6f);
        var settledFrom = (enemy.ShotsFired, enemy.ShotsHit);
        runtime.RunFor(4f);
        // The counters run from the start, so the earlier totals are subtracted to leave just the
        // late shots.
        var late = (Fired: enemy.ShotsFired - settledFrom.ShotsFired, Hit: enemy.ShotsHit - settledFrom.ShotsHit);

        // Needs a few early shots before a rate means anything, and keeps the division below from
        // being by zero.
        Assert.True(early.ShotsFired >= 4, $"fired {early.ShotsFired}");
        var earlyRate = (float)early.ShotsHit / early.ShotsFired;
        var lateRate = (float)late.Hit / late.Fired;
        Assert.True(earlyRate < 0.75f, $"early {early.ShotsHit}/{early.ShotsFired}");
        Assert.True(lateRate > 0.9f, $"late {late.Hit}/{late.Fired}");
    }

    /// <summary>
    /// Share is the part of the base accuracy of 0.6 that should remain: a first look at 5 m gives
    /// 0.6 / 3 = 0.2, and 24 m gives 0.3. The final argument is the time aim takes to settle, so
    /// watching for 3 s counts as settled.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 3f, 1f)] // settled, close, standing: the full accuracy
    [InlineData(5f, 0f, 0f, 1f / 3f)] // the first look: a third
    [InlineData(24f, 0f, 3f, 0.5f)] // 24 m: half
    [InlineData(5f, 8f, 3f, 0.5f)] // a sprinting target: half
    public void The_chance_to_hit_settles_with_watching_and_falls_with_distance_and_speed(float distance, float speed, float watched, float share)
    {
        Assert.Equal(0.6f * share, EnemyAim.HitChance(0.6f, distance, speed, watched, 3f), 3);
    }

    /// <summary>
    /// The factor stays at 1 up to the walking speed of 1.8 and has fallen to a half at 4.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)] // standing
    [InlineData(1.8f, 1f)] // at a walk
    [InlineData(4.2f, 0.5f)] // running
    public void A_shooter_on_the_run_hits_less_often_than_one_at_a_walk(float speed, float share)
    {
        Assert.Equal(share, EnemyAim.OnTheRun(speed, 1.8f), 3);
    }

    /// <summary>
    /// Looks the mark up by its child name. The null-forgiving operators check nothing, so an enemy
    /// without that child fails here with a null reference.
    /// </summary>
    private static EnemyAlertMark MarkOf(EnemyAI enemy) =>
        enemy.GameObject.FindChild(EnemyAlertMark.ObjectName)!.GetComponent<EnemyAlertMark>()!;

    /// <summary>
    /// Drops the height so that distances are measured along the ground.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
