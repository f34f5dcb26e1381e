/*
 * Drives the menu focus through simulated keys, gamepad and mouse, and checks both which button
 * has it and which button gets clicked. The constructor builds the same four-button menu for each
 * test, since xUnit creates a new instance per test, and Dispose ends its runtime. Input takes
 * effect only when the runtime ticks, so a test sets input, ticks, and then reads Focused or the
 * click list. Canvas y grows upwards here, so Top is at 100 and Bottom at -100.
 */
using System.Numerics;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Ui;

/// <summary>Menus by keyboard and gamepad: a focus that moves between the buttons a touch could reach.</summary>
public sealed class UiFocusTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    /// <summary>
    /// Each button appends its object name when clicked, so the list shows which buttons were
    /// pressed, in order and how often.
    /// </summary>
    private readonly List<string> _clicks = [];
    /// <summary>
    /// The four buttons are assigned in the scene callback, which has to run inside Load: some
    /// tests use them before their first tick.
    /// </summary>
    private Button _top = null!;
    private Button _middle = null!;
    private Button _bottom = null!;
    private Button _right = null!;

    public UiFocusTests()
    {
        // A column of three buttons and one beside the middle one.
        _runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene).GameObject;
            _top = UiFixture.Button(canvas, "Top", "Top", new Vector2(0f, 100f), new Vector2(200f, 50f), _clicks);
            _middle = UiFixture.Button(canvas, "Middle", "Middle", Vector2.Zero, new Vector2(200f, 50f), _clicks);
            _bottom = UiFixture.Button(canvas, "Bottom", "Bottom", new Vector2(0f, -100f), new Vector2(200f, 50f), _clicks);
            _right = UiFixture.Button(canvas, "Right", "Right", new Vector2(300f, 10f), new Vector2(120f, 50f), _clicks);
        });
    }

    public void Dispose() => _runtime.Dispose();

    private Button? Focused => _runtime.Ui.FocusedButton;

    /// <summary>
    /// Runs the frames as well, so a caller can assert at once, even on a dialog that the key has
    /// just opened.
    /// </summary>
    private void Tap(Key key)
    {
        _runtime.TapKey(key);
        _runtime.Tick(2);
    }

    [Fact]
    public void The_first_button_has_the_focus_from_the_start_and_arrows_move_on_from_it()
    {
        _runtime.Tick();
        Assert.Same(_top, Focused);
        Assert.True(_runtime.Ui.FocusVisible);
        Assert.Equal(ButtonState.Focused, _top.State);

        Tap(Key.Down);
        Assert.Same(_middle, Focused);
        Tap(Key.Right);
        Assert.Same(_right, Focused);
        // Nothing lies further right, so the focus stays put and does not wrap as Tab does.
        Tap(Key.Right);
        Assert.Same(_right, Focused);
        Tap(Key.Left);
        Assert.Same(_middle, Focused);

        Tap(Key.Enter);
        Tap(Key.Space);
        Assert.Equal(["Middle", "Middle"], _clicks);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.KpEnter)]
    public void A_key_at_once_presses_the_first_button_not_the_one_under_a_resting_pointer(Key key)
    {
        var bottom = _runtime.Ui.GetScreenRect(_bottom.GameObject)!.Value;
        _runtime.Input.SetMousePosition(bottom.Center);
        _runtime.Tick();
        // Makes sure the pointer really is over Bottom; otherwise the click on Top below would
        // prove nothing.
        Assert.Same(_bottom, _runtime.Ui.HoveredButton);

        Tap(key);

        Assert.Equal(["Top"], _clicks);
    }

    [Fact]
    public void Down_down_enter_with_the_pointer_resting_on_the_first_button_presses_the_third()
    {
        var top = _runtime.Ui.GetScreenRect(_top.GameObject)!.Value;
        _runtime.Input.SetMousePosition(top.Center);
        _runtime.Tick();

        // The resting pointer must not pull the focus back to Top between the taps: they go Top,
        // Middle, Bottom.
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Enter);

        Assert.Equal(["Bottom"], _clicks);
    }

    [Fact]
    public void Tab_walks_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        _runtime.Tick();
        Assert.Same(_top, Focused);
        Tap(Key.Tab);
        Tap(Key.Tab);
        // Middle and Right count as one row, read left to right, although Right's centre is 10
        // units higher. Ordering by height alone would put Right first and leave the second Tab on
        // Middle.
        Assert.Same(_right, Focused);
        Tap(Key.Tab);
        Assert.Same(_bottom, Focused);
        Tap(Key.Tab);
        Assert.Same(_top, Focused);

        // Shift stays held during the tap. Going back from the first button wraps to the last.
        _runtime.Input.SetKey(Key.LeftShift, true);
        Tap(Key.Tab);
        Assert.Same(_bottom, Focused);
    }

    [Fact]
    public void Greyed_and_covered_buttons_are_skipped_and_a_dialog_over_the_focus_takes_it()
    {
        _middle.Interactable = false;
        Tap(Key.Down);
        Assert.Same(_bottom, Focused);

        // A dialog over the menu with a button of its own: the focus goes to that one.
        var canvas = _runtime.ActiveScene!.Find("Canvas")!;
        UiFixture.Blocker(canvas, "Dialog", Vector2.Zero, new Vector2(1280f, 720f));
        // Ok is created after the dialog image, so it lies above it. It shares its centre with the
        // covered Bottom, and the click list tells the two apart.
        var ok = UiFixture.Button(canvas, "Ok", "Ok", new Vector2(0f, -100f), new Vector2(100f, 40f), _clicks);
        _runtime.Tick();
        Assert.Same(ok, Focused);
        Tap(Key.Enter);
        Assert.Equal(["Ok"], _clicks);
    }

    [Fact]
    public void The_gamepad_pad_and_stick_move_it_and_its_bottom_face_button_presses()
    {
        var input = _runtime.Input;
        input.SetGamepadAvailable(true);
        _runtime.Tick();
        Assert.Same(_top, Focused);

        // Down on the stick (positive y) counts once however long it is held.
        input.SetGamepadAxis(GamepadAxis.LeftY, 0.9f);
        // Five frames with the stick held move one step, to Middle; a step per frame would have
        // gone past it.
        _runtime.Tick(5);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        _runtime.Tick();
        Assert.Same(_middle, Focused);

        input.SetGamepadButton(GamepadButton.RightFaceDown, true);
        _runtime.Tick();
        input.SetGamepadButton(GamepadButton.RightFaceDown, false);
        _runtime.Tick();
        Assert.Equal(["Middle"], _clicks);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_and_nothing_navigates_while_the_cursor_is_captured()
    {
        Tap(Key.Down);
        // This corner is over no button, so Middle falls back to Normal and not to a hover state.
        _runtime.Input.SetMousePosition(new Vector2(5f, 5f));
        _runtime.Tick();
        Assert.False(_runtime.Ui.FocusVisible);
        Assert.Equal(ButtonState.Normal, _middle.State);

        _runtime.Input.CursorCaptured = true;
        Tap(Key.Down);
        Tap(Key.Space);
        Assert.Null(Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void When_a_panel_closes_the_focus_goes_back_to_the_button_that_opened_it()
    {
        // Bottom opens a dialog over the menu; its Close shuts it again.
        var canvas = _runtime.ActiveScene!.Find("Canvas")!;
        var dialog = UiFixture.Blocker(canvas, "Dialog", Vector2.Zero, new Vector2(1280f, 720f)).GameObject;
        var close = UiFixture.Button(dialog, "Close", "Close", new Vector2(0f, -200f), new Vector2(100f, 40f), _clicks);
        close.OnClick.Add(() => dialog.SetActive(false));
        _bottom.OnClick.Add(() => dialog.SetActive(true));
        // Hidden before the first tick, so the focus starts in the menu and not on Close.
        dialog.SetActive(false);
        _runtime.Tick();

        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Enter);
        Assert.Same(close, Focused);
        Tap(Key.Enter);

        // The focus returns to the opener, not to Top where a fresh menu starts, and arrow keys
        // carry on from there.
        Assert.Same(_bottom, Focused);
        Assert.True(_runtime.Ui.FocusVisible);
        Tap(Key.Up);
        Assert.Same(_middle, Focused);
    }

    [Fact]
    public void Left_and_right_go_to_a_button_level_with_the_focus_before_a_nearer_one_on_the_next_row()
    {
        // A stepper (minus, plus) over a wide toggle, as on a form: Right from minus is its plus.
        var canvas = _runtime.ActiveScene!.Find("Canvas")!;
        var minus = UiFixture.Button(canvas, "Minus", "-", new Vector2(-500f, -250f), new Vector2(56f, 28f), _clicks);
        var plus = UiFixture.Button(canvas, "Plus", "+", new Vector2(-320f, -250f), new Vector2(56f, 28f), _clicks);
        // The toggle's centre is 90 right and 31 down from minus, about 95 away, while plus is 180
        // away. Choosing by distance alone would pick the toggle.
        UiFixture.Button(canvas, "Toggle", "Off", new Vector2(-410f, -281f), new Vector2(240f, 28f), _clicks);
        _runtime.Tick();
        // From Top, four Tabs pass Middle, Right and Bottom and reach minus, the leftmost button
        // of the next row.
        for (var i = 0; i < 4; i++)
        {
            Tap(Key.Tab);
        }
        Assert.Same(minus, Focused);

        Tap(Key.Right);
        Assert.Same(plus, Focused);
        Tap(Key.Left);
        Assert.Same(minus, Focused);
    }

    [Fact]
    public void A_button_whose_panel_still_holds_touches_back_takes_the_focus_and_its_key_at_once()
    {
        // The first button's face ignores touches, as while its panel slides in.
        _top.GetComponent<Image>()!.RaycastTarget = false;
        _runtime.Tick();
        Assert.Same(_top, Focused);

        Tap(Key.Enter);

        Assert.Equal(["Top"], _clicks);
    }
}
