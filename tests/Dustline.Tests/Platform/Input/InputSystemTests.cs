/*
 * Checks how InputSystem turns what the host feeds between frames into per-frame state for keys,
 * mouse and gamepad. Set, Add and Tap calls collect changes, runtime.Tick makes them the current
 * frame, and the reads that follow see that frame alone. Presses and releases last one frame, held
 * levels last until they change, and motion starts again from zero. Each test therefore alternates
 * feeding, ticking and reading, and the order of these calls is what is being tested.
 */
using System.Numerics;
using Dustline.Platform.Input;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Input;

public sealed class InputSystemTests
{
    [Fact]
    public void A_held_key_is_pressed_only_in_its_first_frame_and_released_in_the_frame_it_goes_up()
    {
        using var runtime = new TestRuntime();
        var input = runtime.Input;

        input.SetKey(Key.I, true);
        runtime.Tick();
        Assert.True(input.IsKeyPressed(Key.I));
        Assert.True(input.IsKeyDown(Key.I));
        Assert.False(input.IsKeyReleased(Key.I));

        input.SetKey(Key.I, true); // the host reports the same level again
        // Repeating the same level makes no new press, so the host may report it every frame.
        runtime.Tick();
        Assert.False(input.IsKeyPressed(Key.I));
        Assert.True(input.IsKeyDown(Key.I));

        input.SetKey(Key.I, false);
        runtime.Tick();
        Assert.False(input.IsKeyDown(Key.I));
        Assert.True(input.IsKeyReleased(Key.I));

        runtime.Tick();
        Assert.False(input.IsKeyReleased(Key.I));
    }

    [Fact]
    public void Fed_state_waits_for_the_next_frame()
    {
        using var runtime = new TestRuntime();
        runtime.Tick();
        runtime.Input.SetKey(Key.C, true);
        // The key has been fed but no frame has begun, so the read still shows the earlier frame.
        Assert.False(runtime.Input.IsKeyPressed(Key.C));
        runtime.Tick();
        Assert.True(runtime.Input.IsKeyPressed(Key.C));
    }

    /// <summary>
    /// What the host reports before each frame ('v' down, '^' up; frames apart by '|'), and what
    /// each frame then reads: P pressed, D down, R released ('-' for not).
    /// </summary>
    [Theory]
    [InlineData("v^||", "PD- --R ---")]
    [InlineData("v|^|", "PD- --R ---")]
    [InlineData("v^|v^|", "PD- PDR --R")]
    [InlineData("v^v||", "PD- -D- -D-")]
    [InlineData("v|^v|", "PD- PDR -D-")]
    [InlineData("v|^v^|", "PD- PDR --R")]
    [InlineData("v^v^||", "PD- --R ---")]
    public void Every_press_between_two_frames_counts_once_and_shows_down_before_it_is_released(string feed, string frames)
    {
        using var runtime = new TestRuntime();
        var input = runtime.Input;
        // Split keeps empty parts, so "v^||" gives three intervals, the last two with no change. A
        // feed needs at least as many intervals as there are expected frames, or the index below
        // runs out of range.
        var intervals = feed.Split('|');
        var expected = frames.Split(' ');
        for (var frame = 0; frame < expected.Length; frame++)
        {
            foreach (var change in intervals[frame])
            {
                // Any character other than 'v' counts as up.
                input.SetMouseButton(MouseButton.Left, change == 'v');
            }
            runtime.Tick();
            var seen = (input.IsMouseButtonPressed(MouseButton.Left) ? "P" : "-")
                + (input.IsMouseButtonDown(MouseButton.Left) ? "D" : "-")
                + (input.IsMouseButtonReleased(MouseButton.Left) ? "R" : "-");
            // The frame number in the message counts from 1, and both patterns are shown, since
            // one row covers several frames.
            Assert.True(expected[frame] == seen, $"frame {frame + 1}: {seen}, not {expected[frame]}");
        }
    }

    [Fact]
    public void A_tap_holds_for_one_frame_and_releases_in_the_next()
    {
        using var runtime = new TestRuntime();
        // One call stands for both press and release. The release is put off by a frame, so code
        // that polls once per frame can still see the button down.
        runtime.Input.TapMouseButton(MouseButton.Left);
        runtime.Tick();
        Assert.True(runtime.Input.IsMouseButtonPressed(MouseButton.Left));
        Assert.True(runtime.Input.IsMouseButtonDown(MouseButton.Left));
        runtime.Tick();
        Assert.True(runtime.Input.IsMouseButtonReleased(MouseButton.Left));
        Assert.False(runtime.Input.IsMouseButtonDown(MouseButton.Left));
        runtime.Tick();
        Assert.False(runtime.Input.IsMouseButtonReleased(MouseButton.Left));
    }

