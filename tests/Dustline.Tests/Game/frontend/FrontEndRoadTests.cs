/*
 * Plays the road from boot to mission twice, once by button presses and once by keys, and then
 * starts again on the same store to see that the accepted privacy gate lets the game through.
 * Start builds a runtime on the shared _store and stops at the boot scene; the PassThe helpers
 * then carry it through the gate and the splash in that order. RunUntil bounds the wait for a
 * scene, while Settle must come before a press on a panel that has just opened. The first runtime
 * is disposed before the second is made, so the store is what links the two starts.
 */
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Game.ui;
using Dustline.Platform.Input;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

/// <summary>
/// The whole game from its first scene, headless: boot, the privacy gate, the splash, the menus,
/// the shop, the loading screen and the mission, and back; then a second start on the same store.
/// </summary>
[Collection("Game statics")]
public sealed class FrontEndRoadTests
{
    /// <summary>
    /// Handed to both runtimes of a test, which is how the second start knows that the policy was
    /// accepted.
    /// </summary>
    private readonly MemorySettingsStore _store = new();

    [Fact]
    public void By_touch_a_first_run_plays_level_1_goes_on_to_level_2_and_finds_it_open_in_the_menu()
    {
        // The block ends the first runtime before the second start further down.
        using (var runtime = Start())
        {
            PassTheGateByContinue(runtime, () => Press(runtime, "OnClickContinueButton"));
            PassTheSplash(runtime);

            Walk(runtime, "BtnPlay", "Mode 0", "Level 1");
            // A press only asks for the new scene, which becomes active on a later tick, hence the
            // short limit here and the longer one for the loading screen.
            RunUntil(runtime, SceneNames.GunSelection, 0.1f);
            Settle(runtime);
            Press(runtime, "next");
            RunUntil(runtime, SceneNames.Loading, 0.1f);
            RunUntil(runtime, SceneNames.GamePlay, 15f);
            Assert.Equal(1, Preferences.Instance.Level);
            Assert.True(runtime.ActiveScene!.Find("Level 1")!.ActiveSelf);

            // The mission is ended by a direct call, not played, and the 3 seconds after it let
            // the button for the next level become pressable.
            GameManager.instance.LevelComplete();
            runtime.RunFor(3f);
            Press(runtime, "NextBtn");
            RunUntil(runtime, SceneNames.Loading, 0.1f);
            RunUntil(runtime, SceneNames.GamePlay, 15f);
            Assert.Equal(2, Preferences.Instance.Level);
            // Level counts from 1, but UnlockLevel is the highest open button counted from 0. A
            // value of 1 opens buttons 0 and 1, which are levels 1 and 2, so level 3 is still
            // locked below.
            Assert.Equal(1, Preferences.Instance.UnlockLevel);
            Assert.True(runtime.ActiveScene!.Find("Level 2")!.ActiveSelf);

            // Leaving from the pause panel keeps time stopped; the menu sets it going again.
            runtime.RunFor(1f);
            Press(runtime, "BtnPause");
            // Keeps the two presses on the pause panel a full guard period apart.
            runtime.RunFor(ClickGuard.DefaultSeconds);
            Press(runtime, "BtnMainMenu");
            RunUntil(runtime, SceneNames.MainMenu, 0.1f);
            Assert.Equal(1f, runtime.Engine.Time.TimeScale);
            Walk(runtime, "BtnPlay", "Mode 0");
            runtime.Tick();

            Assert.True(LevelButton(runtime, 2).Interactable);
            Assert.False(LevelButton(runtime, 2).GameObject.FindChild(LevelSelection.LockChild)!.ActiveSelf);
            Assert.False(LevelButton(runtime, 3).Interactable);
        }

        // Read from the store after the runtime is gone, to show that the acceptance outlives it.
        Assert.Equal(1, _store.GetInt(StoredKeys.PolicyAgreed));
        using var second = Start();
        PassTheAcceptedGate(second);
    }

