/*
 * Checks how the engine turns the real step passed to Tick into game time, unscaled time and fixed
 * steps. The first two theories drive a bare Engine with its log sink set to null; the third uses
 * a TestRuntime so that a component's FixedUpdate can be counted beside an engine system's
 * FixedStep.
 */
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class GameTimeTests
{
    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f)]
    [InlineData(1f / 60f, 0.5f, 1f / 120f, 1f / 60f)]
    [InlineData(1f / 60f, 0f, 0f, 1f / 60f)]
    [InlineData(0.1f, 2f, 0.2f, 0.1f)]
    [InlineData(1f, 1f, 1f / 3f, 1f / 3f)]
    [InlineData(1f, 0.5f, 1f / 6f, 1f / 3f)]
    [InlineData(-0.5f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void The_game_step_is_the_capped_real_step_times_the_time_scale(float realStep, float timeScale, float gameStep, float unscaledStep)
    {
        var engine = new Engine(log: new EngineLog { Sink = null });
        engine.Time.TimeScale = timeScale;

        // Two equal ticks tell the per-frame values from the totals. For (1, 0.5) the real step is
        // capped to 1/3, the game step is 1/3 * 0.5 = 1/6, and the totals are 1/3 and 2/3.
        // Negative and NaN steps count as 0, yet FrameCount still advances.
        engine.Tick(realStep);
        engine.Tick(realStep);

        Assert.Equal(gameStep, engine.Time.DeltaTime, 1e-6f);
        Assert.Equal(unscaledStep, engine.Time.UnscaledDeltaTime, 1e-6f);
        Assert.Equal(2 * gameStep, engine.Time.Time, 1e-6);
        Assert.Equal(2 * unscaledStep, engine.Time.UnscaledTime, 1e-6);
        Assert.Equal(2, engine.Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 100f)]
    [InlineData(1e9f, 100f)]
    public void A_time_scale_out_of_bounds_is_held_to_0_to_100(float requested, float held)
    {
        var engine = new Engine(log: new EngineLog { Sink = null });
        var counter = engine.AddSystem(new FixedStepCounter());

        engine.Time.TimeScale = requested;
        engine.Tick(1f / 60f);

        Assert.Equal(held, engine.Time.TimeScale);
        Assert.Equal(held / 60f, engine.Time.DeltaTime, 1e-4f);
        // A scale of 100 makes 100 / 60 = 1.667 s of game time, and 1.667 / 0.02 = 83.3 gives 83
        // whole steps in a single frame.
        Assert.Equal((int)(held / 60f / 0.02f), counter.Steps);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 30f, 1f, 30, 50)]
    [InlineData(0.1f, 1f, 10, 50)]
    [InlineData(1f / 60f, 0.5f, 120, 50)]
    [InlineData(1f / 60f, 2f, 30, 50)]
    [InlineData(1f / 3f, 1f, 3, 50)]
    [InlineData(1f, 1f, 3, 50)]
    [InlineData(1f / 60f, 0f, 600, 0)]
    public void Fixed_steps_run_at_50_Hz_of_game_time(float realStep, float timeScale, int frames, int expectedSteps)
    {
        using var rt = new TestRuntime();
        var counter = rt.Engine.AddSystem(new FixedStepCounter());
        var log = new MomentLog();
        MomentRecorder? recorder = null;
        rt.Load("Scene", scene => recorder = scene.CreateObject("A").AddComponent(new MomentRecorder { Label = "A", Log = log, Fixed = true }));
        // Steps taken while loading are subtracted, and the log is cleared for the same reason.
        var before = counter.Steps;
        log.Clear();
        rt.Engine.Time.TimeScale = timeScale;

        // Rows with a scale above 0 add up to 1 s of game time: 120 * 1/60 * 0.5 = 1, and three 1
        // s frames count as 1/3 s each.
        for (var i = 0; i < frames; i++)
        {
            rt.Engine.Tick(realStep);
        }

        Assert.Equal(expectedSteps, counter.Steps - before);
        Assert.Equal(expectedSteps, log.Lines.Count(l => l == "A.FixedUpdate"));
    }
}
