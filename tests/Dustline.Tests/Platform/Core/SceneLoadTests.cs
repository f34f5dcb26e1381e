/*
 * Checks when a requested scene load takes effect and which moments the objects of the old and new
 * scenes receive. A request leaves the active scene in place; the switch comes in a later frame,
 * before that frame's updates, and tears the old scene down before the new one awakes. Tests
 * register scenes in the build list, load one, request another and tick, then compare the recorded
 * log or the state of the objects. A scene's build position follows the order of registration, so
 * the order of those calls matters.
 */
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

public sealed class SceneLoadTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_by_name_or_build_position_replaces_the_scene_at_the_next_frame(bool byName)
    {
        using var stage = new MomentStage();
        stage.Runtime.AddScene("First", scene =>
        {
            stage.Obj(scene, "A");
            stage.Rec("A", "A", frames: true);
        });
        stage.Runtime.AddScene("Second", scene =>
        {
            stage.Obj(scene, "B");
            stage.Rec("B", "B");
        });
        // Added before the first load, so an unload reported too early or twice would show up in
        // its list.
        var watcher = stage.Engine.AddSystem(new SceneUnloadWatcher());
        stage.Runtime.Load("First");
        var a = stage.Recorders["A"];
        // The request comes from inside an update, which proves that the rest of that frame, here
        // A.LateUpdate, still runs in the old scene.
        a.Once["Update"] = () =>
        {
            if (byName)
            {
                a.Engine.Scenes.LoadScene("Second");
            }
            else
            {
                a.Engine.Scenes.LoadScene(1);
            }
            stage.Log.Mark("load requested, active " + a.Engine.Scenes.ActiveScene!.Name);
        };
        // Drops the lines of frame 1, in which the first scene started, so the expected log begins
        // at frame 2.
        stage.Log.Clear();

        stage.Tick(2);

        // Frame 3 has no A.Update: the switch precedes the updates. B records no frame moments, so
        // its lines end at Start.
        Assert.Equal(
            [
                "frame 2", "A.Update", "> load requested, active First", "A.LateUpdate",
                "frame 3", "A.OnDisable", "A.OnDestroy", "B.Awake", "B.OnEnable", "B.Start",
            ],
            stage.Log.Lines);
        Assert.Equal("Second", stage.Runtime.ActiveScene!.Name);
        Assert.Equal(1, stage.Runtime.ActiveScene.BuildIndex);
        Assert.Equal(["First"], watcher.Unloaded);
        Assert.False(stage.Engine.Scenes.HasPendingLoad);
    }

    /// <summary>
    /// The marked object sits below Keeper, while Gone is a separate root in the same scene. That
    /// lets one load show both outcomes: the whole Keeper tree lives on and Gone dies.
    /// </summary>
    [Fact]
    public void Survivors_keep_their_components_alive_get_no_new_moments_and_keep_their_timers()
    {
        using var stage = new MomentStage();
        stage.Runtime.AddScene("Second", scene => stage.Obj(scene, "Other"));
        stage.Load("First", (s, scene) =>
        {
            s.Obj(scene, "Keeper");
            s.Rec("Keeper", "K", frames: true);
            s.Obj(scene, "Part", parent: "Keeper");
            s.Rec("Part", "P");
            s.Obj(scene, "Gone");
        });
        var keeper = stage.Recorders["K"];
        var probe = stage.Objects["Part"].AddComponent<TimerProbe>();
        // Due half a second after the first scene has loaded, so the call is still pending when
        // the scenes switch.
        probe.Invoke(probe.Ping, 0.5f);
        // Marking a child keeps its whole root object.
        stage.Engine.Scenes.DontDestroyOnLoad(stage.Objects["Part"]);
        stage.Engine.Scenes.LoadScene("Second");
        stage.Log.Clear();

        stage.Tick();
        // With the tick before it this passes 0.5 seconds of game time, enough for the pending
        // call to come due once.
        stage.Runtime.RunFor(0.5f);

        // Update and LateUpdate both end in "Update", so this rejects other K moments, such as a
        // second Awake or an OnDisable caused by the move.
        Assert.DoesNotContain(stage.Log.Lines, l => l.StartsWith("K.", StringComparison.Ordinal) && !l.EndsWith("Update", StringComparison.Ordinal));
        Assert.DoesNotContain(stage.Log.Lines, l => l.StartsWith("P.", StringComparison.Ordinal));
        Assert.Contains("K.Update", stage.Log.Lines);
        Assert.True(keeper.IsAlive);
        Assert.True(stage.Objects["Part"].IsAlive);
        Assert.False(stage.Objects["Gone"].IsAlive);
        Assert.Single(probe.Pings);
        Assert.Same(stage.Objects["Keeper"], stage.Engine.Scenes.Find("Keeper"));
        // The child moves with its root: its scene is now the persistent one, not the scene it was
        // built in.
        Assert.Same(stage.Engine.Scenes.Persistent, stage.Objects["Part"].Scene);
    }

    [Fact]
    public void An_object_marked_to_survive_while_its_scene_is_built_starts_with_the_scene_and_survives()
    {
        using var stage = new MomentStage();
        stage.Runtime.AddScene("Second", _ => { });
        stage.Load("Boot", (s, scene) =>
        {
            s.Obj(scene, "Services");
            s.Rec("Services", "S");
            // Runs while the scene is still being built, before its objects have awoken.
            scene.Engine!.Scenes.DontDestroyOnLoad(s.Objects["Services"]);
            s.Obj(scene, "Splash");
            s.Rec("Splash", "L");
        });

        // Awake and OnEnable run object by object, and Start follows once both objects are
        // enabled. Marking S neither delays its moments nor changes its place ahead of L.
        Assert.Equal(["frame 1", "S.Awake", "S.OnEnable", "L.Awake", "L.OnEnable", "S.Start", "L.Start"], stage.Log.Lines);

        stage.Engine.Scenes.LoadScene("Second");
        stage.Tick();

        // The seven lines skipped are the ones checked above. S is absent from the rest, since
        // only L goes down with its scene.
        Assert.Equal(["frame 2", "L.OnDisable", "L.OnDestroy"], stage.Log.Lines.Skip(7));
        Assert.True(stage.Recorders["S"].IsAlive);
        Assert.Same(stage.Engine.Scenes.Persistent, stage.Objects["Services"].Scene);
    }

    [Fact]
    public void A_reload_builds_the_active_scene_anew()
    {
        using var rt = new TestRuntime();
        // Takes build position 0, so the reloaded scene must report 1 and cannot pass with a
        // default of 0.
        rt.AddScene("Boot", _ => { });
        var builds = 0;
        var recorders = new List<MomentRecorder>();
        var log = new MomentLog();
        rt.Load("Level", scene =>
        {
            builds++;
            // The label carries the build count, which tells the objects of the first build (A1)
            // from those of the second (A2) in the log.
            recorders.Add(scene.CreateObject("A").AddComponent(new MomentRecorder { Label = "A" + builds, Log = log }));
        });
        var first = rt.ActiveScene;

        rt.Engine.Scenes.ReloadActiveScene();
        // The reload is only requested here; the old scene instance stays active until the tick.
        Assert.Same(first, rt.ActiveScene);
        rt.Tick();

        Assert.Equal(2, builds);
        Assert.NotSame(first, rt.ActiveScene);
        Assert.Equal("Level", rt.ActiveScene!.Name);
        Assert.Equal(1, rt.ActiveScene.BuildIndex);
        Assert.False(recorders[0].IsAlive);
        Assert.True(recorders[1].IsAlive);
        Assert.Equal(["A1.Awake", "A1.OnEnable", "A1.Start", "A1.OnDisable", "A1.OnDestroy", "A2.Awake", "A2.OnEnable", "A2.Start"], log.Lines);
    }

    [Theory]
    [InlineData("name")]
    [InlineData("negative position")]
    [InlineData("position past the end")]
    [InlineData("background")]
    public void A_load_of_a_scene_outside_the_build_list_logs_an_error_and_changes_nothing(string how)
    {
        using var rt = new TestRuntime();
        var scene = rt.Load("Only", _ => { });
        var scenes = rt.Engine.Scenes;

        switch (how)
        {
            case "name":
                scenes.LoadScene("Nowhere");
                break;
            case "negative position":
                scenes.LoadScene(-1);
                break;
            case "position past the end":
                // The list holds one scene, at position 0, so 1 is the first position past the
                // end.
                scenes.LoadScene(1);
                break;
            default:
                Assert.Null(scenes.LoadSceneAsync("Nowhere"));
                break;
        }
        // Gives a load that was queued by mistake thirty frames in which to show itself.
        rt.Tick(30);

        // Single also fails on a second line, so the request must log one error and the ticks
        // after it nothing.
        Assert.Equal(LogLevel.Error, Assert.Single(rt.Log.Lines).Level);
        Assert.Same(scene, rt.ActiveScene);
        Assert.True(scene.IsLoaded);
    }

    [Fact]
    public void A_held_background_load_rises_to_0_9_holds_and_switches_the_frame_after_it_is_allowed()
    {
        using var stage = new MomentStage();
        var built = 0;
        stage.Runtime.AddScene("Next", scene =>
        {
            built++;
            stage.Obj(scene, "N");
            stage.Rec("N", "N");
        });
        stage.Load("Loading", (s, scene) =>
        {
            s.Obj(scene, "L");
            s.Rec("L", "L", frames: true);
        });
        var op = stage.Engine.Scenes.LoadSceneAsync("Next")!;
        // Set before the first tick, so the load cannot switch by itself once it is ready.
        op.AllowSceneActivation = false;
        var progress = new List<float>();

        for (var i = 0; i < 120; i++)
        {
            stage.Tick();
            progress.Add(op.Progress);
        }

        // The first tick must show partial progress: neither still at zero nor already at the
        // holding value.
        Assert.True(progress[0] is > 0f and < 0.9f);
        for (var i = 1; i < progress.Count; i++)
        {
            Assert.True(progress[i] >= progress[i - 1]);
        }
        Assert.Equal(0.9f, progress[^1]);
        // Index 60 is the 61st tick. Together with the rising order checked above, it shows that
        // progress then stays at 0.9 up to the last tick.
        Assert.Equal(0.9f, progress[60]);
        Assert.False(op.IsDone);
        Assert.Equal("Loading", stage.Runtime.ActiveScene!.Name);
        // The next scene has already been built during the hold, but its objects have not awoken.
        Assert.Equal(1, built);
        Assert.DoesNotContain("N.Awake", stage.Log.Lines);

        var loading = stage.Recorders["L"];
        // Permission is given during the update of frame 122, after that frame's chance to switch,
        // so the change falls in frame 123.
        loading.Once["Update"] = () => op.AllowSceneActivation = true;
        stage.Log.Clear();
        stage.Tick();
        Assert.Equal("Loading", stage.Runtime.ActiveScene.Name);
        Assert.False(op.IsDone);
        stage.Tick();

        // Loading took frame 1 and the loop 120 more, hence 122 for the next one.
        Assert.Equal(
            [
                "frame 122", "L.Update", "L.LateUpdate",
                "frame 123", "L.OnDisable", "L.OnDestroy", "N.Awake", "N.OnEnable", "N.Start",
            ],
            stage.Log.Lines);
        Assert.Equal("Next", stage.Runtime.ActiveScene.Name);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, built);
    }

    [Fact]
    public void An_instant_background_load_is_ready_at_the_request_and_switches_only_the_frame_after_it_is_allowed()
    {
        using var rt = new TestRuntime();
        var built = 0;
        rt.AddScene("Next", _ => built++);
        rt.Load("Loading", _ => { });
        // Must be set before the request: with no time to wait, the scene is built and progress
        // reaches 0.9 inside the call itself.
        rt.Engine.Scenes.BackgroundLoadSeconds = 0f;

        var op = rt.Engine.Scenes.LoadSceneAsync("Next")!;
        op.AllowSceneActivation = false;

        Assert.Equal(0.9f, op.Progress);
        Assert.Equal(1, built);
        // Being ready is not enough; without permission the load waits however many frames pass.
        rt.Tick(30);
        Assert.Equal("Loading", rt.ActiveScene!.Name);
        Assert.False(op.IsDone);

        op.AllowSceneActivation = true;
        // Permission was given between frames, so the very next tick switches, and built stays at
        // 1 because the scene prepared earlier is used.
        rt.Tick();
        Assert.Equal("Next", rt.ActiveScene!.Name);
        Assert.True(op.IsDone);
        Assert.Equal(1, built);
    }

    [Fact]
    public void A_background_load_that_is_not_held_switches_once_ready()
    {
        using var rt = new TestRuntime();
        rt.AddScene("Next", _ => { });
        rt.Load("Loading", _ => { });
        var op = rt.Engine.Scenes.LoadSceneAsync("Next")!;

        // The extra 0.1 seconds leaves a few frames for the switch that follows readiness.
        rt.RunFor(rt.Engine.Scenes.BackgroundLoadSeconds + 0.1f);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Next", rt.ActiveScene!.Name);
        Assert.Empty(rt.Log.Lines);
    }
}
