/*
 * Compares complete text logs to pin down when components are created, enabled, started, updated,
 * disabled and destroyed. A table row has a delegate that builds the scene, a script that acts on
 * the stage once it is loaded, and the expected lines. Loading itself runs frame 1, so the first
 * Tick in a script is frame 2. Recorders write to the stage's one log and can run a one-time
 * reaction inside a moment, which lets a row change objects in the middle of a frame. A separate
 * fact follows a single frame with the engine system's own stages logged as well.
 */
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

/// <summary>The order of moments: each row loads a scene, runs a script and compares the whole moment log.</summary>
public sealed class MomentOrderTests
{
    /// <summary>
    /// Keyed by the sentence that names the scenario. The indexer form of the initializer
    /// overwrites silently, so a second row with the same key would replace the first instead of
    /// failing.
    /// </summary>
    private static readonly Dictionary<string, MomentScenario> Table = new()
    {
        ["scene load: all created and enabled in hierarchy order before any start; start once, before the first update"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A1", frames: true);
                // Added disabled, so it gets Awake and nothing else, although it is asked to
                // record its frames.
                s.Rec("A", "A2", frames: true, enabled: false);
                // B is a child of A, so it is reached before the root C: the walk goes depth
                // first, with Awake and OnEnable paired for each component.
                s.Obj(scene, "B", parent: "A");
                s.Rec("B", "B", frames: true);
                s.Obj(scene, "C");
                s.Rec("C", "C", frames: true);
            },
            s => s.Tick(),
            [
                "frame 1",
                "A1.Awake", "A1.OnEnable", "A2.Awake", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable",
                "A1.Start", "B.Start", "C.Start",
                "A1.Update", "B.Update", "C.Update",
                "A1.LateUpdate", "B.LateUpdate", "C.LateUpdate",
                "frame 2",
                "A1.Update", "B.Update", "C.Update",
                "A1.LateUpdate", "B.LateUpdate", "C.LateUpdate",
            ]),

