/*
 * Checks the visible body of an enemy: its hands on the rifle, its crouch behind cover, the wounds
 * it shows and its collapse at death. The scene tests run an Arena for a while so that the pose
 * values, which go from 0 to 1, can blend, and then read them through the enemy's Figure. The
 * reach tests call ArmReach.Solve directly and rebuild the arm from the angles it returns.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Shooter.Models;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class EnemyFigureTests
{
    /// <summary>
    /// Stands still and does not fire: its reaction time of 100 s outlasts the tests that use it.
    /// Noticing keeps its defaults, so it still raises its rifle at a player it sees.
    /// </summary>
    private static readonly EnemyTuning Dummy = new() { Accuracy = 0f, UsesCover = false, ReactionTime = 100f, WalkSpeed = 0f, RunSpeed = 0f };

    /// <summary>
    /// One enemy faces the player and aims, the other faces away and carries the rifle low, so a
    /// single run covers both ends of the Aim blend.
    /// </summary>
    [Fact]
    public void A_fighter_holds_its_rifle_in_both_hands_whether_it_carries_it_low_or_aims_it()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime)
            .Enemy(new Vector3(-3f, 0f, 18f), yaw: 180f, tuning: Dummy)
            // Far enough from the other that it is not told where the player is.
            .Enemy(new Vector3(30f, 0f, 18f), yaw: 0f, tuning: Dummy)
            .Load();
        runtime.RunFor(2f);
        var facing = arena[0].Figure!;
        var away = arena[1].Figure!;

        Assert.True(facing.Pose.Aim > 0.9f, $"aim {facing.Pose.Aim}");
        Assert.True(away.Pose.Aim < 0.1f, $"aim {away.Pose.Aim}");
        foreach (var figure in new[] { facing, away })
        {
            AssertHandOn(figure.RightElbow!, figure.Gun!, figure.GripPoint);
            AssertHandOn(figure.LeftElbow!, figure.Gun!, figure.SupportPoint);
        }
        // Aimed, the barrel points at the player; carried, it points at the ground ahead.
        Assert.True(facing.Gun!.Forward.Z < -0.9f);
        Assert.True(away.Gun!.Forward.Y < -0.3f);
    }

    /// <summary>
    /// Needs a shot at the enemy to drive it into cover, then watches for 10 s as it hides and
    /// peeks.
    /// </summary>
    [Fact]
    public void Behind_cover_the_figure_crouches_and_it_stands_to_peek()
    {
        // The cover scene of the AI's own tests: a low wall beside an enemy that is shot at.
        using var runtime = new TestRuntime(seed: 11);
        var arena = new Arena(runtime)
            .Wall(new Vector3(3f, 0f, 20f), new Vector3(2.5f, 1.8f, 0.8f))
            .Enemy(new Vector3(0f, 0f, 22f), 180f, new EnemyTuning { ReactionTime = 0.5f, Accuracy = 0f, PreferredRange = 22f })
            .Load();
        var enemy = arena[0];
        arena.Player.Holder.Select(0);
        runtime.RunFor(0.5f);
        arena.AimAt(enemy);
        arena.Player.Holder.Shoot();

        var crouched = false;
        var stoodToPeek = false;
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            runtime.Tick();
            var figure = enemy.Figure!;
            // Waits for the crouch to be nearly complete, since the state can change before the
            // pose has caught up. The head height is then checked on every such frame.
            if (enemy.State == EnemyState.InCover && figure.Pose.Crouch > 0.9f)
            {
                crouched = true;
                Assert.True(figure.Neck!.Position.Y < enemy.Transform.Position.Y + 1.35f, "the head is down behind the wall");
            }
            // Counts a peek only after a full crouch has been seen, so an enemy that was standing
            // all along does not pass.
            if (crouched && enemy.State == EnemyState.Peeking && figure.Pose.Crouch < 0.1f && figure.Pose.Aim > 0.9f)
            {
                stoodToPeek = true;
            }
        }
        Assert.True(crouched);
        Assert.True(stoodToPeek);
    }

    /// <summary>
    /// The height picks the part: 1.2 m above the feet strikes the spine and 1.66 m the neck. With
    /// 1000 hit points the enemy survives, so no death fall moves the mark.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "Spine")]
    [InlineData(1.66f, "Neck")]
    public void A_hit_leaves_a_mark_on_the_part_it_struck_and_the_mark_moves_with_it(float height, string part)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 20f), tuning: Dummy with { HitPoints = 1000f }).Load();
        var figure = arena[0].Figure!;
        arena.Player.Holder.Select(1);
        runtime.RunFor(0.5f);
        arena.AimAt(arena[0], height);

        Assert.True(arena.Player.Holder.Shoot());
        runtime.Tick();

        Assert.Equal(1, figure.WoundsShown);
        // A wound counts as shown when its renderer is enabled, so unused marks in either list are
        // passed over and exactly one must remain.
        var wound = Assert.Single(figure.BodyWounds.Concat(figure.HeadWounds), w => w.GameObject.GetComponent<MeshRenderer>()!.Enabled).GameObject;
        // Being a child of the struck part is what makes the mark move with it.
        Assert.Equal(part, wound.Parent!.Name);
        Assert.True(Vector3.Distance(wound.Transform.Position, arena[0].Transform.Position + new Vector3(0f, height, 0f)) < 0.3f);
        Assert.Equal(1, arena.Player.ImpactMarks.Effects!.Impacts[(int)Dustline.Platform.Shooter.Effects.SurfaceKind.Flesh]);
    }

    /// <summary>
    /// With 20 hit points one shot kills. The 1.2 s that follow give the body time to fall and the
    /// limp blend time to pass 0.9.
    /// </summary>
    [Fact]
    public void A_dead_figure_goes_limp_as_it_falls()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Enemy(new Vector3(0f, 0f, 20f), tuning: Dummy with { HitPoints = 20f }).Load();
        arena.Player.Holder.Select(1);
        runtime.RunFor(0.5f);
        arena.AimAt(arena[0]);
        Assert.True(arena.Player.Holder.Shoot());
        runtime.RunFor(1.2f);

        Assert.True(arena[0].Figure!.Pose.Limp > 0.9f);
        Assert.True(arena[0].GetComponent<EnemyDeathFall>()!.HasFallen);
    }

    /// <summary>
    /// Every offset is shorter than the two bones together, 0.58 m; the first is about 0.46 m long.
    /// The hand can therefore land on the target.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0.4f)]
    [InlineData(-0.3f, -0.1f, 0.3f)]
    [InlineData(0.2f, 0.35f, 0.1f)]
    [InlineData(0f, -0.5f, 0.1f)]
    public void The_two_bone_reach_puts_the_end_of_the_limb_on_a_target_in_reach(float x, float y, float z)
    {
        var shoulder = new Vector3(0.25f, 0.45f, 0f);
        var target = shoulder + new Vector3(x, y, z);
        ArmReach.Solve(shoulder, target, new Vector3(0.5f, -1f, 0f), 0.29f, 0.29f, out var rotation, out var bend);

        // Rebuilds the arm from the solver's result. Each bone hangs along -Y at rest; the
        // rotation turns the whole arm at the shoulder, and the bend turns the forearm about its
        // own X axis. The bend stands on the right of the product so that it is applied first.
        var elbow = shoulder + Vector3.Transform(new Vector3(0f, -0.29f, 0f), rotation);
        var hand = elbow + Vector3.Transform(new Vector3(0f, -0.29f, 0f), rotation * Rotations.FromEuler(bend, 0f, 0f));
        Assert.True(Vector3.Distance(hand, target) < 2e-3f, $"hand {hand}, target {target}");
    }

    /// <summary>
    /// The target is 2 m away but the arm spans 0.58 m, so the hand should end at Z = 0.58,
    /// straight towards it.
    /// </summary>
    [Fact]
    public void A_target_out_of_reach_is_reached_for_in_a_straight_line()
    {
        var shoulder = Vector3.Zero;
        var target = new Vector3(0f, 0f, 2f);
        ArmReach.Solve(shoulder, target, -Vector3.UnitY, 0.29f, 0.29f, out var rotation, out var bend);

        var elbow = Vector3.Transform(new Vector3(0f, -0.29f, 0f), rotation);
        var hand = elbow + Vector3.Transform(new Vector3(0f, -0.29f, 0f), rotation * Rotations.FromEuler(bend, 0f, 0f));
        Assert.True(Vector3.Distance(hand, new Vector3(0f, 0f, 0.58f)) < 5e-3f, $"hand {hand}");
    }

    /// <summary>
    /// The hold point is in the gun's own space and is taken to world space before comparing. 5 cm
    /// of error is allowed.
    /// </summary>
    private static void AssertHandOn(Transform elbow, Transform gun, Vector3 hold)
    {
        var hand = elbow.GameObject.FindChild("Hand")!.Transform.Position;
        var target = gun.TransformPoint(hold);
        Assert.True(Vector3.Distance(hand, target) < 0.05f, $"hand {hand}, hold {target}");
    }
}
