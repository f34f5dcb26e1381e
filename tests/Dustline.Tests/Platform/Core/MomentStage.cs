using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Core;

/// <summary>
/// A test runtime with a moment log, a frame marker and named objects and recorders, so that
/// a scenario can be written as a small build, a script and the expected log.
/// </summary>
public sealed class MomentStage : IDisposable
{
    public MomentStage(bool stages = false)
    {
        Runtime.Engine.AddSystem(new FrameMarker(Log, stages));
    }

    public TestRuntime Runtime { get; } = new();

    public MomentLog Log { get; } = new();

    public Engine Engine => Runtime.Engine;

    public Dictionary<string, GameObject> Objects { get; } = [];

    public Dictionary<string, MomentRecorder> Recorders { get; } = [];

    public GameObject Obj(Scene scene, string name, string? parent = null, bool active = true)
    {
        var obj = scene.CreateObject(name, parent is null ? null : Objects[parent]);
        obj.SetActive(active);
        Objects[name] = obj;
        return obj;
    }

    public MomentRecorder Rec(string objectName, string label, bool frames = false, bool enabled = true, bool fixedSteps = false)
    {
        var recorder = Objects[objectName].AddComponent(new MomentRecorder { Label = label, Log = Log, Frames = frames, Fixed = fixedSteps });
        recorder.Enabled = enabled;
        Recorders[label] = recorder;
        return recorder;
    }

    public Scene Load(string name, Action<MomentStage, Scene> build) => Runtime.Load(name, scene => build(this, scene));

    public void Tick(int frames = 1) => Runtime.Tick(frames);

    public void Dispose() => Runtime.Dispose();
}