        ["inactive at load: nothing until activated; created and enabled inside SetActive; start at the next frame"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A");
                s.Obj(scene, "B", active: false);
                s.Rec("B", "B", frames: true);
                // C is active itself but sits under the inactive B, so it stays silent at load and
                // wakes together with B.
                s.Obj(scene, "C", parent: "B");
                s.Rec("C", "C", frames: true);
            },
            s =>
            {
                s.Tick();
                s.Log.Mark("B.SetActive(true)");
                // Awake and OnEnable of B and C run inside this call, which is why they fall
                // between the two marks. Start waits for frame 3, where both starts come before
                // any update.
                s.Objects["B"].SetActive(true);
                s.Log.Mark("returned");
                s.Tick();
            },
            [
                "frame 1", "A.Awake", "A.OnEnable", "A.Start",
                "frame 2",
                "> B.SetActive(true)", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable", "> returned",
                "frame 3", "B.Start", "C.Start", "B.Update", "C.Update", "B.LateUpdate", "C.LateUpdate",
            ]),

        ["activated during another component's update: no update or late update until started the next frame"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A", frames: true);
                s.Obj(scene, "B", active: false);
                s.Rec("B", "B", frames: true);
            },
            s =>
            {
                // Set after the load, so it fires in the Update of frame 2 and not of frame 1. B
                // wakes inside A's Update but is not yet started, so it misses both Update and
                // LateUpdate of that frame; in frame 3 its Start comes ahead of A.Update.
                s.Recorders["A"].Once["Update"] = () => s.Objects["B"].SetActive(true);
                s.Tick(2);
            },
            [
                "frame 1", "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate",
                "frame 2", "A.Update", "B.Awake", "B.OnEnable", "A.LateUpdate",
                "frame 3", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            ]),

        ["activated from another component's Awake: created and enabled at once, still before any start"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                // The reaction has to be attached while building, because Awake runs during the
                // load. B is looked up only when the reaction runs, so it may be built further
                // down. B is enabled before A gets its own OnEnable, and the starts follow that
                // order: B, A, C.
                s.Rec("A", "A").Once["Awake"] = () => s.Objects["B"].SetActive(true);
                s.Obj(scene, "B", active: false);
                s.Rec("B", "B");
                s.Obj(scene, "C");
                s.Rec("C", "C");
            },
            s => { },
            [
                "frame 1",
                "A.Awake", "B.Awake", "B.OnEnable", "A.OnEnable", "C.Awake", "C.OnEnable",
                "B.Start", "A.Start", "C.Start",
            ]),

        ["an inactive child activated from its parent's Awake is created once"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "P");
                // The parent's Awake wakes C before the load reaches C in the hierarchy. C must
                // then be passed over there, or its Awake would appear twice.
                s.Rec("P", "P").Once["Awake"] = () => s.Objects["C"].SetActive(true);
                s.Obj(scene, "C", parent: "P", active: false);
                s.Rec("C", "C");
            },
            s => { },
            ["frame 1", "P.Awake", "C.Awake", "C.OnEnable", "P.OnEnable", "C.Start", "P.Start"]),

        ["a component disabled and enabled: disabled at once, enabled again, never started twice"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A", frames: true);
            },
            s =>
            {
                s.Log.Mark("disable");
                s.Recorders["A"].Enabled = false;
                // Setting the same value again is no change, so OnDisable is logged once.
                s.Recorders["A"].Enabled = false;
                s.Tick();
                s.Log.Mark("enable");
                // Enabling logs OnEnable at once. Frame 3 then goes straight to Update, since
                // Start already ran in frame 1.
                s.Recorders["A"].Enabled = true;
                s.Tick();
            },
            [
                "frame 1", "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate",
                "> disable", "A.OnDisable",
                "frame 2",
                "> enable", "A.OnEnable",
                "frame 3", "A.Update", "A.LateUpdate",
            ]),

        ["a component disabled in its Awake starts only when it is first enabled"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                var a = s.Rec("A", "A", frames: true);
                // Disabling inside Awake holds back the OnEnable that would follow it. Start stays
                // owed and comes in frame 3, after the component is first enabled.
                a.Once["Awake"] = () => a.Enabled = false;
            },
            s =>
            {
                s.Tick();
                s.Log.Mark("enable");
                s.Recorders["A"].Enabled = true;
                s.Tick();
            },
            [
                "frame 1", "A.Awake",
                "frame 2",
                "> enable", "A.OnEnable",
                "frame 3", "A.Start", "A.Update", "A.LateUpdate",
            ]),

        ["an object deactivated and activated: disabled and enabled with its active children, never created twice"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "P");
                s.Rec("P", "P");
                s.Obj(scene, "C", parent: "P");
                s.Rec("C", "C");
                s.Obj(scene, "D", parent: "P", active: false);
                s.Rec("D", "D");
                s.Obj(scene, "E", parent: "P");
                // E has a disabled component on an active object, so it is awakened but never
                // enabled, and turning P off and on brings it no moments.
                s.Rec("E", "E", enabled: false);
            },
            s =>
            {
                s.Log.Mark("P off");
                s.Objects["P"].SetActive(false);
                s.Log.Mark("C component off");
                // C is already inactive through P, so this changes only its own flag and logs
                // nothing. The flag matters later: C gets no OnEnable when P comes back.
                s.Recorders["C"].Enabled = false;
                s.Log.Mark("D on under an inactive parent");
                // D is now active itself but still has an inactive parent. Its first Awake waits
                // until P is activated.
                s.Objects["D"].SetActive(true);
                s.Log.Mark("P on");
                s.Objects["P"].SetActive(true);
                s.Log.Mark("C component on");
                // C ran Start in frame 1, so it gets OnEnable only; D is the one component left to
                // start in frame 2.
                s.Recorders["C"].Enabled = true;
                s.Tick();
            },
            [
                "frame 1", "P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable", "E.Awake", "P.Start", "C.Start",
                "> P off", "P.OnDisable", "C.OnDisable",
                "> C component off",
                "> D on under an inactive parent",
                "> P on", "P.OnEnable", "D.Awake", "D.OnEnable",
                "> C component on", "C.OnEnable",
                "frame 2", "D.Start",
            ]),

        ["an object destroyed in an update: alive until the end of the frame, then disabled and destroyed with its children"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A", frames: true);
                s.Obj(scene, "B", parent: "A");
                s.Rec("B", "B");
            },
            s =>
            {
                var a = s.Recorders["A"];
                a.Once["Update"] = () =>
                {
                    // Destroy only files a request: the object and its component still report
                    // alive, and A still gets its LateUpdate. At the end of the frame all
                    // OnDisable moments, parent first, come before all OnDestroy moments.
                    a.Destroy(a.GameObject);
                    s.Log.Mark($"destroy requested, alive {a.GameObject.IsAlive} {a.IsAlive}");
                };
                s.Tick();
                // The references are still held by the stage after destruction, and IsAlive is how
                // they tell that the object or component is gone.
                s.Log.Mark($"alive {s.Objects["A"].IsAlive} {s.Objects["B"].IsAlive} {a.IsAlive} {s.Recorders["B"].IsAlive}");
                s.Tick();
            },
            [
                "frame 1", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start", "A.Update", "A.LateUpdate",
                "frame 2", "A.Update", "> destroy requested, alive True True", "A.LateUpdate",
                "A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy",
                "> alive False False False False",
                "frame 3",
            ]),

        ["components destroyed: an enabled one is disabled first, a disabled one only destroyed, each once"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A1");
                s.Rec("A", "A2", enabled: false);
                s.Rec("A", "A3");
            },
            s =>
            {
                var a1 = s.Recorders["A1"];
                a1.Destroy(a1);
                a1.Destroy(s.Recorders["A2"]);
                // A second request for A1 adds nothing. Requests are carried out one component at
                // a time, so A1 is disabled and destroyed before A2; A2 was never enabled and gets
                // OnDestroy alone.
                a1.Destroy(a1);
                s.Tick();
                s.Log.Mark($"left {s.Objects["A"].Components.Count}, first {s.Objects["A"].GetComponent<MomentRecorder>()?.Label}, object alive {s.Objects["A"].IsAlive}");
            },
            [
                "frame 1", "A1.Awake", "A1.OnEnable", "A2.Awake", "A3.Awake", "A3.OnEnable", "A1.Start", "A3.Start",
                "frame 2", "A1.OnDisable", "A1.OnDestroy", "A2.OnDestroy",
                "> left 1, first A3, object alive True",
            ]),

        ["an object that never became active is destroyed without moments"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A");
                s.Obj(scene, "B", active: false);
                s.Rec("B", "B");
            },
            s =>
            {
                // B never had its Awake, so it gets no OnDestroy either, though it does stop being
                // alive.
                s.Recorders["A"].Destroy(s.Objects["B"]);
                s.Tick();
                s.Log.Mark($"alive {s.Objects["B"].IsAlive}");
            },
            ["frame 1", "A.Awake", "A.OnEnable", "A.Start", "frame 2", "> alive False"]),

        ["a component added at run time is created and enabled at once and starts the next frame"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A", frames: true);
            },
            s =>
            {
                s.Log.Mark("add B");
                // The object is active, so Awake and OnEnable run before AddComponent returns.
                // Start waits for frame 2 and comes before A.Update there.
                s.Objects["A"].AddComponent(new MomentRecorder { Label = "B", Log = s.Log, Frames = true });
                s.Log.Mark("added");
                s.Tick();
            },
            [
                "frame 1", "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate",
                "> add B", "B.Awake", "B.OnEnable", "> added",
                "frame 2", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            ]),

        ["deactivated and destroyed in one frame: disabled once, then destroyed"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A");
            },
            s =>
            {
                var a = s.Recorders["A"];
                a.Destroy(a.GameObject);
                // Deactivation takes effect at once while the destruction is still pending, so
                // OnDisable lands in frame 1. The destruction in frame 2 finds the component
                // already disabled and logs only OnDestroy.
                a.GameObject.SetActive(false);
                s.Tick();
            },
            ["frame 1", "A.Awake", "A.OnEnable", "A.Start", "A.OnDisable", "frame 2", "A.OnDestroy"]),

        ["re-parented under an inactive parent and back: disabled and enabled"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "Off", active: false);
                s.Obj(scene, "A");
                s.Rec("A", "A");
            },
            s =>
            {
                // Moving under an inactive parent disables A inside the call, before the mark is
                // written. Moving back to the root enables it inside the call as well, with no
                // tick in between.
                s.Objects["A"].SetParent(s.Objects["Off"]);
                s.Log.Mark("moved under Off");
                s.Objects["A"].SetParent(null);
            },
            ["frame 1", "A.Awake", "A.OnEnable", "A.Start", "A.OnDisable", "> moved under Off", "A.OnEnable"]),

        ["a child that leaves its parent in its Awake or OnDisable does not hide its next sibling"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "P");
                s.Obj(scene, "C1", parent: "P");
                var c1 = s.Rec("C1", "C1");
                // C1 removes itself from P's children while the load is walking them. A walk by
                // index over the live list would then skip C2, whose Awake the expected lines
                // require.
                c1.Once["Awake"] = () => c1.GameObject.SetParent(null);
                s.Obj(scene, "C2", parent: "P");
                s.Rec("C2", "C2");
                s.Obj(scene, "Q");
                s.Obj(scene, "D1", parent: "Q");
                var d1 = s.Rec("D1", "D1");
                // The same hazard on the way down. D1 leaves Q in the middle of the deactivation,
                // becomes an active root and is enabled again at once; D2 must still get its
                // OnDisable.
                d1.Once["OnDisable"] = () => d1.GameObject.SetParent(null);
                s.Obj(scene, "D2", parent: "Q");
                s.Rec("D2", "D2");
            },
            s =>
            {
                s.Log.Mark("Q off");
                s.Objects["Q"].SetActive(false);
            },
            [
                "frame 1", "C1.Awake", "C1.OnEnable", "C2.Awake", "C2.OnEnable", "D1.Awake", "D1.OnEnable", "D2.Awake", "D2.OnEnable",
                "C1.Start", "C2.Start", "D1.Start", "D2.Start",
                "> Q off", "D1.OnDisable", "D1.OnEnable", "D2.OnDisable",
            ]),

        ["scene unload: non-surviving objects disabled and destroyed at the switch, survivors untouched"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "K");
                var k = s.Rec("K", "K");
                // K marks itself as a survivor in its own Awake, well before the switch, so it
                // logs nothing in frame 2 and is not started again.
                k.Once["Awake"] = () => k.Engine.Scenes.DontDestroyOnLoad(k.GameObject);
                s.Obj(scene, "A");
                s.Rec("A", "A");
                s.Obj(scene, "B", parent: "A");
                s.Rec("B", "B");
            },
            s =>
            {
                s.Runtime.AddScene("Second", scene =>
                {
                    s.Obj(scene, "C");
                    s.Rec("C", "C");
                });
                // This only requests the switch, as the mark logged before any OnDisable shows. In
                // frame 2 the old objects are all disabled, then all destroyed, and only then is C
                // created, enabled and started, in that same frame.
                s.Engine.Scenes.LoadScene("Second");
                s.Log.Mark("load requested");
                s.Tick();
            },
            [
                "frame 1",
                "K.Awake", "K.OnEnable", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
                "K.Start", "A.Start", "B.Start",
                "> load requested",
                "frame 2",
                "A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy",
                "C.Awake", "C.OnEnable", "C.Start",
            ]),

        ["app paused and resumed: delivered at the next frame, before the updates"] = new(
            (s, scene) =>
            {
                s.Obj(scene, "A");
                s.Rec("A", "A", frames: true);
                s.Obj(scene, "B");
                // B is awake but disabled, so it receives neither the pause nor the resume.
                s.Rec("B", "B", enabled: false);
            },
            s =>
            {
                // The report is held until the next frame, so the mark comes first and the moment
                // follows "frame 2", ahead of A.Update.
                s.Engine.App.ReportPaused();
                s.Log.Mark("paused reported");
                s.Tick();
                s.Engine.App.ReportResumed();
                s.Tick();
            },
            [
                "frame 1", "A.Awake", "A.OnEnable", "B.Awake", "A.Start", "A.Update", "A.LateUpdate",
                "> paused reported",
                "frame 2", "A.OnApplicationPause(True)", "A.Update", "A.LateUpdate",
                "frame 3", "A.OnApplicationPause(False)", "A.Update", "A.LateUpdate",
            ]),
    };

    /// <summary>
    /// Hands over only the keys, so a scenario is reported by its sentence and the test looks its
    /// row up again.
    /// </summary>
    public static TheoryData<string> Scenarios => [.. Table.Keys];

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Moments_come_in_the_documented_order(string scenario)
    {
        var row = Table[scenario];
        using var stage = new MomentStage();
        stage.Load("Scene", row.Build);
        row.Script(stage);
        // The whole log is compared, including the load frame, so an extra moment fails a row just
        // as a missing one does.
        Assert.Equal(row.Expected, stage.Log.Lines);
    }

    [Fact]
    public void One_frame_runs_fixed_steps_then_updates_then_due_timers_then_tweens_then_late_updates_then_destruction()
    {
        using var stage = new MomentStage(stages: true);
        stage.Load("Scene", (s, scene) =>
        {
            s.Obj(scene, "A");
            s.Rec("A", "A", frames: true, fixedSteps: true);
            s.Obj(scene, "X");
            s.Rec("X", "X");
        });
        var a = stage.Recorders["A"];
        // The routine was started between frames and waits at its yield, so "sequence" is due in
        // the frame that follows, after the delayed call.
        a.StartCoroutine(Sequence(stage.Log));
        // A delay of 0 is due in the same frame: the call is logged after A.Update and before
        // system.Animate.
        a.Once["Update"] = () => a.Invoke(() => stage.Log.Add("delayed call"), 0f);
        // Requested as late as LateUpdate, the destruction still happens in this frame, before the
        // systems' EndFrame.
        a.Once["LateUpdate"] = () => a.Destroy(stage.Objects["X"]);
        // Drops the lines of the load frame. The reactions above were set after that frame, so
        // they are still waiting to fire.
        stage.Log.Clear();

        stage.Tick();

        // The load frame had 1/60 s of game time; this one brings 1/30 s, so one 50 Hz step is due.
        Assert.Equal(
            [
                "frame 2",
                "A.FixedUpdate", "system.FixedStep",
                "A.Update",
                "delayed call", "sequence",
                "system.Animate",
                "A.LateUpdate",
                "X.OnDisable", "X.OnDestroy",
                "system.EndFrame",
            ],
            stage.Log.Lines);

        static IEnumerator<object?> Sequence(MomentLog log)
        {
            yield return null;
            log.Add("sequence");
        }
    }
}
