/*
 * Drives the first-person controller through simulated keys, mouse and gamepad, then reads back
 * the position, yaw and pitch that result. Each test builds its own runtime and arena, queues
 * input, and lets ticks pass before asserting, because input takes effect during a tick. Many
 * tests first run a fraction of a second so the player has settled on the ground. Positive yaw
 * turns from +Z toward +X, and positive pitch looks down.
 */
using System.Numerics;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class FpsControllerTests
{
    /// <summary>
    /// The speeds are in units per second: 5 walking, 8 sprinting.
    /// </summary>
    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 8f)]
    public void W_walks_and_shift_sprints_forward(bool sprint, float speed)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var root = arena.Player.Root.Transform;
        runtime.RunFor(0.3f);
        var start = root.Position;

        runtime.Input.SetKey(Key.W, true);
        runtime.Input.SetKey(Key.LeftShift, sprint);
        // The first half second is left out of the measurement so that getting up to speed doesn't
        // count. The next stretch lasts exactly 1 s, so the distance covered equals the speed.
        runtime.RunFor(0.5f);
        var mid = root.Position;
        runtime.RunFor(1f);
        var end = root.Position;

        Assert.Equal(speed, end.Z - mid.Z, 1);
        Assert.Equal(0f, end.X - start.X, 2);
        Assert.True(arena.Player.Controller.IsGrounded);
    }

    [Fact]
    public void A_dead_player_neither_walks_nor_turns_nor_fires_and_its_view_sinks_to_the_ground()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var rig = arena.Player;
        runtime.RunFor(0.5f);
        var eye = rig.Camera.Transform.Position.Y;

        // Death here is just hit points at zero, with no damage call. The key, the mouse motion
        // and the trigger are then all applied to show that each is ignored.
        rig.Player.HitPoints = 0f;
        runtime.Input.SetKey(Key.W, true);
        runtime.Input.AddMouseDelta(new Vector2(300f, 0f));
        rig.Holder.SetTriggerHeld(true);
        runtime.RunFor(1f);

        Assert.Equal(0f, rig.Root.Transform.Position.Z, 2);
        Assert.Equal(0f, rig.Controller.Yaw, 2);
        Assert.Equal(0, rig.Holder.ShotsFired);
        // A direct call is refused too, not just the held trigger.
        Assert.False(rig.Holder.Shoot());
        Assert.Equal(1f, rig.Controller.Fallen);
        Assert.True(rig.Camera.Transform.Position.Y < eye - 1f, $"eyes at {rig.Camera.Transform.Position.Y}, standing {eye}");
        Assert.False(arena.Hud.CrosshairRoot!.ActiveSelf);

        // Brought back (a script may), it stands up and walks again.
        rig.Player.HitPoints = 50f;
        // W and the trigger are still held from before, so walking and firing resume without new
        // input once the hit points are above zero.
        runtime.RunFor(1f);
        Assert.Equal(0f, rig.Controller.Fallen);
        Assert.True(rig.Root.Transform.Position.Z > 1f);
        Assert.True(rig.Holder.ShotsFired > 0);
    }

    [Fact]
    public void The_mouse_turns_the_body_and_tilts_the_camera_within_limits()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var controller = arena.Player.Controller;

        runtime.Input.AddMouseDelta(new Vector2(750f, 0f)); // 90 degrees at 0.12 per pixel
        runtime.Tick();
        Assert.Equal(90f, arena.Player.Root.Transform.EulerAngles.Y, 1);
        Assert.True(arena.Player.Camera.Transform.Forward.X > 0.99f);

        // 5000 pixels would be 600 degrees, so the pitch stops at its limit of 85. The next
        // motion, twice as large the other way, ends at -85, looking almost straight up.
        runtime.Input.AddMouseDelta(new Vector2(0f, 5000f));
        runtime.Tick();
        Assert.Equal(85f, controller.Pitch);
        runtime.Input.AddMouseDelta(new Vector2(0f, -10000f));
        runtime.Tick();
        Assert.Equal(-85f, controller.Pitch);
        Assert.True(arena.Player.Camera.Transform.Forward.Y > 0.99f);
    }

    /// <summary>
    /// 100 pixels at 0.12 degrees each give 12 degrees, and inverting changes only the sign.
    /// </summary>
    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, -12f)]
    public void Moving_the_mouse_down_looks_down_unless_the_look_is_inverted(bool invert, float pitch)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var controller = arena.Player.Controller;
        controller.InvertY = invert;
        runtime.Tick();

        runtime.Input.AddMouseDelta(new Vector2(0f, 100f));
        runtime.Tick();

        Assert.Equal(pitch, controller.Pitch, 3);
    }

    [Fact]
    public void Space_jumps_and_gravity_brings_the_player_back_down()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var root = arena.Player.Root.Transform;
        runtime.RunFor(0.3f);
        var ground = root.Position.Y;

        runtime.Input.TapKey(Key.Space);
        var peak = ground;
        // 90 ticks are 1.5 s, long enough for the jump to rise and land again. The peak is sampled
        // each tick because the final position alone can't show it.
        for (var i = 0; i < 90; i++)
        {
            runtime.Tick();
            peak = MathF.Max(peak, root.Position.Y);
        }

        Assert.InRange(peak - ground, 1f, 1.4f);
        Assert.Equal(ground, root.Position.Y, 2);
        Assert.True(arena.Player.Controller.IsGrounded);
    }

    [Fact]
    public void A_wall_stops_the_player()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Wall(new Vector3(0f, 0f, 3f), new Vector3(6f, 3f, 0.4f)).Load();
        runtime.Input.SetKey(Key.W, true);

        runtime.RunFor(2f);

        // The wall's near face is at 3 - 0.2 = 2.8. The player's centre stops 0.35 to 0.5 short of
        // it, which is the room the body takes up. Unblocked, 2 s of walking would reach about z =
        // 10.
        Assert.InRange(arena.Player.Root.Transform.Position.Z, 2.3f, 2.45f);
    }

    [Fact]
    public void With_input_off_keys_and_mouse_do_nothing_and_teleport_places_the_player()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var controller = arena.Player.Controller;
        var holder = arena.Player.Holder;
        runtime.RunFor(0.5f);
        // Movement and weapon have separate switches, so both must be turned off to silence the
        // player.
        controller.InputEnabled = false;
        holder.InputEnabled = false;
        var start = arena.Player.Root.Transform.Position;

        runtime.Input.SetKey(Key.W, true);
        runtime.Input.SetMouseButton(MouseButton.Left, true);
        runtime.Input.AddMouseDelta(new Vector2(300f, 0f));
        runtime.RunFor(1f);

        // An exact comparison: the player must not drift at all while input is off.
        Assert.Equal(start, arena.Player.Root.Transform.Position);
        Assert.Equal(0f, controller.Yaw);
        Assert.Equal(0, holder.ShotsFired);

        // Teleport works although input is still off. The half second that follows, with W still
        // held, shows that the new place and heading last.
        controller.Teleport(new Vector3(10f, 0f, -5f), 270f);
        runtime.RunFor(0.5f);
        var position = arena.Player.Root.Transform.Position;
        Assert.Equal(10f, position.X, 3);
        Assert.Equal(-5f, position.Z, 3);
        Assert.Equal(270f, arena.Player.Root.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_cursor_is_captured_while_the_player_is_in_control_and_the_capture_jump_does_not_turn()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var controller = arena.Player.Controller;
        Assert.True(runtime.Input.CursorCaptured);

        controller.InputEnabled = false;
        runtime.Tick();
        Assert.False(runtime.Input.CursorCaptured);

        // Control comes back: the first frame's mouse jump (the cursor centred) is ignored, later motion turns.
        controller.InputEnabled = true;
        runtime.Input.AddMouseDelta(new Vector2(400f, 0f));
        runtime.Tick();
        Assert.True(runtime.Input.CursorCaptured);
        // Those 400 pixels would have turned 48 degrees had they been counted.
        Assert.Equal(0f, controller.Yaw);
        runtime.Input.AddMouseDelta(new Vector2(100f, 0f));
        runtime.Tick();
        Assert.Equal(12f, controller.Yaw, 3);

        // Pausing time releases the cursor even though InputEnabled is still true.
        runtime.Engine.Time.TimeScale = 0f;
        runtime.Tick();
        Assert.False(runtime.Input.CursorCaptured);
    }

    /// <summary>
    /// The share is the expected fraction of normal turn speed. It drops below 1 only in the row
    /// where the slow-down is on and an enemy is ahead; either condition alone leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, FpsController.SlowdownFactor)]
    [InlineData(false, true, 1f)]
    public void The_right_stick_turns_slower_over_an_enemy_only_while_the_slow_down_is_on(bool slowdown, bool enemyAhead, float share)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime);
        if (enemyAhead)
        {
            // Straight ahead of the player's starting view, and passive so that it doesn't fight
            // back.
            arena.Enemy(new Vector3(0f, 0f, 30f), tuning: EnemyTuning.Default with { Passive = true });
        }
        arena.Load();
        var controller = arena.Player.Controller;
        controller.AimSlowdown = slowdown;
        runtime.RunFor(0.2f);

        runtime.Input.SetGamepadAvailable(true);
        runtime.Input.SetGamepadAxis(GamepadAxis.RightX, 0.3f);
        runtime.Tick();
        runtime.Tick();

        // A small push past the dead zone, curved: one frame's turn at full speed times the share.
        var travel = (0.3f - InputBinding.StickDeadZone) / (1f - InputBinding.StickDeadZone);
        var frame = FpsController.FullStickTurnRate * travel * travel / 60f;
        var turned = controller.Yaw;
        // Two ticks have passed, so the turn should lie between one and a half and two frames'
        // worth, with 0.01 degrees to spare at each end.
        Assert.InRange(turned, (frame * share * 1.5f) - 0.01f, (frame * share * 2f) + 0.01f);
    }

    [Fact]
    public void The_look_keys_turn_and_tilt_at_the_stick_speed_and_inverted_stick_look_turns_them_round()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var controller = arena.Player.Controller;
        runtime.RunFor(0.2f);

        runtime.Input.SetKey(Key.Right, true);
        runtime.Input.SetKey(Key.Up, true);
        runtime.RunFor(0.25f);
        runtime.Input.SetKey(Key.Right, false);
        runtime.Input.SetKey(Key.Up, false);
        runtime.Tick();

        // A quarter of a second turns about 45 degrees, so the look keys run near 180 degrees per
        // second. Up tilts the view up, which is negative pitch.
        Assert.InRange(controller.Yaw, 40f, 50f);
        Assert.InRange(controller.Pitch, -50f, -40f);

        controller.InvertStickY = true;
        runtime.Input.SetKey(Key.Up, true);
        runtime.RunFor(0.25f);
        // With the stick inverted, the same key for the same time tilts down by about 45 degrees
        // and cancels the earlier tilt, leaving the pitch near zero.
        Assert.InRange(controller.Pitch, -5f, 5f);
    }
}