    [Fact]
    public void By_keyboard_alone_a_first_run_reaches_the_mission_and_a_second_passes_the_gate()
    {
        using (var runtime = Start())
        {
            // Tab and Enter replace the press here, and the rest of the gate's checks stay the
            // same as by touch.
            PassTheGateByContinue(runtime, () =>
            {
                FocusOn(runtime, "OnClickContinueButton");
                Tap(runtime, Key.Enter);
            });
            PassTheSplash(runtime);

            // Each panel opens with the focus on its first button.
            Settle(runtime);
            Assert.Equal("BtnPlay", Focused(runtime));
            Tap(runtime, Key.Enter);
            Settle(runtime);
            // Escape steps back from the panel that Play opened, so the main menu has to be
            // showing again and the level panel hidden.
            Tap(runtime, Key.Escape);
            Assert.True(runtime.ActiveScene!.Find("dailMainMenu")!.ActiveSelf);
            Assert.False(runtime.ActiveScene.Find("dailLevelSelection")!.ActiveSelf);

            Settle(runtime);
            Assert.Equal("BtnPlay", Focused(runtime));
            Tap(runtime, Key.Enter);
            Settle(runtime);
            Assert.Equal("Mode 0", Focused(runtime));
            Tap(runtime, Key.Right);
            Assert.Equal("Mode 1", Focused(runtime));
            Tap(runtime, Key.Left);
            Assert.Equal("Mode 0", Focused(runtime));
            Tap(runtime, Key.Enter);
            Settle(runtime);
            Assert.Equal("Level 1", Focused(runtime));
            // On a new store level 2 is locked, so the focus has nowhere to go to the right and
            // stays on level 1.
            Tap(runtime, Key.Right);
            Assert.Equal("Level 1", Focused(runtime));
            Tap(runtime, Key.Enter);
            RunUntil(runtime, SceneNames.GunSelection, 0.1f);
            Assert.Equal(1, Preferences.Instance.Level);
            Assert.Equal(0, _store.GetInt(StoredKeys.ChapterNumber));

            Settle(runtime);
            // The focus is brought to the button by Tab, because the shop is not assumed to open
            // with it there.
            FocusOn(runtime, "next");
            Tap(runtime, Key.Enter);
            RunUntil(runtime, SceneNames.Loading, 0.1f);
            RunUntil(runtime, SceneNames.GamePlay, 15f);
            Assert.True(runtime.ActiveScene!.Find("Level 1")!.ActiveSelf);
        }

        using var second = Start();
        PassTheAcceptedGate(second);
    }

    /// <summary>
    /// Ends one tick after the start, with the boot scene active. Callers rely on this, as the
    /// gate's time limit is counted from here.
    /// </summary>
    private TestRuntime Start()
    {
        var runtime = new TestRuntime(_store);
        GameScenes.Register(runtime.Engine);
        Assert.Null(GameScenes.Start(runtime.Engine, level: null));
        runtime.Tick();
        Assert.Equal(BootSceneBuilder.SceneName, runtime.ActiveScene!.Name);
        return runtime;
    }

    /// <summary>
    /// The 3 extra seconds prove that the gate waits for the player and does not move on by itself.
    /// The accept action must then store 1 at once, before another tick, and the splash follows
    /// within 0.1 seconds.
    /// </summary>
    private static void PassTheGateByContinue(TestRuntime runtime, Action accept)
    {
        RunUntil(runtime, PrivacyGateSceneBuilder.SceneName, 3.1f);
        runtime.RunFor(3f);
        Assert.Equal(PrivacyGateSceneBuilder.SceneName, runtime.ActiveScene!.Name);

        accept();

        Assert.Equal(1, runtime.Engine.Store.GetInt(StoredKeys.PolicyAgreed));
        RunUntil(runtime, SceneNames.SplashScene, 0.1f);
    }

