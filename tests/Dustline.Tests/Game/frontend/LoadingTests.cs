/*
 * Checks how the loading screen fills its bar and when it switches scenes, by stepping game time
 * frame by frame. Runtime registers both scenes and sets how long the background load takes,
 * EnterLoading opens the screen and returns its component and bar, and RunTo advances to a moment
 * counted from a start time read just after entering. A load time of 0 is ready at once, while 1e6
 * seconds leaves the progress to whatever the test writes.
 */
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

public sealed class LoadingTests
{
    /// <summary>
    /// One frame, used to look just before or just after a boundary in time.
    /// </summary>
    private const float Frame = TestRuntime.Step;

    [Fact]
    public void A_ready_load_fills_the_bar_over_10_seconds_with_an_ease_out_and_only_then_switches()
    {
        using var runtime = Runtime(loadSeconds: 0f);
        var (loading, bar) = EnterLoading(runtime);
        var start = runtime.Engine.Time.Time;

        // The first poll finds the load ready: straight to the 10 s final fill.
        Assert.Equal(0.9f, loading.async!.Progress);
        RunTo(runtime, start, 5f);
        // Halfway through the fill, a quadratic ease-out stands at 1 - (1 - 0.5)² = 0.75, where a
        // linear fill would show 0.5.
        Assert.Equal(0.75f, bar.FillAmount, 2);
        RunTo(runtime, start, 10f - Frame);
        Assert.Equal(SceneNames.Loading, runtime.ActiveScene!.Name);
        // The load is ready but held back. Activation allowed any sooner would cut the bar off
        // before it is full.
        Assert.False(loading.async.AllowSceneActivation);

        RunTo(runtime, start, 10f + (2 * Frame));
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(SceneNames.GamePlay, runtime.ActiveScene!.Name);
    }

    [Fact]
    public void A_slow_load_is_followed_by_1_second_tweens_half_a_second_apart_then_the_final_fill()
    {
        using var runtime = Runtime(loadSeconds: 1e6f);
        var (loading, bar) = EnterLoading(runtime);
        var start = runtime.Engine.Time.Time;
        var load = loading.async!;

        load.Progress = 0.3f;
        // A 1 s tween and a 0.5 s gap make a round of 1.5 s, so this tween runs from 1.5 to 2.5
        // and is half done at 2, at 0.75 of its way to 0.3. The next starts at 3 and the final
        // fill at 4.5.
        RunTo(runtime, start, 1.5f + 0.5f);
        Assert.Equal(0.3f * 0.75f, bar.FillAmount, 2);
        RunTo(runtime, start, 2.5f + Frame);
        Assert.Equal(0.3f, bar.FillAmount, 3);

        // Raised during the gap between two tweens, so the bar has to stay at 0.3 until the poll
        // at 3 s.
        load.Progress = 0.6f;
        RunTo(runtime, start, 3f - Frame);
        Assert.Equal(0.3f, bar.FillAmount, 3);
        RunTo(runtime, start, 4f + Frame);
        Assert.Equal(0.6f, bar.FillAmount, 3);

        load.Progress = 0.9f;
        RunTo(runtime, start, 4.5f + 5f);
        // Five of the ten seconds are over: the bar has covered 0.75 of the 0.4 left above 0.6,
        // which makes 0.9.
        Assert.Equal(0.6f + (0.4f * 0.75f), bar.FillAmount, 2);
        RunTo(runtime, start, 14.5f - Frame);
        Assert.Equal(SceneNames.Loading, runtime.ActiveScene!.Name);
        RunTo(runtime, start, 14.5f + (2 * Frame));
        Assert.Equal(SceneNames.GamePlay, runtime.ActiveScene!.Name);
    }

    [Fact]
    public void A_load_that_never_gets_ready_keeps_polling()
    {
        using var runtime = Runtime(loadSeconds: 1e6f);
        var (loading, bar) = EnterLoading(runtime);
        loading.async!.Progress = 0.5f;

        runtime.RunFor(120f);

        Assert.Equal(SceneNames.Loading, runtime.ActiveScene!.Name);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        // One running tween or one waiting timer, never both: 80 rounds of polling must not leave
        // extra calls piled up.
        Assert.Equal(1, runtime.Tweens.ActiveCount + runtime.Engine.Timers.PendingCallCount);
    }

    [Fact]
    public void Coming_from_a_frozen_mission_the_loading_screen_runs_at_normal_speed()
    {
        using var runtime = Runtime(loadSeconds: 0f);
        // Set before the screen opens. If the scale stayed at 0, game time would stand still and
        // the 10 s fill could not end.
        runtime.Engine.Time.TimeScale = 0f;

        EnterLoading(runtime);
        runtime.RunFor(12f);

        Assert.Equal(1f, runtime.Engine.Time.TimeScale);
        Assert.Equal(SceneNames.GamePlay, runtime.ActiveScene!.Name);
    }

    [Fact]
    public void A_scene_missing_from_the_build_list_leaves_the_loading_screen_up()
    {
        using var runtime = new TestRuntime();
        runtime.Load(SceneNames.Loading, scene =>
        {
            LoadingSceneBuilder.Build(scene);
            scene.FindComponent<Loading>()!.sceneToLoad = "Nowhere";
        });

        // Longer than the 10 s fill, so the screen is not still up merely because time ran short.
        runtime.RunFor(15f);

        Assert.Equal(SceneNames.Loading, runtime.ActiveScene!.Name);
        Assert.True(runtime.LogContains("'Nowhere' is not in the build list"));
    }

    private static TestRuntime Runtime(float loadSeconds)
    {
        var runtime = new TestRuntime();
        runtime.Engine.Scenes.BackgroundLoadSeconds = loadSeconds;
        runtime.AddScene(SceneNames.Loading, LoadingSceneBuilder.Build);
        runtime.AddScene(SceneNames.GamePlay, static scene => scene.CreateObject("Mission"));
        return runtime;
    }

    private static (Loading Loading, Image Bar) EnterLoading(TestRuntime runtime)
    {
        var scene = runtime.Load(SceneNames.Loading);
        var loading = scene.FindComponent<Loading>()!;
        return (loading, loading.fillImag);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since <paramref name="start"/>.</summary>
    private static void RunTo(TestRuntime runtime, double start, float seconds)
    {
        // The small tolerance absorbs rounding in the summed frame steps, which could otherwise
        // cost one frame too many. Targets count from start, so successive calls do not add up,
        // and a moment already past runs no frame.
        while (runtime.Engine.Time.Time - start < seconds - 1e-4)
        {
            runtime.Tick();
        }
    }
}
