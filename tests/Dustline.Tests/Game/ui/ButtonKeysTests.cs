/*
 * Checks which of two buttons a bound key presses when the first is hidden, blocked or disabled in
 * various ways. Each case builds a small scene, puts the first button into one state, taps the key
 * and reads the list of clicks. What counts is whether the button is active and interactable, not
 * whether it can be seen or touched.
 */
using System.Numerics;
using Dustline.Game.ui;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;
using Dustline.Tests.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.ui;

public sealed class ButtonKeysTests
{
    /// <summary>How the first of a key's two buttons stands, and which of the two the key presses.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "shown", "First" },
        { "covered by another touch target", "First" },
        { "faded out, touches passing through (a scope over it)", "First" },
        { "its image ignores touches (its panel still sliding in)", "First" },
        { "not interactable", "Fallback" },
        { "in a group that is not interactable", "Fallback" },
        { "inactive", "Fallback" },
        { "on a canvas that is switched off", "Fallback" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_presses_the_first_of_its_buttons_that_is_active_and_interactable_seen_or_not(string state, string pressed)
    {
        using var runtime = new TestRuntime();
        var clicks = new List<string>();
        runtime.Load("Menu", scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var panel = scene.CreateObject("Panel", canvas.GameObject);
            panel.AddComponent<RectTransform>().Stretch();
            var first = UiFixture.Button(panel, "First", "FIRST", Vector2.Zero, new Vector2(200, 80), clicks);
            // The fallback has a canvas of its own, so disabling the first button's panel or
            // canvas leaves it usable.
            var other = UiFixture.Canvas(scene, "Other");
            var fallback = UiFixture.Button(other.GameObject, "Fallback", "FALLBACK", new Vector2(0, -200), new Vector2(200, 80), clicks);
            // The order of the arguments is the order of preference.
            canvas.GameObject.AddComponent<ButtonKeys>().Bind(Key.Escape, first, fallback);
            // The state "shown" matches no case and leaves the scene as built.
            switch (state)
            {
                case "covered by another touch target":
                    UiFixture.Blocker(canvas.GameObject, "Cover", Vector2.Zero, new Vector2(400, 400));
                    break;
                case "faded out, touches passing through (a scope over it)":
                    var group = panel.AddComponent<CanvasGroup>();
                    group.Alpha = 0f;
                    group.BlocksRaycasts = false;
                    break;
                case "its image ignores touches (its panel still sliding in)":
                    first.GetComponent<Image>()!.RaycastTarget = false;
                    break;
                case "not interactable":
                    first.Interactable = false;
                    break;
                case "in a group that is not interactable":
                    panel.AddComponent<CanvasGroup>().Interactable = false;
                    break;
                case "inactive":
                    first.GameObject.SetActive(false);
                    break;
                case "on a canvas that is switched off":
                    // The key binding sits on this canvas's own object and must still answer while
                    // the canvas is off.
                    canvas.Enabled = false;
                    break;
            }
        });

        runtime.TapKey(Key.Escape);
        runtime.Tick(2);

        // Comparing the whole list also rules out a second click, from the other button or from
        // the same one.
        Assert.Equal([pressed], clicks);
    }
}
