/*
 * Plays the tutorial prompts in a real gameplay scene and checks their order, their wording, when
 * they count as done and what is stored about them. Mission prepares the settings and opens the
 * level, the input helpers Hold and Look act as the player, and Shown reads the text on screen.
 * The waits are built from the constants of TutorialPrompts, so they follow when those timings
 * change. What was seen lives in the settings store under keys starting with tutorial_, and this
 * is how a second runtime knows where to go on.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

[Collection("Game statics")]
public sealed class TutorialPromptsTests
{
    [Fact]
    public void Prompts_come_in_order_go_once_done_and_stay_seen_after_a_restart()
    {
        // Kept outside both runtimes, so the second one starts with what the first one stored, as
        // after a restart.
        var store = new MemorySettingsStore();
        using (var runtime = Mission(store))
        {
            var prompts = Prompts(runtime);
            runtime.RunFor(TutorialPrompts.FirstDelay + 1f);
            Assert.Equal(TutorialStep.MoveAndLook, prompts.Showing);
            Assert.Equal("Move  [W A S D]     Look  [Mouse]", Shown(runtime));

            // Looking alone is half of it.
            Look(runtime, 1f);
            Assert.False(prompts.ShowingDone);
            Hold(runtime, Key.W, 1f);
            Assert.True(prompts.ShowingDone);
            Assert.Equal(1, store.GetInt("tutorial_moveAndLook"));

            // A finished prompt stays for a moment, fades and leaves a gap before the next one.
            // The extra 0.1 seconds carries the clock just past that change.
            runtime.RunFor(TutorialPrompts.DoneSeconds + TutorialPrompts.FadeSeconds + TutorialPrompts.GapSeconds + 0.1f);
            Assert.Equal(TutorialStep.FireAndReload, prompts.Showing);
            Assert.Equal("Fire  [Left click]     Reload  [R]", Shown(runtime));
            runtime.Input.TapMouseButton(MouseButton.Left);
            runtime.Tick(2);
            runtime.TapKey(Key.R);
            runtime.Tick(2);
            Assert.True(prompts.ShowingDone);
            // The next step is not yet marked as seen, so it is the one the second start has to
            // open with.
            Assert.Equal(0, store.GetInt("tutorial_aimOrScope"));
        }

        using (var again = Mission(store))
        {
            var prompts = Prompts(again);
            again.RunFor(TutorialPrompts.FirstDelay + 1f);
            Assert.Equal(TutorialStep.AimOrScope, prompts.Showing);
            Assert.Equal("Aim  [Right click]", Shown(again));
        }
    }

    [Fact]
    public void A_prompt_names_the_bindings_in_use_on_the_device_played_last_and_one_already_done_never_shows()
    {
        // Move and look are marked as seen, so fire and reload come first, and reload sits on T to
        // show that the text follows the binding.
        using var runtime = Mission(new MemorySettingsStore(), store =>
        {
            store.SetInt("tutorial_moveAndLook", 1);
            store.SetInt("bind_reload_key", InputBinding.Of(Key.T).Code);
        });
        var prompts = Prompts(runtime);
        // Sprinting and jumping before their prompt: it will not show.
        runtime.Input.SetKey(Key.LeftShift, true);
        runtime.TapKey(Key.Space);
        // Shift was down and jump tapped already; walking for a second makes it a real sprint.
        // That second also counts towards the first delay, so the next wait needs no margin.
        Hold(runtime, Key.W, 1f);
        runtime.Input.SetKey(Key.LeftShift, false);
        runtime.RunFor(TutorialPrompts.FirstDelay);
        Assert.Equal("Fire  [Left click]     Reload  [T]", Shown(runtime));

        runtime.Input.SetGamepadAvailable(true);
        // This button changes the device in use without carrying out the prompt, which asks for RT
        // and X.
        runtime.Input.SetGamepadButton(GamepadButton.MiddleLeft, true);
        runtime.Tick(2);
        runtime.Input.SetGamepadButton(GamepadButton.MiddleLeft, false);
        runtime.Tick(2);
        Assert.Equal("Fire  [RT]     Reload  [X]", Shown(runtime));

        // F5 does the same for the keyboard: any binding of the prompt would have finished part of
        // it.
        runtime.TapKey(Key.F5);
        runtime.Tick(2);
        Assert.Equal("Fire  [Left click]     Reload  [T]", Shown(runtime));

        // Done here; aiming next, and then past sprinting and jumping to the marker.
        runtime.Input.TapMouseButton(MouseButton.Left);
        runtime.Tick(2);
        runtime.TapKey(Key.T);
        runtime.RunFor(TutorialPrompts.DoneSeconds + TutorialPrompts.FadeSeconds + TutorialPrompts.GapSeconds + 0.1f);
        Assert.Equal(TutorialStep.AimOrScope, prompts.Showing);
        runtime.Input.SetMouseButton(MouseButton.Right, true);
        runtime.RunFor(0.5f);
        runtime.Input.SetMouseButton(MouseButton.Right, false);
        runtime.RunFor(TutorialPrompts.DoneSeconds + TutorialPrompts.FadeSeconds + TutorialPrompts.GapSeconds + 0.1f);
        Assert.Equal(TutorialStep.Objective, prompts.Showing);
        // Stored as done although it never showed, because the player had sprinted and jumped
        // before its turn.
        Assert.Equal(1, runtime.Engine.Store.GetInt("tutorial_sprintAndJump"));
        // One weapon held on a first start: nothing to pick from yet.
        Assert.Equal(0, runtime.Engine.Store.GetInt("tutorial_pickWeapon"));
    }

    [Fact]
    public void On_a_truck_level_the_door_then_the_driving_keys_show_and_the_prompt_makes_way_for_the_righting_hint()
    {
        using var runtime = Mission(new MemorySettingsStore(), store => store.SetInt("tutorial_moveAndLook", 1), level: 4);
        var prompts = Prompts(runtime);
        runtime.RunFor(TutorialPrompts.FirstDelay + 1f);
        Assert.Equal("Walk to the truck's driver's door and get in  [I]", Shown(runtime));

        // The key named in the prompt completes the door step, and the driving keys follow after
        // the usual change.
        runtime.TapKey(Key.I);
        runtime.RunFor(TutorialPrompts.DoneSeconds + TutorialPrompts.FadeSeconds + TutorialPrompts.GapSeconds + 0.5f);
        Assert.Equal(1, runtime.Engine.Store.GetInt("tutorial_door"));
        Assert.Equal(TutorialStep.Drive, prompts.Showing);
        Assert.Equal("Throttle  [W]     Brake  [S]     Steer  [A D]     Get out  [I]", Shown(runtime));

        var hint = runtime.ActiveScene!.Find(VehicleHudBuilder.RightingHintName)!;
        var group = runtime.ActiveScene.Find(TutorialPromptsBuilder.Name)!.GetComponent<CanvasGroup>()!;
        // Both texts must not show together. The prompt is only made transparent while the hint is
        // up, so it returns on the frame after the hint goes, with its step still current.
        hint.SetActive(true);
        runtime.Tick();
        Assert.Equal(0f, group.Alpha);
        hint.SetActive(false);
        runtime.Tick();
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void With_the_option_off_no_prompt_shows_and_nothing_is_kept()
    {
        // The actions below would normally complete the first step. With the option off they must
        // leave no tutorial_ key at all, not even one holding zero.
        using var runtime = Mission(new MemorySettingsStore(), store => store.SetInt("opt_tutorialPrompts", 0));
        runtime.RunFor(TutorialPrompts.FirstDelay + 1f);
        Look(runtime, 1f);
        Hold(runtime, Key.W, 1f);
        runtime.RunFor(5f);

        Assert.Null(Prompts(runtime).Showing);
        Assert.False(runtime.ActiveScene!.Find(TutorialPromptsBuilder.Name)!.ActiveInHierarchy);
        Assert.DoesNotContain(runtime.Engine.Store.Snapshot(), e => e.Key.StartsWith("tutorial_", StringComparison.Ordinal));
    }

    /// <summary>
    /// The settings are changed after the level is stored and before the scene opens, so the scene
    /// is built with them. God mode keeps enemy fire from ending the mission during the long waits.
    /// </summary>
    private static TestRuntime Mission(ISettingsStore store, Action<ISettingsStore>? before = null, int level = 1)
    {
        var runtime = new TestRuntime(store).StoreLevel(level);
        before?.Invoke(store);
        runtime.Open(SceneNames.GamePlay, GameAtLevel.MissionFrames);
        ShooterSystem.For(runtime.Engine).Player!.GodMode = true;
        return runtime;
    }

    /// <summary>
    /// Single also makes sure that the scene holds exactly one prompt component.
    /// </summary>
    private static TutorialPrompts Prompts(TestRuntime runtime) => runtime.ActiveScene!.FindComponents<TutorialPrompts>().Single();

    /// <summary>
    /// Gives null when the prompt object is missing or inactive. It does not look at transparency,
    /// so a prompt faded out under the hint would still give its text.
    /// </summary>
    private static string? Shown(TestRuntime runtime) =>
        runtime.ActiveScene!.Find(TutorialPromptsBuilder.Name) is { ActiveInHierarchy: true }
            ? runtime.ActiveScene.Find(TutorialPromptsBuilder.TextName)!.GetComponent<Text>()!.Value
            : null;

    /// <summary>
    /// The extra frame at the end lets the game see the key released before the test goes on.
    /// </summary>
    private static void Hold(TestRuntime runtime, Key key, float seconds)
    {
        runtime.Input.SetKey(key, true);
        runtime.RunFor(seconds);
        runtime.Input.SetKey(key, false);
        runtime.Tick();
    }

    /// <summary>
    /// Turns the view a little in every frame, since a mouse movement is given frame by frame and
    /// cannot be held like a key.
    /// </summary>
    private static void Look(TestRuntime runtime, float seconds)
    {
        for (var t = 0f; t < seconds; t += TestRuntime.Step)
        {
            runtime.Input.AddMouseDelta(new System.Numerics.Vector2(8f, 0f));
            runtime.Tick();
        }
    }
}