    /// <summary>Once accepted, the gate's first frame already sends the game on, with nothing of it drawn.</summary>
    private static void PassTheAcceptedGate(TestRuntime runtime)
    {
        // RunUntil stops as soon as the gate is active, so the next two checks see its first frame
        // and the single tick after them is all the gate gets.
        RunUntil(runtime, PrivacyGateSceneBuilder.SceneName, 3.1f);
        Assert.False(runtime.ActiveScene!.Find("PrivacyPolicy")!.ActiveSelf);
        Assert.DoesNotContain(runtime.Ui.DrawList, item => item.Graphic.GameObject.Name == "PolicyTitle");

        runtime.Tick();

        Assert.Equal(SceneNames.SplashScene, runtime.ActiveScene!.Name);
    }

    /// <summary>
    /// Checks the splash from both sides: it must still be up after 0.9 seconds and gone within
    /// about 0.2 more.
    /// </summary>
    private static void PassTheSplash(TestRuntime runtime)
    {
        runtime.RunFor(0.9f);
        Assert.Equal(SceneNames.SplashScene, runtime.ActiveScene!.Name);
        RunUntil(runtime, SceneNames.MainMenu, 0.2f);
    }

    /// <summary>Runs frames until <paramref name="scene"/> is the active scene; fails after <paramref name="seconds"/>.</summary>
    private static void RunUntil(TestRuntime runtime, string scene, float seconds)
    {
        // Rounds up, and the loop may run one tick beyond that. With a step of 0.03, a limit of
        // 0.1 gives 3.33, so 4 frames and at most 5 ticks. No tick is run when the scene is
        // already active.
        var frames = (int)MathF.Ceiling(seconds / TestRuntime.Step);
        for (var i = 0; i <= frames && runtime.ActiveScene?.Name != scene; i++)
        {
            runtime.Tick();
        }
        Assert.Equal(scene, runtime.ActiveScene?.Name);
    }

    /// <summary>
    /// Buttons ignore touches during a panel's entry animation, so a press made earlier would fail.
    /// </summary>
    private static void Settle(TestRuntime runtime) => runtime.RunFor(FrontendScene.EntrySeconds);

    /// <summary>
    /// Click reports false when it cannot press the button, and the message then names the button
    /// and the scene.
    /// </summary>
    private static void Press(TestRuntime runtime, string button) =>
        Assert.True(runtime.Click(button), $"no button '{button}' could be pressed in {runtime.ActiveScene!.Name}");

    private static void Walk(TestRuntime runtime, params string[] buttons)
    {
        foreach (var button in buttons)
        {
            Settle(runtime);
            Press(runtime, button);
        }
    }

    /// <summary>
    /// The tick lets the game see the key, so callers can check the focus or the panel straight
    /// away.
    /// </summary>
    private static void Tap(TestRuntime runtime, Key key)
    {
        runtime.TapKey(key);
        runtime.Tick();
    }

    /// <summary>Tabs until the focus is on <paramref name="button"/>; fails when a round of the screen does not reach it.</summary>
    private static void FocusOn(TestRuntime runtime, string button)
    {
        // Twelve tabs is the limit for one round. If the focus is already on the button, no key is
        // tapped.
        for (var i = 0; i < 12 && Focused(runtime) != button; i++)
        {
            Tap(runtime, Key.Tab);
        }
        Assert.Equal(button, Focused(runtime));
    }

    /// <summary>
    /// The "(none)" text makes a failed comparison readable when nothing holds the focus.
    /// </summary>
    private static string Focused(TestRuntime runtime) => runtime.Ui.FocusedButton?.Name ?? "(none)";

    /// <summary>
    /// Valid while the main menu is active. In the mission scene the same name belongs to the
    /// level's own object, not to a button.
    /// </summary>
    private static Button LevelButton(TestRuntime runtime, int number) =>
        runtime.ActiveScene!.Find("Level " + number)!.GetComponent<Button>()!;
}
