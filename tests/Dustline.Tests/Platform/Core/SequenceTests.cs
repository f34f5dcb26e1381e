/*
 * Checks how iterator-based sequences start, wait, nest, fail and stop. StartCoroutine runs the
 * iterator up to its first yield inside the call; after that the runtime resumes it in a later
 * frame, between Update and LateUpdate, once the yielded wait is over. The tests count frames or
 * log lines around the yields, with 60 frames making one second. Most sequences run on a probe
 * that LoadProbe places below a parent object, so that the state of either object can be changed.
 */
using System.Collections;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class SequenceTests
{
    [Fact]
    public void The_first_segment_runs_inside_the_start_call_and_null_resumes_the_next_frame()
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        var frames = new List<long>();
        IEnumerator Steps()
        {
            frames.Add(rt.Engine.Time.FrameCount);
            yield return null;
            frames.Add(rt.Engine.Time.FrameCount);
            yield return null;
            frames.Add(rt.Engine.Time.FrameCount);
        }
        var start = rt.Engine.Time.FrameCount;

        var routine = probe.StartCoroutine(Steps());

        // One entry before any tick proves that the first segment ran inside StartCoroutine, not
        // in the next frame.
        Assert.Equal([start], frames);
        rt.Tick();
        Assert.Equal([start, start + 1], frames);
        // The first of these ticks runs the last segment; the other two show that nothing runs
        // after the end.
        rt.Tick(3);
        Assert.Equal([start, start + 1, start + 2], frames);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_sequence_started_in_an_update_resumes_in_the_next_frames_timer_pass()
    {
        using var stage = new MomentStage();
        stage.Load("Scene", (s, scene) =>
        {
            s.Obj(scene, "A");
            s.Rec("A", "A", frames: true);
        });
        var a = stage.Recorders["A"];
        IEnumerator Steps()
        {
            stage.Log.Add("segment 1");
            yield return null;
            stage.Log.Add("segment 2");
        }
        // Starts the sequence in the middle of a frame, so segment 1 lands between that frame's
        // Update and LateUpdate.
        a.Once["Update"] = () => a.StartCoroutine(Steps());
        stage.Log.Clear();

        stage.Tick(2);

        // In frame 3 segment 2 follows A.Update: waiting sequences resume after the updates and
        // before the late updates.
        Assert.Equal(
            ["frame 2", "A.Update", "segment 1", "A.LateUpdate", "frame 3", "A.Update", "segment 2", "A.LateUpdate"],
            stage.Log.Lines);
    }

    /// <summary>
    /// The frame is seconds / timeScale * 60. At scale 0.5 one game second takes two real ones, so
    /// 120 frames; 0.25 seconds at scale 1 takes 15.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 1f, 120)]
    [InlineData(2f, 1f, 30)]
    [InlineData(1f, 0.25f, 15)]
    public void WaitForSeconds_counts_game_time(float timeScale, float seconds, int frame)
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        rt.Engine.Time.TimeScale = timeScale;
        var done = false;
        IEnumerator Steps()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }
        probe.StartCoroutine(Steps());

        // Stops one frame short, so together with the next tick it pins the exact frame in which
        // the wait ends.
        rt.Tick(frame - 1);
        Assert.False(done);
        rt.Tick();
        Assert.True(done);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_time_scale_0_only_real_time_waits_run_out(bool realtime, bool expectDone)
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        rt.Engine.Time.TimeScale = 0f;
        var done = false;
        IEnumerator Steps()
        {
            yield return realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);
            done = true;
        }
        probe.StartCoroutine(Steps());

        // One frame short of a real second, so the real-time wait must still be pending as well.
        rt.Tick(59);
        Assert.False(done);
        // Makes 120 frames in all: ample for the real-time wait, while the game-time wait has not
        // advanced because game time stands still.
        rt.Tick(61);

        Assert.Equal(expectDone, done);
    }

    /// <summary>
    /// The number is how many segments run in total. A value of 1 means that only the one inside
    /// the start call ran; disabling the component does not stop the sequence, so it reaches all 3.
    /// </summary>
    [Theory]
    [InlineData("object deactivated", 1)]
    [InlineData("parent deactivated", 1)]
    [InlineData("component destroyed", 1)]
    [InlineData("object destroyed", 1)]
    [InlineData("scene unloaded", 1)]
    [InlineData("stopped", 1)]
    [InlineData("all stopped", 1)]
    [InlineData("component disabled", 3)]
    public void A_sequence_stops_with_its_object_or_component_for_good(string how, int segments)
    {
        using var rt = new TestRuntime();
        rt.AddScene("Other", _ => { });
        var probe = LoadProbe(rt);
        var ran = 0;
        IEnumerator Steps()
        {
            for (var i = 0; i < 3; i++)
            {
                ran++;
                yield return new WaitForSeconds(0.5f);
            }
        }
        var routine = probe.StartCoroutine(Steps());

        switch (how)
        {
            case "object deactivated":
                // Turning the object off and on again shows that the stop is final: reactivation
                // does not resume the sequence.
                probe.GameObject.SetActive(false);
                probe.GameObject.SetActive(true);
                break;
            case "parent deactivated":
                probe.GameObject.Parent!.SetActive(false);
                probe.GameObject.Parent!.SetActive(true);
                break;
            case "component destroyed":
                probe.Destroy(probe);
                break;
            case "object destroyed":
                probe.Destroy(probe.GameObject);
                break;
            case "scene unloaded":
                rt.Engine.Scenes.LoadScene("Other");
                break;
            case "stopped":
                probe.StopCoroutine(routine);
                break;
            case "all stopped":
                probe.StopAllCoroutines();
                break;
            default:
                probe.Enabled = false;
                break;
        }
        // Three waits of 0.5 seconds need 1.5 seconds, so 3 seconds is enough for an unstopped
        // sequence to finish and for a stopped one to betray itself.
        rt.RunFor(3f);

        Assert.Equal(segments, ran);
        Assert.False(routine.IsRunning);
        // However it ended, the sequence must also have left the timer system's count of running
        // ones.
        Assert.Equal(0, rt.Engine.Timers.RunningCoroutineCount);
    }

    [Fact]
    public void A_yielded_iterator_runs_first_and_the_outer_sequence_resumes_when_it_ends()
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return new WaitForSeconds(0.5f);
            log.Add("inner 2");
        }
        IEnumerator Outer()
        {
            log.Add("outer 1");
            // Yielding an iterator starts it at once, in the same call, so "inner 1" is logged
            // before StartCoroutine returns.
            yield return Inner();
            log.Add("outer 2");
        }

        probe.StartCoroutine(Outer());
        Assert.Equal(["outer 1", "inner 1"], log);
        // The inner wait of 0.5 seconds is 30 frames, so nothing may change for 29. On the next
        // tick the inner part ends and the outer one resumes in the same frame.
        rt.Tick(29);
        Assert.Equal(2, log.Count);
        rt.Tick();

        Assert.Equal(["outer 1", "inner 1", "inner 2", "outer 2"], log);
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_stopped_and_the_others_go_on()
    {
        using var rt = new TestRuntime { ExpectFaults = true };
        var probe = LoadProbe(rt);
        var ticks = 0;
        IEnumerator Failing()
        {
            yield return null;
            // Comes after a yield, so the exception is raised while the runtime resumes the
            // sequence, not inside StartCoroutine.
            throw new InvalidOperationException("broken sequence");
        }
        IEnumerator Counting()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var failing = probe.StartCoroutine(Failing());
        probe.StartCoroutine(Counting());

        rt.Tick(5);

        Assert.False(failing.IsRunning);
        // One count comes from the start call and one from each of the 5 frames. The failing
        // sequence was started first, so its exception must not keep this one from its turn.
        Assert.Equal(6, ticks);
        Assert.Single(rt.Faults);
        Assert.True(rt.LogContains("broken sequence"));
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object()
    {
        using var rt = new TestRuntime();
        var probe = LoadProbe(rt);
        probe.GameObject.SetActive(false);
        var ran = false;
        IEnumerator Steps()
        {
            ran = true;
            yield break;
        }

        // The refused start still returns a routine object, one that is not running, and logs a
        // single error instead of throwing.
        var routine = probe.StartCoroutine(Steps());

        Assert.False(ran);
        Assert.False(routine.IsRunning);
        Assert.Equal(LogLevel.Error, Assert.Single(rt.Log.Lines).Level);
    }

    /// <summary>
    /// Loads a scene with a probe below a parent object. The probe is captured from the build
    /// callback, which has run by the time Load returns, so the result is not null.
    /// </summary>
    private static TimerProbe LoadProbe(TestRuntime rt)
    {
        TimerProbe? probe = null;
        rt.Load("Scene", scene =>
        {
            var parent = scene.CreateObject("Parent");
            probe = scene.CreateObject("Probe", parent).AddComponent<TimerProbe>();
        });
        return probe!;
    }
}
