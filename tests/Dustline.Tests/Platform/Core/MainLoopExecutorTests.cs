/*
 * Checks the queue that carries actions onto the main thread: Post only stores an action, and the
 * next Tick drains the queue before component updates. The tests cover posts from several threads,
 * a post made during a drain, and an action that throws. Each records what ran in a local list and
 * then looks at the list, at Pending or at the log and Faults.
 */
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class MainLoopExecutorTests
{
    /// <summary>
    /// Four threads post 500 actions each between two frames: the next frame runs every one of
    /// them on the main thread, each thread's in its order, before the components' updates.
    /// </summary>
    [Fact]
    public void Actions_posted_from_other_threads_run_on_the_main_thread_in_order_before_the_frame_s_updates()
    {
        using var rt = new TestRuntime();
        var recorder = rt.Load("Probe", static scene => scene.CreateObject("Recorder").AddComponent<UpdateCounter>())
            .FindComponent<UpdateCounter>()!;
        var mainThread = Environment.CurrentManagedThreadId;
        var runs = new List<(int Thread, int Index, int UpdatesBefore, int RanOn)>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // The for loop shares one variable i among its closures, which run only after the
                // loop has ended, so each action needs its own copy. The thread number t is a
                // lambda parameter and is already separate for each thread.
                var index = i;
                rt.Engine.MainLoop.Post(() => runs.Add((t, index, recorder.Updates, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        // Loading may already have run updates, so the actions are compared with this count and
        // not with 0.
        var updatesBefore = recorder.Updates;
        threads.ForEach(static t => t.Start());
        // Joining before the tick puts all 2000 posts in the queue for one drain. An empty list
        // afterwards shows that Post did not run an action on the posting thread.
        threads.ForEach(static t => t.Join());
        Assert.Empty(runs);

        rt.Tick();

        Assert.Equal(2000, runs.Count);
        Assert.All(runs, r => Assert.Equal(mainThread, r.RanOn));
        Assert.All(runs, r => Assert.Equal(updatesBefore, r.UpdatesBefore));
        for (var t = 0; t < 4; t++)
        {
            // Order is checked for each thread on its own; how the four sequences interleave is
            // left open.
            Assert.Equal(Enumerable.Range(0, 500), runs.Where(r => r.Thread == t).Select(static r => r.Index));
        }
        Assert.Equal(0, rt.Engine.MainLoop.Pending);
    }

    [Fact]
    public void An_action_posted_by_a_drained_action_waits_for_the_next_frame()
    {
        using var rt = new TestRuntime();
        var frames = new List<long>();
        rt.Engine.MainLoop.Post(() =>
        {
            frames.Add(rt.Engine.Time.FrameCount);
            // Posted while the drain is running: Pending is 1 after the first tick, and the second
            // tick records a frame count one higher.
            rt.Engine.MainLoop.Post(() => frames.Add(rt.Engine.Time.FrameCount));
        });

        rt.Tick();
        Assert.Single(frames);
        Assert.Equal(1, rt.Engine.MainLoop.Pending);
        rt.Tick();
        Assert.Equal([frames[0], frames[0] + 1], frames);
    }

    [Fact]
    public void An_action_that_throws_is_logged_with_its_stack_and_the_drain_goes_on()
    {
        using var rt = new TestRuntime { ExpectFaults = true };
        var ran = new List<string>();
        rt.Engine.MainLoop.Post(() => ran.Add("first"));
        rt.Engine.MainLoop.Post(static () => Throw());
        rt.Engine.MainLoop.Post(() => ran.Add("third"));

        rt.Tick();

        Assert.Equal(["first", "third"], ran);
        var line = Assert.Single(rt.Log.Lines, static l => l.Level == LogLevel.Error);
        Assert.StartsWith(MainLoopExecutor.FaultPrefix + "System.InvalidOperationException: the posted action broke", line.Text, StringComparison.Ordinal);
        Assert.Contains(nameof(Throw), line.Text, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(Assert.Single(rt.Faults));
    }

    /// <summary>
    /// A named method, so that its name can be looked for in the logged stack.
    /// </summary>
    private static void Throw() => throw new InvalidOperationException("the posted action broke");

    private sealed class UpdateCounter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