    [Fact]
    public void Mouse_motion_and_wheel_add_up_between_frames_and_reset_after_one()
    {
        using var runtime = new TestRuntime();
        var input = runtime.Input;
        input.AddMouseDelta(new Vector2(3, -1));
        input.AddMouseDelta(new Vector2(2, 4));
        input.AddMouseWheel(1);
        input.AddMouseWheel(1);
        runtime.Tick();
        // The two moves add up per axis: 3 + 2 = 5 and -1 + 4 = 3.
        Assert.Equal(new Vector2(5, 3), input.MouseDelta);
        Assert.Equal(2f, input.MouseWheel);
        runtime.Tick();
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.MouseWheel);
    }

    /// <summary>
    /// Window y runs down from the top and canvas y runs up from the bottom. At 1280 x 720 the
    /// scale is 1, so 180 becomes 720 - 180 = 540. At 1920 x 1080 the scale is 2/3, so x is 960 *
    /// 2/3 = 640 and y is (1080 - 270) * 2/3 = 540.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 180, 640, 540)]
    [InlineData(1920, 1080, 960, 270, 640, 540)]
    public void The_pointer_reads_in_window_pixels_and_in_canvas_units(int width, int height, float px, float py, float cx, float cy)
    {
        using var runtime = new TestRuntime();
        runtime.Ui.SetWindowSize(width, height);
        runtime.Input.SetMousePosition(new Vector2(px, py));
        runtime.Tick();
        Assert.Equal(new Vector2(px, py), runtime.Input.MousePosition);
        var canvas = runtime.Ui.PointerCanvasPosition;
        Assert.Equal(cx, canvas.X, 3);
        Assert.Equal(cy, canvas.Y, 3);
    }

    [Fact]
    public void Releasing_everything_lets_go_of_held_keys_in_the_next_frame()
    {
        using var runtime = new TestRuntime();
        runtime.Input.SetKey(Key.W, true);
        runtime.Input.SetKey(Key.LeftShift, true);
        runtime.Tick();
        // ReleaseAll is fed like any other change: the keys go up in the next frame and show an
        // ordinary release there.
        runtime.Input.ReleaseAll();
        runtime.Tick();
        Assert.False(runtime.Input.IsKeyDown(Key.W));
        Assert.True(runtime.Input.IsKeyReleased(Key.LeftShift));
    }

    [Fact]
    public void Withheld_input_drops_what_was_fed_and_lets_go_of_what_was_held()
    {
        using var runtime = new TestRuntime();
        var input = runtime.Input;
        input.SetKey(Key.W, true);
        // This frame makes W a key that has been seen held, so Withhold has something to let go
        // of.
        runtime.Tick();
        // Fed after that frame, then withheld: a tap, a new hold, a click, motion and a stick.
        input.TapKey(Key.Enter);
        input.SetKey(Key.Escape, true);
        input.TapMouseButton(MouseButton.Left);
        input.AddMouseDelta(new Vector2(300f, 40f));
        input.AddMouseWheel(2f);
        input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        // Withhold must come after the feeding, since it drops what has been collected so far.
        input.Withhold();
        runtime.Tick();

        Assert.False(input.AnyKeyPressed);
        Assert.False(input.IsKeyDown(Key.Escape));
        Assert.False(input.IsMouseButtonDown(MouseButton.Left));
        Assert.False(input.IsKeyDown(Key.W));
        // W was visible as down, so it gets a proper release; the inputs fed later were never
        // shown and get none.
        Assert.True(input.IsKeyReleased(Key.W));
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.MouseWheel);
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.LeftX));
        // A second frame is needed because a tap puts its release off by one frame. A tap dropped
        // by half would show up here as a release without a press.
        runtime.Tick();
        Assert.False(input.IsKeyReleased(Key.Enter));
        Assert.False(input.IsMouseButtonReleased(MouseButton.Left));
    }

    [Fact]
    public void Gamepad_axes_are_clamped_and_buttons_latch_like_keys()
    {
        using var runtime = new TestRuntime();
        var input = runtime.Input;
        input.SetGamepadAvailable(true);
        // Values beyond the range are cut to 1, and NaN, which ordinary comparisons would let
        // through, reads as 0.
        input.SetGamepadAxis(GamepadAxis.LeftX, 3f);
        input.SetGamepadAxis(GamepadAxis.LeftY, float.NaN);
        input.SetGamepadButton(GamepadButton.RightFaceDown, true);
        runtime.Tick();
        Assert.True(input.IsGamepadAvailable);
        Assert.Equal(1f, input.GetGamepadAxis(GamepadAxis.LeftX));
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.LeftY));
        Assert.True(input.IsGamepadButtonPressed(GamepadButton.RightFaceDown));
        runtime.Tick();
        Assert.False(input.IsGamepadButtonPressed(GamepadButton.RightFaceDown));
        Assert.True(input.IsGamepadButtonDown(GamepadButton.RightFaceDown));
    }
}
