/*
 * Drives the tween system frame by frame and checks where objects and image fills stand at chosen
 * moments. Each test starts tweens on a fresh TestRuntime, advances it with Tick or RunFor, and
 * reads the transform or fill back. Expected mid-way values are worked out from the ease formula,
 * while end values are mostly compared exactly, because a finished tween must land on its target
 * without rounding. Delays, completion callbacks, world and local space, time scale and removal
 * are covered as well.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Tween;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Tween;

public sealed class TweenSystemTests
{
    // Frames are 1/60 s: 30 frames = 0.5 s, 60 frames = 1 s.
    private static GameObject Part(TestRuntime runtime, Vector3 position)
    {
        // The part has no parent, so its local and world positions are the same and tests may set
        // one and read the other.
        var scene = runtime.Load("Panel", static _ => { });
        var part = scene.CreateObject("Part");
        part.Transform.LocalPosition = position;
        return part;
    }

    [Fact]
    public void A_move_from_jumps_at_once_waits_its_delay_and_eases_back_on_the_given_axis_only()
    {
        using var runtime = new TestRuntime();
        var part = Part(runtime, new Vector3(10, 100, 3));

        // The given value is the start and the position held at the call is the end: y jumps to
        // 600 and later returns to 100. The jump does not wait for the delay.
        runtime.Tweens.MoveFrom(part, AxisValues.OnlyY(600), 1f, new TweenOptions { Delay = 0.5f, Ease = Ease.Linear });
        Assert.Equal(new Vector3(10, 600, 3), part.Transform.Position);

        runtime.Tick(30); // the delay
        Assert.Equal(600f, part.Transform.Position.Y, 3);
        // The tween may write y alone. If it wrote back a whole stored vector, x would return to
        // 10 on the next frame.
        part.Transform.LocalPosition = part.Transform.LocalPosition with { X = 77 }; // someone else moves x
        runtime.Tick(30); // half way
        // Linear at 0.5 between 600 and 100 gives 350.
        Assert.Equal(350f, part.Transform.Position.Y, 2);
        Assert.Equal(77f, part.Transform.Position.X);
        Assert.Equal(3f, part.Transform.Position.Z);
    }

    [Fact]
    public void A_finished_tween_stands_exactly_on_its_end_value_and_calls_back_once_not_before()
    {
        using var runtime = new TestRuntime();
        var part = Part(runtime, new Vector3(0, 123.456f, 0));
        var completions = 0;

        // OutExpo at its end is only 1 - 2^-10, which over 500 units would leave the part about
        // 0.49 short. The end value therefore has to be set outright.
        runtime.Tweens.MoveFrom(part, AxisValues.OnlyY(623.456f), 1f, new TweenOptions { Ease = Ease.OutExpo }).OnComplete(() => completions++);
        // One frame short of the full second: the callback must not have run yet.
        runtime.Tick(59);
        Assert.Equal(0, completions);
        Assert.NotEqual(123.456f, part.Transform.Position.Y);

        runtime.Tick();
        Assert.Equal(1, completions);
        Assert.Equal(123.456f, part.Transform.LocalPosition.Y); // exactly, not 0.1 % short
        // Another second of frames would expose a tween that stays in the list and completes
        // again.
        runtime.Tick(60);
        Assert.Equal(1, completions);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Repeated_exponential_entries_do_not_drift_the_parts()
    {
        using var runtime = new TestRuntime();
        var part = Part(runtime, new Vector3(40, 360, 0));

        for (var entry = 0; entry < 5; entry++)
        {
            // The end of each entry is read from where the last one left the part, so any
            // shortfall would add up: 500 / 1024 is about 0.49 units for each of the five entries.
            runtime.Tweens.MoveFrom(part, AxisValues.OnlyX(part.Transform.Position.X - 500), 0.8f, new TweenOptions { Ease = Ease.OutExpo, Delay = 0.1f });
            // One second covers the 0.1 s delay and the 0.8 s move with a little to spare.
            runtime.RunFor(1f);
        }

        Assert.Equal(new Vector3(40, 360, 0), part.Transform.Position);
    }

    [Fact]
    public void Expo_ease_out_stands_at_the_formula_value_half_way()
    {
        using var runtime = new TestRuntime();
        var part = Part(runtime, Vector3.Zero);

        runtime.Tweens.MoveTo(part, AxisValues.OnlyX(100), 1f, new TweenOptions { Ease = Ease.OutExpo });
        runtime.Tick(30);

        // 1 - 2^-5 is 0.96875, so x stands at 96.875 after half the time.
        Assert.Equal(100f * (1f - MathF.Pow(2, -5)), part.Transform.Position.X, 3);
    }

    [Fact]
    public void A_move_to_starts_from_where_the_object_stands_when_its_delay_is_over()
    {
        using var runtime = new TestRuntime();
        var part = Part(runtime, new Vector3(0, 0, 0));

        runtime.Tweens.MoveTo(part, AxisValues.OnlyY(-500), 0.8f, new TweenOptions { Delay = 0.5f, Ease = Ease.Linear, Space = TweenSpace.Local });
        runtime.Tick(10);
        // Moves the part during the delay. A start value taken at the call would be 0 and give
        // -250 half way instead of -200.
        part.Transform.LocalPosition = new Vector3(0, 100, 0);
        runtime.Tick(20); // delay over: starts from 100
        runtime.RunFor(0.4f);

        // Half of the 0.8 s has passed: 100 + (-500 - 100) * 0.5 = -200.
        Assert.Equal(-200f, part.Transform.LocalPosition.Y, 2);
        runtime.RunFor(0.4f);
        Assert.Equal(-500f, part.Transform.LocalPosition.Y);
    }

    [Fact]
    public void World_and_local_space_read_and_write_different_positions()
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Panel", static _ => { });
        var parent = scene.CreateObject("Panel");
        parent.Transform.LocalPosition = new Vector3(640, 360, 0);
        // The parent's scale of 2 makes 500 world units equal 250 local ones, so mixing up the two
        // spaces changes the numbers.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var world = scene.CreateObject("World", parent);
        var local = scene.CreateObject("Local", parent);

        // Without options the tween works in world space. The child stands on its parent at y 360,
        // so the start is 860 and the local y becomes (860 - 360) / 2 = 250.
        runtime.Tweens.MoveFrom(world, AxisValues.OnlyY(world.Transform.Position.Y + 500), 0.8f);
        // The same number, 860, is written straight to the local position here, which puts the
        // object much higher in the world.
        runtime.Tweens.MoveFrom(local, AxisValues.OnlyY(local.Transform.Position.Y + 500), 0.8f, new TweenOptions { Space = TweenSpace.Local });

        Assert.Equal(860f, world.Transform.Position.Y, 3); // 500 world units up
        Assert.Equal(250f, world.Transform.LocalPosition.Y, 3);
        Assert.Equal(860f, local.Transform.LocalPosition.Y, 3); // the world y + 500, taken as a local value
        runtime.RunFor(0.8f);
        // Both must return to exactly zero in local terms, even though the world tween has its
        // value converted through the parent's offset and scale.
        Assert.Equal(Vector3.Zero, world.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, local.Transform.LocalPosition);
    }

    [Fact]
    public void A_scale_from_zero_width_grows_x_alone_back_to_the_old_scale()
    {
        using var runtime = new TestRuntime();
        var part = Part(runtime, Vector3.Zero);
        part.Transform.LocalScale = new Vector3(1, 0.5f, 1);

        // The target is the x scale held at the call, 1. The zero start shows at once in spite of
        // the delay, so the part is not seen at full width first.
        runtime.Tweens.ScaleFrom(part, AxisValues.OnlyX(0), 0.5f, new TweenOptions { Delay = 0.1f });
        Assert.Equal(new Vector3(0, 0.5f, 1), part.Transform.LocalScale);
        // 6 frames are the 0.1 s delay and 15 are half of the 0.5 s run, where OutQuad stands at 1
        // - 0.5 * 0.5 = 0.75.
        runtime.Tick(6 + 15); // delay + half way, quadratic ease-out
        Assert.Equal(0.75f, part.Transform.LocalScale.X, 3);
        runtime.Tick(15);
        Assert.Equal(new Vector3(1, 0.5f, 1), part.Transform.LocalScale);
    }

    [Fact]
    public void A_game_time_tween_freezes_at_time_scale_0_while_a_real_time_one_runs_on()
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Panel", static _ => { });
        var frozen = scene.CreateObject("Frozen");
        var running = scene.CreateObject("Running");

        runtime.Tweens.MoveTo(frozen, AxisValues.OnlyX(100), 1f, new TweenOptions { Ease = Ease.Linear });
        runtime.Tweens.MoveTo(running, AxisValues.OnlyX(100), 1f, new TweenOptions { Ease = Ease.Linear, UnscaledTime = true });
        runtime.Tick(30);
        runtime.Engine.Time.TimeScale = 0f;
        // By the end of these frames the real-time tween has had 150, more than its 60, while the
        // game-time one has still had only 30.
        runtime.Tick(120);

        Assert.Equal(50f, frozen.Transform.Position.X, 2);
        Assert.Equal(100f, running.Transform.Position.X);
        runtime.Engine.Time.TimeScale = 1f;
        // The frozen tween must resume where it stopped: the 30 frames it has left bring it to its
        // end.
        runtime.Tick(30);
        Assert.Equal(100f, frozen.Transform.Position.X);
    }

    [Fact]
    public void A_fill_tween_eases_from_the_current_fill_to_a_clamped_target_and_calls_back_once()
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Loading", static _ => { });
        var bar = scene.CreateObject("Bar").AddComponent<Image>();
        bar.FillAmount = 0.2f;
        var done = new List<float>();

        // The callback records the fill it sees, which shows that the final value is written
        // before completion is reported.
        runtime.Tweens.FillTo(bar, 1.5f, 1f).OnComplete(() => done.Add(bar.FillAmount));
        runtime.Tick(30);
        // The target is clamped to 1 before easing, so half way is 0.2 + 0.8 * 0.75 = 0.8. Easing
        // towards 1.5 would already give 1.175.
        Assert.Equal(0.2f + (0.8f * 0.75f), bar.FillAmount, 4);
        runtime.Tick(29);
        Assert.Empty(done);
        runtime.Tick();
        Assert.Equal([1f], done);
    }

    [Fact]
    public void Chained_fills_from_completion_callbacks_keep_their_timing()
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Loading", static _ => { });
        var bar = scene.CreateObject("Bar").AddComponent<Image>();
        bar.FillAmount = 0f;
        var finishedAt = new List<long>();
        var tweens = runtime.Tweens;

        tweens.FillTo(bar, 0.3f, 1f).OnComplete(() =>
        {
            finishedAt.Add(runtime.Engine.Time.FrameCount);
            // This tween is started while the system is completing another. It has to be taken in
            // without disturbing that update, and its own second counts from this frame.
            tweens.FillTo(bar, 0.6f, 1f).OnComplete(() => finishedAt.Add(runtime.Engine.Time.FrameCount));
        });
        var start = runtime.Engine.Time.FrameCount;
        runtime.Tick(130);

        // Exactly 60 frames each: a chained tween that lost or gained a frame at the hand-over
        // would finish at another count than start + 120.
        Assert.Equal([start + 60, start + 120], finishedAt);
        Assert.Equal(0.6f, bar.FillAmount);
    }

    [Fact]
    public void Tweens_of_destroyed_objects_are_dropped_and_killed_tweens_stop_without_calling_back()
    {
        using var runtime = new TestRuntime();
        var scene = runtime.Load("Panel", static _ => { });
        var doomed = scene.CreateObject("Doomed");
        var killed = scene.CreateObject("Killed");
        // Destroy is called through a component, so this object only lends one and is not tweened
        // itself.
        var host = scene.CreateObject("Host").AddComponent<Image>();
        var callbacks = 0;

        runtime.Tweens.MoveTo(doomed, AxisValues.OnlyX(100), 1f).OnComplete(() => callbacks++);
        var kept = runtime.Tweens.MoveTo(killed, AxisValues.OnlyX(100), 1f).OnComplete(() => callbacks++);
        runtime.Tick(10);
        host.Destroy(doomed);
        // Kill returns how many tweens it stopped, here the single one on this object.
        Assert.Equal(1, runtime.Tweens.Kill(killed));
        var x = killed.Transform.Position.X;
        // Runs well past the 1 s duration, so a tween still alive would have moved its object and
        // called back by now.
        runtime.Tick(120);

        Assert.Equal(0, callbacks);
        Assert.True(kept.IsKilled);
        Assert.Equal(x, killed.Transform.Position.X);
        Assert.Equal(0, runtime.Tweens.ActiveCount);
    }
}
