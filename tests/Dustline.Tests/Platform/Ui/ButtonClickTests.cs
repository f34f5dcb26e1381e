/*
 * Checks which button, if any, reacts to the mouse or to a scripted click. Each test builds its
 * canvas with UiFixture while a scene loads, sets the pointer through runtime.Input or asks for a
 * click by script, and ticks the runtime so that the UI handles it. Buttons given the clicks list
 * add their name to it, so its content shows who reacted and in what order. The cases cover
 * stacking, blocking, label lookup and reactions that throw.
 */
using System.Numerics;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Ui;

public sealed class ButtonClickTests
{
    /// <summary>
    /// The middle of a 1280 x 720 window, which is where the fixture puts a part with a zero
    /// offset.
    /// </summary>
    private static readonly Vector2 Centre = UiFixture.Pixels(640, 360);

    [Fact]
    public void A_press_and_release_on_a_button_runs_its_reactions_once_in_order()
    {
        using var runtime = new TestRuntime();
        var order = new List<string>();
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var button = UiFixture.Button(canvas.GameObject, "Play", "PLAY", Vector2.Zero, new Vector2(200, 80));
            button.OnClick.Add(() => order.Add("first"));
            button.OnClick.Add(() => order.Add("second"));
        });

        runtime.Input.SetMousePosition(Centre);
        runtime.Input.SetMouseButton(MouseButton.Left, true);
        runtime.Tick();
        Assert.Empty(order); // a press alone is no click
        Assert.Equal(ButtonState.Pressed, runtime.Ui.FindButton("Play")!.State);

        runtime.Input.SetMouseButton(MouseButton.Left, false);
        runtime.Tick();
        Assert.Equal(["first", "second"], order);
        // Idle frames after the release must not repeat the click.
        runtime.Tick(3);
        Assert.Equal(2, order.Count);
    }

    /// <summary>
    /// Each name has to match a case in the switch below. A name without a case would leave the
    /// button clickable and the test would fail.
    /// </summary>
    public static TheoryData<string> Refusals => ["inactive", "inactive parent", "not interactable", "disabled component", "covered", "group not interactable", "its image ignores touches"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_click_does_not_reach_a_button_that_is_inactive_not_interactable_or_covered(string refusal)
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        Button? button = null;
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var panel = scene.CreateObject("Panel", canvas.GameObject);
            panel.AddComponent<RectTransform>().Stretch();
            // The button sits inside a panel of its own, so that the parent and group cases can
            // act on the panel while the canvas stays untouched.
            button = UiFixture.Button(panel, "Play", "PLAY", Vector2.Zero, new Vector2(200, 80), clicks);
            switch (refusal)
            {
                case "inactive":
                    button.GameObject.SetActive(false);
                    break;
                case "inactive parent":
                    panel.SetActive(false);
                    break;
                case "not interactable":
                    button.Interactable = false;
                    break;
                case "disabled component":
                    button.Enabled = false;
                    break;
                case "covered":
                    // Made after the panel and on the same parent, so it lies above the button,
                    // and at 400 x 400 it hides the whole 200 x 80.
                    UiFixture.Blocker(canvas.GameObject, "Overlay", Vector2.Zero, new Vector2(400, 400));
                    break;
                case "group not interactable":
                    panel.AddComponent<CanvasGroup>().Interactable = false;
                    break;
                case "its image ignores touches":
                    button.GetComponent<Image>()!.RaycastTarget = false;
                    break;
            }
        });

        runtime.Input.SetMousePosition(Centre);
        runtime.Input.TapMouseButton(MouseButton.Left);
        runtime.Tick(2);

        Assert.Empty(clicks);
        // The lookup must refuse as well, not just the click. In the covered case it may not look
        // through the overlay and name the button beneath.
        Assert.Null(runtime.Ui.ButtonAt(Centre));
    }

    [Fact]
    public void A_cover_that_is_no_touch_target_lets_the_click_through_and_a_label_inside_passes_it_to_its_button()
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var button = UiFixture.Button(canvas.GameObject, "Play", "PLAY", Vector2.Zero, new Vector2(200, 80), clicks);
            // The label lies on top of the button's own image, so as a touch target it is hit
            // first. The click then has to go up from the label to the button that holds it.
            button.GameObject.GetComponentInChildren<Text>()!.RaycastTarget = true;
            // The glass is above both, and would swallow the click if it were still a touch
            // target.
            UiFixture.Blocker(canvas.GameObject, "Glass", Vector2.Zero, new Vector2(400, 400)).RaycastTarget = false;
        });

        runtime.Input.SetMousePosition(Centre);
        runtime.Input.TapMouseButton(MouseButton.Left);
        runtime.Tick(2);

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void The_topmost_button_takes_the_click_later_siblings_and_higher_canvases_above()
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        runtime.Load("Menu", scene =>
        {
            // The popup canvas is made first but sorts above the menu canvas.
            var popup = UiFixture.Canvas(scene, "Popup", sortOrder: 5);
            // Offsets count from the canvas centre, so this button is centred on x 640 + 300 =
            // 940.
            UiFixture.Button(popup.GameObject, "Ok", "OK", new Vector2(300, 0), new Vector2(100, 100), clicks);
            var menu = UiFixture.Canvas(scene, "Menu", sortOrder: 0);
            // Spans x 240 to 1040 and so lies beneath both small buttons.
            UiFixture.Button(menu.GameObject, "Under", "UNDER", Vector2.Zero, new Vector2(800, 300), clicks);
            // A later sibling of the wide button, centred on x 340, so it wins where the two
            // overlap.
            UiFixture.Button(menu.GameObject, "Over", "OVER", new Vector2(-300, 0), new Vector2(100, 100), clicks);
        });

        // The points hit Over above Under, Ok above Under, and Under alone, which gives the order
        // expected below.
        foreach (var x in new[] { 340f, 940f, 640f })
        {
            runtime.Input.SetMousePosition(UiFixture.Pixels(x, 360));
            runtime.Input.TapMouseButton(MouseButton.Left);
            runtime.Tick(2);
        }

        Assert.Equal(["Over", "Ok", "Under"], clicks);
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_clicks_neither()
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            UiFixture.Button(canvas.GameObject, "Left", "L", new Vector2(-200, 0), new Vector2(100, 100), clicks);
            UiFixture.Button(canvas.GameObject, "Right", "R", new Vector2(200, 0), new Vector2(100, 100), clicks);
        });

        // 440 is the centre of the left button (640 - 200), and 840 below is that of the right
        // one.
        runtime.Input.SetMousePosition(UiFixture.Pixels(440, 360));
        runtime.Input.SetMouseButton(MouseButton.Left, true);
        runtime.Tick();
        runtime.Input.SetMousePosition(UiFixture.Pixels(840, 360));
        // The pointer moves and lets go within the same frame, so the release is first seen over
        // the other button. A click needs both halves on one button.
        runtime.Input.SetMouseButton(MouseButton.Left, false);
        runtime.Tick();

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_group_that_stops_blocking_touches_lets_them_reach_what_lies_below()
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        CanvasGroup? group = null;
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            UiFixture.Button(canvas.GameObject, "Below", "BELOW", Vector2.Zero, new Vector2(300, 300), clicks);
            var panel = scene.CreateObject("MovingPanel", canvas.GameObject);
            panel.AddComponent<RectTransform>().Stretch();
            group = panel.AddComponent<CanvasGroup>();
            // Above covers only the middle of Below, which is the point being tapped, and its
            // touches depend on the panel's group.
            UiFixture.Button(panel, "Above", "ABOVE", Vector2.Zero, new Vector2(100, 100), clicks);
        });

        // The panel is still active and visible; it is merely passed over when the pointer looks
        // for a target, so the tap lands on Below.
        group!.BlocksRaycasts = false;
        runtime.Input.SetMousePosition(Centre);
        runtime.Input.TapMouseButton(MouseButton.Left);
        runtime.Tick(2);
        // Switching it back must work for the very next tap, without loading the scene again.
        group.BlocksRaycasts = true;
        runtime.Input.TapMouseButton(MouseButton.Left);
        runtime.Tick(2);

        Assert.Equal(["Below", "Above"], clicks);
    }

    [Fact]
    public void A_scripted_click_finds_the_button_by_its_label_and_presses_it_during_the_next_frame()
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            UiFixture.Button(canvas.GameObject, "BtnNext", "Next", new Vector2(0, -200), new Vector2(160, 60), clicks);
        });

        // The lookup ignores upper and lower case and the spaces around the text.
        var button = runtime.Ui.FindButtonByLabel(" next ");
        Assert.NotNull(button);
        Assert.Same(button, runtime.Ui.FindButton("BtnNext"));
        // This only asks for the click. The reaction runs in the next frame, which is why the list
        // is still empty on the next line.
        runtime.Ui.Click(button);
        Assert.Empty(clicks);
        runtime.Tick();
        Assert.Equal(["BtnNext"], clicks);
        // Unlike Ui.Click, the runtime's helper has carried the click out by the time it returns,
        // so no Tick is needed before counting.
        Assert.True(runtime.Click("Next"));
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_scripted_click_on_a_covered_button_misses_and_says_so()
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            UiFixture.Button(canvas.GameObject, "BtnNext", "Next", Vector2.Zero, new Vector2(160, 60), clicks);
            // Covers the whole 1280 x 720 canvas and, as a later sibling, lies above the button.
            UiFixture.Blocker(canvas.GameObject, "Fade", Vector2.Zero, new Vector2(1280, 720));
        });
        var missed = new List<Button>();
        runtime.Ui.ClickMissed += missed.Add;

        // A scripted click is subject to cover like a real one: the label is found, but the press
        // does not reach the button, so the helper returns false.
        Assert.False(runtime.Click("Next"));

        Assert.Empty(clicks);
        Assert.Single(missed);
    }

    [Fact]
    public void A_reaction_that_throws_is_logged_and_the_next_reaction_still_runs()
    {
        using var runtime = new TestRuntime { ExpectFaults = true };
        var ran = false;
        runtime.Load("Menu", scene =>
        {
            var button = UiFixture.Button(UiFixture.Canvas(scene).GameObject, "Broken", "BROKEN", Vector2.Zero, new Vector2(100, 100));
            button.OnClick.Add(() => throw new InvalidOperationException("boom"));
            button.OnClick.Add(() => ran = true);
        });

        // The click counts as delivered even though one of its reactions throws.
        Assert.True(runtime.Click("BROKEN"));

        Assert.True(ran);
        Assert.True(runtime.LogContains("Click reaction of button 'Broken' failed: InvalidOperationException: boom"));
        // One throwing reaction makes one fault; it must not be reported again further up.
        Assert.Single(runtime.Faults);
    }

    [Fact]
    public void A_host_overlay_blocks_every_touch()
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        runtime.Load("Menu", scene => UiFixture.Button(UiFixture.Canvas(scene).GameObject, "Play", "PLAY", Vector2.Zero, new Vector2(200, 80), clicks));

        // Nothing in the scene changes, so this switch alone has to stop both the mouse tap and
        // the scripted click below.
        runtime.Ui.PointerBlocked = true;
        runtime.Input.SetMousePosition(Centre);
        runtime.Input.TapMouseButton(MouseButton.Left);
        runtime.Tick(2);

        Assert.Empty(clicks);
        Assert.False(runtime.Click("PLAY"));
    }

    [Fact]
    public void A_button_is_found_by_the_label_it_shows_not_by_a_hidden_one()
    {
        using var runtime = new TestRuntime();
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var toggle = UiFixture.Button(canvas.GameObject, "BtnSound", "Sound On", Vector2.Zero, new Vector2(200, 80));
            // Child 0 is the label the fixture made. Hiding it and adding another imitates a
            // toggle that swaps its texts.
            toggle.GameObject.GetChild(0).SetActive(false);
            var off = scene.CreateObject("OffLabel", toggle.GameObject);
            off.AddComponent<RectTransform>().Stretch();
            off.AddComponent<Text>().Value = "Sound Off";
        });

        // The hidden text is still in the hierarchy, so a search that ignored the active state
        // would find the button by it.
        Assert.Null(runtime.Ui.FindButtonByLabel("Sound On"));
        Assert.Equal("BtnSound", runtime.Ui.FindButtonByLabel("Sound Off")?.Name);
    }
}
