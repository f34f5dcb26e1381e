/*
 * Makes user code throw inside a frame and checks what the runtime reports about it. One test
 * throws from a component's Update on each tick, the other from an action posted to the main loop.
 * Both set ExpectFaults on the TestRuntime and then read its log texts, and they compare them with
 * its Faults or with the engine's UnhandledFaulted event.
 */
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

/// <summary>A component's moment that throws: the frame goes on, and the fault's stack is in the log once.</summary>
public sealed class FaultStackTests
{
    private const string StackLine = "Stack of that fault (shown once): System.InvalidOperationException";

    [Fact]
    public void A_moment_that_throws_every_frame_logs_its_stack_the_first_time_only()
    {
        using var runtime = new TestRuntime { ExpectFaults = true };
        runtime.Load("Broken", static scene => scene.CreateObject("Thrower").AddComponent<Thrower>());

        runtime.Tick(3);

        var texts = runtime.LogTexts();
        // The count has only a lower bound, because loading may run frames besides the three
        // ticks; the exact number is checked against Faults below.
        var failures = texts.Count(static t => t.StartsWith("Thrower.Update on 'Thrower' failed: InvalidOperationException: every frame", StringComparison.Ordinal));
        Assert.True(failures >= 3, failures + " failures logged");
        var stack = Assert.Single(texts, static t => t.StartsWith(StackLine, StringComparison.Ordinal));
        Assert.Contains("at Dustline.Tests.Platform.Core.FaultStackTests.Thrower.Update()", stack, StringComparison.Ordinal);
        Assert.Equal(failures, runtime.Faults.Count);
    }

    [Fact]
    public void A_posted_action_that_throws_is_an_unhandled_fault_once_the_drain_has_gone_on()
    {
        using var runtime = new TestRuntime { ExpectFaults = true };
        var seen = new List<(string, FaultOrigin)>();
        var ranAfter = false;
        runtime.Engine.UnhandledFaulted += (ex, origin) => seen.Add((ex.Message, origin));
        runtime.Engine.MainLoop.Post(static () => throw new InvalidOperationException("posted"));
        // Posted behind the throwing action, so ranAfter turns true only if the drain continues
        // past the exception.
        runtime.Engine.MainLoop.Post(() => ranAfter = true);

        runtime.Tick();

        Assert.True(ranAfter);
        Assert.Equal([("posted", FaultOrigin.PostedAction)], seen);
        Assert.DoesNotContain(runtime.LogTexts(), static t => t.StartsWith("Stack of that fault", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("every frame");
    }
}
