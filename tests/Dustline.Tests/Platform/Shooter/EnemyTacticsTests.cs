/*
 * Runs whole fights and checks where enemies go: apart from each other, behind cover, around walls
 * and players, and out of a vehicle's path. Each test builds an Arena with a fixed seed, loads it,
 * and either runs for a set time or uses RunUntil to stop at the awaited event. Results are judged
 * from enemy states and positions on the ground. The helpers at the end measure bearings, flat
 * distances and lines of sight, and DrivenTruck stands in for a vehicle the player rides.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

/// <summary>How enemies move in a fight: apart, into cover, round a player who stays put, out of a truck's way.</summary>
public sealed class EnemyTacticsTests
{
    /// <summary>Notices at once and never hurts the player, so a fight can run as long as a test needs.</summary>
    private static readonly EnemyTuning Harmless = new() { NoticeTime = 0f, Accuracy = 0f, FlankAfter = float.PositiveInfinity };

    /// <summary>
    /// The four start on the corners of a 1 m square, so the 3.5 m at the end has to come from
    /// their own movement.
    /// </summary>
    [Fact]
    public void A_group_placed_together_spreads_apart_once_it_fights()
    {
        using var runtime = new TestRuntime(seed: 3);
        var arena = new Arena(runtime)
            .Enemy(new Vector3(-0.5f, 0f, 24f), 180f, Harmless)
            .Enemy(new Vector3(0.5f, 0f, 24f), 180f, Harmless)
            .Enemy(new Vector3(-0.5f, 0f, 25f), 180f, Harmless)
            .Enemy(new Vector3(0.5f, 0f, 25f), 180f, Harmless)
            .Load();

        runtime.RunFor(8f);

        Assert.All(arena.Enemies, e => Assert.True(e.Aware));
        var closest = float.MaxValue;
        for (var i = 0; i < arena.Enemies.Count; i++)
        {
            // Starting at i + 1 compares each pair once, six pairs for four enemies, and never an
            // enemy with itself, which would give 0.
            for (var j = i + 1; j < arena.Enemies.Count; j++)
            {
                closest = MathF.Min(closest, Flat(arena[i].Transform.Position - arena[j].Transform.Position).Length());
            }
        }
        Assert.True(closest >= 3.5f, $"the two closest stand {closest:F1} m apart");
    }

    /// <summary>
    /// The row without cover is the control: there the enemy must not end up hidden, so the other
    /// rows cannot pass by chance.
    /// </summary>
    [Theory]
    [InlineData("crate")]
    [InlineData("wall")] // a compound's: 20 m long, the enemy just beyond its end
    [InlineData("none")]
    public void An_enemy_shot_at_and_missed_runs_behind_cover_when_cover_is_near(string cover)
    {
        using var runtime = new TestRuntime(seed: 11);
        var arena = new Arena(runtime);
        if (cover == "crate")
        {
            arena.Wall(new Vector3(3f, 0f, 20f), new Vector3(2.5f, 1.8f, 0.8f));
        }
        else if (cover == "wall")
        {
            arena.Wall(new Vector3(12f, 0f, 20f), new Vector3(20f, 3.5f, 0.6f));
        }
        // Facing away with no hearing, the enemy can learn of the player from nothing but the near
        // miss.
        arena.Enemy(new Vector3(0f, 0f, 22f), 0f, Harmless with { PreferredRange = 22f, HearingRange = 0f }).Load();
        var enemy = arena[0];
        arena.Player.Holder.Select(0);
        runtime.RunFor(0.5f);
        Assert.False(enemy.Aware);

        // A shot a metre wide of its chest.
        arena.Player.Controller.LookAt(enemy.Transform.Position + new Vector3(1.2f, 1.2f, 0f));
        arena.Player.Holder.Shoot();

        // Full hit points prove that the shot missed. Awareness is checked before any further
        // tick, so it must be set by the shot itself.
        Assert.Equal(100f, enemy.Damage!.HitPoints);
        Assert.True(enemy.Aware);
        var hidden = false;
        // The lambda assigns hidden on each check, so it holds the latest answer. Being in the
        // InCover state is not enough: the player's view of the chest must be blocked too.
        arena.RunUntil(() => hidden = enemy.State == EnemyState.InCover && !SeenFromPlayer(runtime, arena, enemy), 6f);
        Assert.Equal(cover != "none", hidden);
    }

    /// <summary>
    /// The wall is between the two, so the enemy knows the spot from Alert but does not see it.
    /// Waiting where it stands would never bring the player into view.
    /// </summary>
    [Fact]
    public void An_enemy_told_of_a_player_close_behind_a_wall_works_round_the_wall_to_find_it()
    {
        using var runtime = new TestRuntime(seed: 4);
        var arena = new Arena(runtime)
            .Wall(new Vector3(0f, 0f, 3f), new Vector3(4f, 2.5f, 0.5f))
            .Enemy(new Vector3(0f, 0f, 8f), 180f, Harmless)
            .Load();
        var enemy = arena[0];
        enemy.Alert(Vector3.Zero);
        Assert.False(enemy.SeesPlayer);

        arena.RunUntil(() => enemy.SeesPlayer, 10f);

        Assert.True(enemy.SeesPlayer, $"still {enemy.State} at {enemy.Transform.Position}");
    }

    /// <summary>
    /// The player does not move, so the 8 s of FlankAfter run out; the shared tuning sets it to
    /// infinity to keep flanking out of the other tests.
    /// </summary>
    [Fact]
    public void A_player_who_holds_one_spot_gets_flanked()
    {
        using var runtime = new TestRuntime(seed: 5);
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 20f), 180f, Harmless with { FlankAfter = 8f }).Load();
        var enemy = arena[0];
        var start = Bearing(enemy.Transform.Position);

        var flanked = false;
        // Latches the flanking state, which may be brief. The further 15 s give the enemy time to
        // finish its way round before the bearing is taken.
        arena.RunUntil(() => flanked |= enemy.State == EnemyState.Flanking, 15f);
        runtime.RunFor(15f);

        Assert.True(flanked, "never went round; last " + enemy.State);
        // DeltaAngle takes the short way round, so bearings of 170 and -170 differ by 20 degrees
        // and not by 340.
        var turned = MathF.Abs(Angles.DeltaAngle(start, Bearing(enemy.Transform.Position)));
        Assert.True(turned >= 60f, $"ends {turned:F0} degrees round from where it started");
    }

    [Theory]
    [InlineData(0.3f, true)] // in the truck's path
    [InlineData(8f, false)] // beside the road
    public void An_enemy_in_the_path_of_a_driven_truck_steps_aside(float sideways, bool inPath)
    {
        using var runtime = new TestRuntime(seed: 2);
        var arena = new Arena(runtime) { PlayerStart = new Vector3(0f, 0f, -40f) }
            .Enemy(new Vector3(sideways, 0f, 30f), 180f, Harmless)
            .Load();
        var enemy = arena[0];
        var truck = new DrivenTruck(runtime.ActiveScene!.CreateObject("Truck"), new Vector3(0f, 0f, 15f));
        // Keeps the player from being noticed, so a step to the side is due to the truck and not
        // to a fight.
        arena.Player.Player.Noticeable = false;
        ShooterSystem.For(runtime.Engine).Mounted(truck);

        var clearance = float.MaxValue;
        var steppedAside = false;
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            // The truck moves before the tick, so the enemy reacts to its position in this frame.
            truck.Drive(TestRuntime.Step);
            runtime.Tick();
            steppedAside |= enemy.State == EnemyState.SteppingAside;
            // The truck drives along X = 0, so the enemy's X is its distance from the truck's
            // middle. It is sampled only while the two are within 2.5 m along the road, as they
            // pass.
            if (MathF.Abs(truck.Body.Transform.Position.Z - enemy.Transform.Position.Z) < 2.5f)
            {
                clearance = MathF.Min(clearance, MathF.Abs(enemy.Transform.Position.X));
            }
        }

        Assert.Equal(inPath, steppedAside);
        // Half the truck's width and the enemy's own: nothing nearer is clear of it.
        Assert.True(clearance > 1.8f, $"only {clearance:F1} m from the truck's middle as it went by");
    }

    /// <summary>
    /// Degrees around the origin, where the player stands, measured from +Z towards +X: (0, 0, 20)
    /// gives 0 and (10, 0, 0) gives 90.
    /// </summary>
    private static float Bearing(Vector3 position) => MathF.Atan2(position.X, position.Z) * Rotations.Rad2Deg;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Casts a ray from the player's camera to a point 1.3 m above the enemy's feet and reports it
    /// seen when nothing is hit. The ray ends half a metre short, so what is found lies in front of
    /// the enemy.
    /// </summary>
    private static bool SeenFromPlayer(TestRuntime runtime, Arena arena, EnemyAI enemy)
    {
        var eye = arena.Player.Camera.Transform.Position;
        var chest = enemy.Transform.Position + new Vector3(0f, 1.3f, 0f);
        var line = chest - eye;
        return !runtime.Physics.Raycast(eye, line, line.Length() - 0.5f, ShooterLayers.SightMask);
    }

    /// <summary>A truck driven straight up the arena from its south end at a steady speed.</summary>
    private sealed class DrivenTruck(GameObject body, Vector3 velocity) : IPlayerMount
    {
        public GameObject Body { get; } = body;

        public Vector3 AimPoint => Body.Transform.Position + new Vector3(0f, 1.5f, 0f);

        public float Speed => velocity.Length();

        public Vector3 Velocity => velocity;

        /// <summary>
        /// Shots have no effect, so the truck keeps its course and speed.
        /// </summary>
        public void TakeShot(float damage, Vector3 from)
        {
        }

        /// <summary>
        /// Moves the body directly by velocity times step, so the test decides when the truck
        /// advances.
        /// </summary>
        public void Drive(float step) => Body.Transform.Position += velocity * step;
    }
}
