using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Platform.Core;

/// <summary>
/// Records each of its moments as "Label.Moment" into a shared log. Per-frame moments are
/// recorded only when asked (<see cref="Frames"/>, <see cref="Fixed"/>). A reaction put in
/// <see cref="Once"/> under a moment's name runs once, right after that moment is recorded.
/// </summary>
public sealed class MomentRecorder : TriggerBehaviour
{
    public required string Label { get; init; }

    public required MomentLog Log { get; init; }

    /// <summary>Record Update and LateUpdate.</summary>
    public bool Frames { get; init; }

    /// <summary>Record FixedUpdate.</summary>
    public bool Fixed { get; init; }

    public Dictionary<string, Action> Once { get; } = [];

    protected override void Awake() => Record("Awake");

    protected override void OnEnable() => Record("OnEnable");

    protected override void Start() => Record("Start");

    protected override void FixedUpdate()
    {
        if (Fixed)
        {
            Record("FixedUpdate");
        }
    }

    protected override void Update()
    {
        if (Frames)
        {
            Record("Update");
        }
    }

    protected override void LateUpdate()
    {
        if (Frames)
        {
            Record("LateUpdate");
        }
    }

    protected override void OnDisable() => Record("OnDisable");

    protected override void OnDestroy() => Record("OnDestroy");

    protected internal override void OnTriggerEnter(Collider other) => Record("OnTriggerEnter");

    protected internal override void OnApplicationPause(bool paused) => Record($"OnApplicationPause({paused})");

    /// <summary>A parameterless operation for delayed calls by name.</summary>
    public void Ping() => Record("Ping");

    private void Record(string moment)
    {
        Log.Add(Label + "." + moment);
        if (Once.Remove(moment, out var reaction))
        {
            reaction();
        }
    }
}
