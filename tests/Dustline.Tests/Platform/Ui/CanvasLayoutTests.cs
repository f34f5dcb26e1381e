/*
 * Checks how the canvas is scaled to the window, how anchored rectangles are placed in it, and
 * what the draw list and button states make of the result. Canvas units start at the bottom left
 * with y upwards, whereas screen rectangles count y down from the top, and several tests compare
 * the two. Tests build their elements during Load, then change the window, a transform or the
 * pointer, and read the rectangles back.
 */
using System.Numerics;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Ui;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The canvas size is the window size divided by the scale, for example 1920 / 1.5 = 1280.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(640, 360, 0.5f, 1280f, 720f)]
    // 800 x 600 blends the width ratio 0.625 and the height ratio 0.8333 half and half (geometric mean).
    [InlineData(800, 600, 0.7216878f, 1108.5125f, 831.3844f)]
    public void The_canvas_scales_the_reference_size_to_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var runtime = new TestRuntime();
        runtime.Ui.SetWindowSize(width, height);

        Assert.Equal(scale, runtime.Ui.ScaleFactor, 4);
        Assert.Equal(canvasWidth, runtime.Ui.CanvasSize.X, 2);
        Assert.Equal(canvasHeight, runtime.Ui.CanvasSize.Y, 2);
    }

    /// <summary>
    /// 0 takes the width ratio, 800 / 1280 = 0.625, and 1 the height ratio, 600 / 720 = 0.8333.
    /// </summary>
    [Theory]
    [InlineData(0f, 800, 600, 0.625f)]
    [InlineData(1f, 800, 600, 0.8333333f)]
    public void Matching_width_or_height_takes_that_ratio(float match, int width, int height, float scale)
    {
        using var runtime = new TestRuntime();
        runtime.Ui.MatchWidthOrHeight = match;
        runtime.Ui.SetWindowSize(width, height);
        Assert.Equal(scale, runtime.Ui.ScaleFactor, 4);
    }

    [Theory]
    // Narrower than 16:9: the reference width fits and the height grows; wider: the other way round.
    [InlineData(800, 600, 0.625f, 1280f, 960f)]
    [InlineData(2560, 720, 1f, 2560f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    public void Expanding_to_fit_keeps_the_whole_reference_size_in_the_window(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var runtime = new TestRuntime();
        // Takes the smaller of the two ratios, so neither side of the reference size is cut off.
        // At 800 x 600 that is 0.625, and the canvas height becomes 600 / 0.625 = 960.
        runtime.Ui.ExpandToFit = true;
        runtime.Ui.SetWindowSize(width, height);

        Assert.Equal(scale, runtime.Ui.ScaleFactor, 4);
        Assert.Equal(canvasWidth, runtime.Ui.CanvasSize.X, 2);
        Assert.Equal(canvasHeight, runtime.Ui.CanvasSize.Y, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void A_corner_button_keeps_its_margin_on_screen_and_takes_clicks_at_any_window_size(int width, int height)
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        runtime.Ui.SetWindowSize(width, height);
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var button = UiFixture.Button(canvas.GameObject, "Pause", "II", Vector2.Zero, new Vector2(100, 100), clicks);
            // The first argument acts as anchor and as the element's own reference point, so its
            // top right corner lies 50 units in from that of the canvas.
            button.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100));
        });
        var scale = runtime.Ui.ScaleFactor;

        var rect = runtime.Ui.GetScreenRect(runtime.Ui.FindButton("Pause")!.GameObject)!.Value;

        Assert.Equal(width - (50 * scale), rect.XMax, 2);
        // Screen y runs downwards, so the margin at the top is the rectangle's y itself.
        Assert.Equal(50 * scale, rect.Y, 2);
        Assert.Equal(100 * scale, rect.Width, 2);
        Assert.Equal(100 * scale, rect.Height, 2);

        // Clicking the centre of the reported rectangle shows that hit testing and the screen
        // rectangle use the same scale.
        runtime.Input.SetMousePosition(rect.Center);
        runtime.Input.TapMouseButton(MouseButton.Left);
        runtime.Tick(2);
        Assert.Equal(["Pause"], clicks);
    }

    [Fact]
    public void A_window_resize_keeps_anchored_elements_on_their_anchors()
    {
        using var runtime = new TestRuntime();
        RectTransform? corner = null;
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            corner = UiFixture.Blocker(canvas.GameObject, "Corner", Vector2.Zero, new Vector2(10, 10)).RectTransform;
            corner.Place(new Vector2(1, 0), new Vector2(-5, 5), new Vector2(10, 10));
        });

        runtime.Ui.MatchWidthOrHeight = 1f; // keep the height at 720 units, so the width grows
        // The height ratio gives the scale, 1080 / 720 = 1.5, so the canvas becomes 2560 / 1.5 =
        // 1706.667 units wide.
        runtime.Ui.SetWindowSize(2560, 1080);
        runtime.Tick();

        var rect = runtime.Ui.GetCanvasRect(corner!.GameObject)!.Value;
        Assert.Equal(1706.667f, runtime.Ui.CanvasSize.X, 2);
        Assert.Equal(runtime.Ui.CanvasSize.X - 5, rect.XMax, 2);
        Assert.Equal(5f, rect.Y, 3);
        // The stored offset must stay as it was set; it is the anchor that has moved with the
        // canvas edge.
        Assert.Equal(new Vector2(-5, 5), corner.AnchoredPosition);
    }

    [Fact]
    public void Nested_rectangles_lay_out_inside_their_parents_and_world_positions_are_canvas_units()
    {
        using var runtime = new TestRuntime();
        RectTransform? child = null;
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var panel = scene.CreateObject("Panel", canvas.GameObject).AddComponent<RectTransform>();
            panel.Place(new Vector2(0, 0), new Vector2(100, 50), new Vector2(400, 200)); // bottom left corner of the canvas
            var inner = scene.CreateObject("Inner", panel.GameObject).AddComponent<RectTransform>();
            inner.Stretch(left: 10, bottom: 20, right: 30, top: 40);
            child = scene.CreateObject("Child", inner.GameObject).AddComponent<RectTransform>();
            child.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(60, 20));
            // Gives the child something to draw, so that the draw list below has an entry for it.
            child.GameObject.AddComponent<Image>();
        });

        // Panel: 100..500 x 50..250. Inner: 110..470 x 70..210. Child: centred, its top 10 below the inner top.
        var rect = runtime.Ui.GetCanvasRect(child!.GameObject)!.Value;
        Assert.Equal(new UiRect(260, 180, 60, 20), Round(rect));
        // The world position is the element's reference point, here the middle of its top edge: x
        // 260 + 30 = 290 and y 180 + 20 = 200.
        var world = child.Transform.Position;
        Assert.Equal(290f, world.X, 3);
        Assert.Equal(200f, world.Y, 3);
        // The top edge is 200 units above the bottom of the canvas, so it is 720 - 200 = 520 down
        // from the top of the screen.
        Assert.Equal(new UiRect(260, 720 - 200, 60, 20), Round(runtime.Ui.DrawList[^1].ScreenRect));
    }

    [Fact]
    public void Moving_the_transform_moves_the_element_and_shows_in_its_anchored_position()
    {
        using var runtime = new TestRuntime();
        RectTransform? rect = null;
        runtime.Load("Menu", scene =>
        {
            rect = UiFixture.Blocker(UiFixture.Canvas(scene).GameObject, "Box", new Vector2(10, 20), new Vector2(50, 50)).RectTransform;
        });

        // Writes the transform directly, as a tween does, and the layout must take that up instead
        // of putting the old offset back.
        rect!.Transform.LocalPosition += new Vector3(0, 500, 0);
        runtime.Tick();

        Assert.Equal(new Vector2(10, 520), rect.AnchoredPosition);
        // The canvas centre is (640, 360), so the left edge is 640 + 10 - 25 = 625 and the bottom
        // edge 360 + 520 - 25 = 855.
        Assert.Equal(new UiRect(625, 855, 50, 50), Round(runtime.Ui.GetCanvasRect(rect.GameObject)!.Value));
    }

    [Fact]
    public void The_draw_list_runs_in_hierarchy_order_canvas_by_canvas_and_skips_what_is_hidden()
    {
        using var runtime = new TestRuntime();
        runtime.Load("Menu", scene =>
        {
            // Made first but with the higher sort order, so its image has to come last in the
            // list.
            var top = UiFixture.Canvas(scene, "Top", sortOrder: 1);
            UiFixture.Blocker(top.GameObject, "TopImage", Vector2.Zero, new Vector2(10, 10));
            var main = UiFixture.Canvas(scene, "Main");
            var panel = UiFixture.Blocker(main.GameObject, "Panel", Vector2.Zero, new Vector2(500, 500));
            UiFixture.Blocker(panel.GameObject, "InPanel", Vector2.Zero, new Vector2(10, 10));
            // This one is hidden by its inactive object and the next by its disabled component;
            // both must be left out.
            UiFixture.Blocker(main.GameObject, "Hidden", Vector2.Zero, new Vector2(10, 10)).GameObject.SetActive(false);
            UiFixture.Blocker(main.GameObject, "Off", Vector2.Zero, new Vector2(10, 10)).Enabled = false;
            var faded = scene.CreateObject("Faded", main.GameObject);
            faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var label = scene.CreateObject("Label", faded).AddComponent<Text>();
            label.Value = "hello";
            label.Color = new Color(1, 0, 0, 0.8f);
        });

        var names = runtime.Ui.DrawList.Select(item => item.Graphic.Name).ToList();

        Assert.Equal(["Panel", "InPanel", "Label", "TopImage"], names);
        // The group's alpha multiplies that of the text: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.4f, runtime.Ui.DrawList[2].Color.A, 5);
    }

    [Fact]
    public void A_button_tints_its_image_by_its_state_and_greys_it_out_when_not_interactable()
    {
        using var runtime = new TestRuntime();
        Button? button = null;
        runtime.Load("Menu", scene => button = UiFixture.Button(UiFixture.Canvas(scene).GameObject, "Play", "PLAY", Vector2.Zero, new Vector2(100, 100)));

        // The first button of what has just opened has the focus.
        Assert.Equal(ButtonState.Focused, button!.State);
        runtime.Input.SetMousePosition(UiFixture.Pixels(640, 360));
        runtime.Tick();
        // With the pointer over it, the button shows the highlight instead of the focus.
        Assert.Equal(ButtonState.Highlighted, button.State);
        // The pointer has not moved away, so the disabled state has to win over the highlight.
        button.Interactable = false;
        runtime.Tick();
        Assert.Equal(ButtonState.Disabled, button.State);
        var image = runtime.Ui.DrawList.First(item => item.Graphic is Image);
        Assert.Equal(ButtonColors.Default.Disabled, image.Color);
    }

    /// <summary>
    /// Removes small float errors so that whole rectangles can be compared for equality.
    /// </summary>
    private static UiRect Round(UiRect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
