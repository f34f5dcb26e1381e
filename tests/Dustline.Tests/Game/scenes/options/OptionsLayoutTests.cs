/*
 * Opens the Options panel from the main menu or from a paused mission at several window sizes and
 * checks its layout and its keyboard order. The button rectangles are read once the panel has
 * settled, then tested against the window and against one another. After that, Down is pressed
 * repeatedly and the buttons that took the focus are compared with those that can be used.
 */
using Dustline.Game.definitions;
using Dustline.Game.scenes.options;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes.options;

/// <summary>
/// The Options panel shows whole on the screen, from the main menu and from the pause panel, at
/// 1280 x 720 and 1920 x 1080 (and on a 4:3 and a 5:4 screen): every control and Back inside the
/// window, none over another, each reached by Down.
/// </summary>
[Collection("Game statics")]
public sealed class OptionsLayoutTests
{
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 1024, 768)]
    [InlineData(true, 1280, 720)]
    [InlineData(true, 1920, 1080)]
    [InlineData(true, 1280, 1024)]
    public void Every_control_shows_inside_the_window_clear_of_the_others_and_down_reaches_each(bool inMission, int width, int height)
    {
        using var runtime = inMission ? Paused() : new TestRuntime().Open(SceneNames.MainMenu);
        runtime.Ui.SetWindowSize(width, height);
        runtime.RunFor(1.2f);
        Assert.True(runtime.Click("BtnOptions"));
        runtime.RunFor(1.2f);

        var box = runtime.ActiveScene!.Find(OptionsPanelBuilder.PanelName + " Box")!;
        var buttons = box.GetComponentsInChildren<Button>();
        var rects = buttons.Select(b => (b.Name, Rect: runtime.Ui.GetScreenRect(b.GameObject)!.Value)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{name} at {rect} is outside the {width} x {height} window");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 tests each pair once and no button against itself.
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Name} and {rects[j].Name} overlap");
            }
        }
        Assert.Contains(rects, r => r.Name == OptionsPanelBuilder.BackName);

        var reached = new HashSet<Button>();
        // Two presses more than there are buttons; the loop also ends if nothing has the focus.
        for (var i = 0; i < buttons.Count + 2 && runtime.Ui.FocusedButton is { } focused; i++)
        {
            reached.Add(focused);
            runtime.TapKey(Key.Down);
            runtime.Tick();
        }
        // Buttons that are not interactable must be skipped by the focus, so they are left out of
        // the expected set.
        Assert.Equal(buttons.Where(b => b.Interactable).ToHashSet(), reached);
        // The presses outnumber the buttons, so resting on Back shows that Down stops there and
        // does not wrap to the top.
        Assert.Equal(OptionsPanelBuilder.BackName, runtime.Ui.FocusedButton!.Name);
    }

    private static TestRuntime Paused()
    {
        var runtime = GameAtLevel.Mission(1);
        runtime.RunFor(1f);
        Assert.True(runtime.Click("BtnPause"));
        return runtime;
    }

    /// <summary>
    /// Half a pixel of slack lets neighbours touch after rounding: spans of 10 to 50 and 49.6 to 90
    /// do not overlap, but 49.4 to 90 would.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
