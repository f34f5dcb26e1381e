/*
 * Checks the delayed calls a component makes with Invoke, by delegate or by name. Each test loads
 * a scene holding a TimerProbe under a parent object, queues calls, then steps the engine and
 * looks at what the probe recorded. Together they fix when a call runs, what drops it, what merely
 * leaves it waiting, and how errors are reported. The timing rests on frames, so the exact number
 * of ticks matters in each test.
 */
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class DelayedCallTests
{
    /// <summary>
    /// The frame is the delay divided by the step: 0.1 / 0.02 = 5. Steps such as 1/60 have no exact
    /// float value, so their sum may miss the delay by a hair, and the call must still land on
    /// frame 60, not 61. A delay of 0 waits for the first frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(1f / 50f, 1f, 50)]
    [InlineData(0.02f, 0.1f, 5)]
    [InlineData(1f / 30f, 0.5f, 15)]
    [InlineData(0.1f, 2.5f, 25)]
    [InlineData(1f / 60f, 0.25f, 15)]
    [InlineData(1f / 60f, 0f, 1)]
    public void A_delayed_call_runs_once_at_its_time_and_not_a_frame_before(float step, float delay, int frame)
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        probe.Invoke(probe.Ping, delay);

        Tick(rt, step, frame - 1);
        Assert.Empty(probe.Pings);

        Tick(rt, step, 1);
        Assert.Single(probe.Pings);

        // Runs past the due time again, so a call that repeated would show up as a second ping.
        Tick(rt, step, frame + 10);
        Assert.Single(probe.Pings);
    }

    [Fact]
    public void A_delayed_call_stands_still_while_the_time_scale_is_0()
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        probe.Invoke(probe.Ping, 1f);
        // One second is 60 frames at scale 1: 30 before the stop, then 29 and 1 after it. The 600
        // frames at scale 0 add nothing.
        rt.Tick(30);

        rt.Engine.Time.TimeScale = 0f;
        rt.Tick(600);
        Assert.Empty(probe.Pings);

        rt.Engine.Time.TimeScale = 1f;
        rt.Tick(29);
        Assert.Empty(probe.Pings);
        rt.Tick();
        Assert.Single(probe.Pings);
    }

    /// <summary>
    /// Disabling or deactivating does not cancel or hold back a call; only destruction or leaving
    /// the scene does, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void A_delayed_call_keeps_running_while_its_component_cannot_act(string how)
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        probe.Invoke(probe.Ping, 0.5f);

        switch (how)
        {
            case "component disabled":
                probe.Enabled = false;
                break;
            case "object inactive":
                probe.GameObject.SetActive(false);
                break;
            default:
                probe.GameObject.Parent!.SetActive(false);
                break;
        }
        rt.RunFor(0.5f);

        Assert.Single(probe.Pings);
    }

    [Theory]
    [InlineData("component destroyed", 0)]
    [InlineData("object destroyed", 0)]
    [InlineData("parent destroyed", 0)]
    [InlineData("scene unloaded", 0)]
    [InlineData("survivor across a scene load", 1)]
    public void A_delayed_call_is_dropped_with_its_component_or_its_scene(string how, int expectedPings)
    {
        using var rt = new TestRuntime();
        rt.AddScene("Other", _ => { });
        var probe = LoadProbe(rt);
        probe.Invoke(probe.Ping, 0.5f);

        switch (how)
        {
            case "component destroyed":
                probe.Destroy(probe);
                break;
            case "object destroyed":
                probe.Destroy(probe.GameObject);
                break;
            case "parent destroyed":
                probe.Destroy(probe.GameObject.Parent!);
                break;
            case "scene unloaded":
                rt.Engine.Scenes.LoadScene("Other");
                break;
            default:
                // Marked before the load, so the object outlives its scene and its call still
                // comes due, giving the one expected ping.
                rt.Engine.Scenes.DontDestroyOnLoad(probe.GameObject);
                rt.Engine.Scenes.LoadScene("Other");
                break;
        }
        rt.RunFor(1f);

        Assert.Equal(expectedPings, probe.Pings.Count);
        // Nothing may stay queued in either case: the call has been dropped or has run.
        Assert.Equal(0, rt.Engine.Timers.PendingCallCount);
        Assert.Empty(rt.Log.Lines);
    }

    [Theory]
    [InlineData(nameof(TimerProbe.Ping))]
    [InlineData("Hidden")]
    public void A_delayed_call_by_name_runs_the_components_own_parameterless_operation(string name)
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);

        probe.Invoke(name, 0.5f);
        // Half a second is 30 frames, so 29 must not be enough.
        rt.Tick(29);
        Assert.Empty(probe.Calls);
        rt.Tick();

        Assert.Equal([name], probe.Calls);
        Assert.Empty(rt.Log.Lines);
    }

    [Fact]
    public void Repeated_delayed_calls_by_name_each_run_and_each_unknown_name_is_reported()
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);

        // A second call by the same name does not replace the first: both run within 0.3 s, and
        // the one with no delay makes three. The unknown name is likewise reported for each of its
        // two calls, not just once.
        probe.Invoke(nameof(TimerProbe.Ping), 0.1f);
        probe.Invoke(nameof(TimerProbe.Ping), 0.2f);
        probe.Invoke("Missing", 0.1f);
        probe.Invoke("Missing", 0.1f);
        rt.RunFor(0.3f);
        probe.Invoke(nameof(TimerProbe.Ping), 0f);
        rt.Tick();

        Assert.Equal(3, probe.Pings.Count);
        Assert.Equal(2, rt.Log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    /// <summary>
    /// Names match by exact case, so ping does not find Ping, and an operation that takes an
    /// argument does not count.
    /// </summary>
    [Theory]
    [InlineData("NoSuchOperation")]
    [InlineData("ping")]
    [InlineData(nameof(TimerProbe.WithArgument))]
    [InlineData("")]
    public void A_delayed_call_by_an_unknown_name_logs_one_error_and_does_nothing_else(string name)
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);

        probe.Invoke(name, 0.5f);
        rt.RunFor(2f);

        var line = Assert.Single(rt.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(name, line.Text, StringComparison.Ordinal);
        // An unknown name leaves nothing in the queue.
        Assert.Equal(0, rt.Engine.Timers.PendingCallCount);
        Assert.Empty(probe.Calls);
        Assert.Empty(rt.Faults);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_due_order_then_in_the_order_they_were_made()
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        // Made first but due last, so B shows that due time goes before the order of calls. A1 and
        // A2 are due together and keep the order they were made in.
        probe.Invoke(() => probe.Calls.Add("B"), 0.31f);
        probe.Invoke(() => probe.Calls.Add("A1"), 0.30f);
        probe.Invoke(() => probe.Calls.Add("A2"), 0.30f);

        // A single step of a third of a second passes both 0.30 and 0.31, so all three calls fall
        // in one frame.
        rt.Engine.Tick(1f / 3f);

        Assert.Equal(["A1", "A2", "B"], probe.Calls);
    }

    [Fact]
    public void A_call_made_by_a_delayed_call_with_no_delay_waits_for_the_next_frame()
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        // Queues itself again each time it runs. If a call with no delay could run in the frame
        // that made it, this would never let the frame end; instead three frames give three pings.
        void Again()
        {
            probe.Ping();
            probe.Invoke(Again, 0f);
        }
        probe.Invoke(Again, 0f);

        rt.Tick(3);

        Assert.Equal(3, probe.Pings.Count);
    }

    [Fact]
    public void A_failing_delayed_call_is_logged_and_the_others_still_run()
    {
        using var rt = new TestRuntime { ExpectFaults = true };
        var probe = LoadProbe(rt);
        // Queued before the ping and due at the same time, so it fails first and the ping proves
        // that the frame went on.
        probe.Invoke(() => throw new InvalidOperationException("boom"), 0.1f);
        probe.Invoke(probe.Ping, 0.1f);

        rt.RunFor(0.2f);

        Assert.Single(probe.Pings);
        Assert.Single(rt.Faults);
        Assert.Contains(rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom", StringComparison.Ordinal));
    }

    private static TimerProbe LoadProbe(TestRuntime rt)
    {
        TimerProbe? probe = null;
        rt.Load("Scene", scene =>
        {
            var parent = scene.CreateObject("Parent");
            probe = scene.CreateObject("Probe", parent).AddComponent<TimerProbe>();
        });
        // Relies on Load having run the scene's builder before it returns, since that is where the
        // probe is set.
        return probe!;
    }

    /// <summary>
    /// Steps by a chosen length, which the table of frame rates needs.
    /// </summary>
    private static void Tick(TestRuntime rt, float step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rt.Engine.Tick(step);
        }
    }
}
