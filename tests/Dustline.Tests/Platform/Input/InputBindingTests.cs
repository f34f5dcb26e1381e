/*
 * Checks that an InputBinding survives storage as a number and reads sticks and triggers as a
 * value and as a press. The code tests need no runtime. The others feed raw state into
 * runtime.Input and call Tick before each read, since the bindings read the state of the current
 * frame.
 */
using Dustline.Platform.Input;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Input;

public sealed class InputBindingTests
{
    /// <summary>
    /// None is in the list too: its code is accepted and gives None back, unlike a refused code.
    /// </summary>
    public static TheoryData<InputBinding> Bindings => new()
    {
        InputBinding.None,
        InputBinding.Of(Key.T),
        InputBinding.Of(Key.KeyboardMenu),
        InputBinding.Of(MouseButton.Back),
        InputBinding.Of(GamepadButton.RightFaceLeft),
        InputBinding.Positive(GamepadAxis.RightTrigger),
        InputBinding.Negative(GamepadAxis.LeftY),
        InputBinding.Wheel(up: true),
        InputBinding.Wheel(up: false),
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_binding_comes_back_from_its_stored_number(InputBinding binding)
    {
        Assert.True(InputBinding.TryFromCode(binding.Code, out var read));
        Assert.Equal(binding, read);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1000)] // no key 0
    [InlineData(1003)] // no key 3
    [InlineData(1999)]
    [InlineData(2007)] // mouse buttons stop at 6
    [InlineData(3000)] // the unknown pad button
    [InlineData(5004)] // a trigger pulls one way only
    [InlineData(6002)]
    [InlineData(9001)]
    [InlineData(int.MaxValue)]
    public void A_number_that_names_no_input_is_refused(int code)
    {
        Assert.False(InputBinding.TryFromCode(code, out var read));
        // On failure the out value is still set, to a binding for which IsNone is true.
        Assert.True(read.IsNone);
    }

    [Fact]
    public void A_stick_reads_nothing_inside_its_dead_zone_and_is_pressed_once_it_passes_half_way()
    {
        using var runtime = new TestRuntime();
        var input = runtime.Input;
        // A negative binding turns the lower half of the axis into a positive value, so -0.9 reads
        // as up to 0.9, while the positive binding of the same axis reads 0.
        var up = InputBinding.Negative(GamepadAxis.LeftY);

        input.SetGamepadAxis(GamepadAxis.LeftY, -0.1f);
        runtime.Tick();
        Assert.Equal(0f, up.Value(input));

        input.SetGamepadAxis(GamepadAxis.LeftY, -0.9f);
        runtime.Tick();
        Assert.InRange(up.Value(input), 0.85f, 0.9f);
        Assert.True(up.IsPressed(input));
        Assert.True(up.IsDown(input));
        Assert.Equal(0f, InputBinding.Positive(GamepadAxis.LeftY).Value(input));

        // The axis keeps its level without being fed again, so the binding is still down but no
        // longer newly pressed.
        runtime.Tick();
        Assert.False(up.IsPressed(input));
        Assert.True(up.IsDown(input));
    }

    [Fact]
    public void A_trigger_that_rests_at_minus_one_reads_its_whole_range_as_travel()
    {
        using var runtime = new TestRuntime();
        var input = runtime.Input;
        var fire = InputBinding.Positive(GamepadAxis.RightTrigger);

        input.SetGamepadAxis(GamepadAxis.RightTrigger, -1f);
        runtime.Tick();
        Assert.Equal(0f, fire.Value(input));

        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        runtime.Tick();
        // The range -1 to 1 maps to 0 to 1, so an axis at 0 gives (0 + 1) / 2 = 0.5. That is
        // already enough to count as pressed.
        Assert.Equal(0.5f, fire.Value(input), 3);
        Assert.True(fire.IsPressed(input));
    }

    [Fact]
    public void The_last_device_used_follows_the_pad_and_the_keyboard_in_turn()
    {
        using var runtime = new TestRuntime();
        var input = runtime.Input;
        runtime.Tick();
        Assert.False(input.LastInputFromGamepad);

        input.SetGamepadAvailable(true);
        input.SetGamepadButton(GamepadButton.RightFaceDown, true);
        runtime.Tick();
        Assert.True(input.LastInputFromGamepad);

        // Holding the button is no new use; the key is.
        input.SetKey(Key.W, true);
        runtime.Tick();
        Assert.False(input.LastInputFromGamepad);

        // W is still held here, yet the stick takes over, because a held key is no new use.
        input.SetGamepadAxis(GamepadAxis.RightX, 0.8f);
        runtime.Tick();
        Assert.True(input.LastInputFromGamepad);
    }
}
