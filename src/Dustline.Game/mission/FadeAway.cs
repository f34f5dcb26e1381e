using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// Lets a notice step back once it has been read: each time its object is shown it stands for
/// <see cref="Hold"/> seconds of game time, then fades out over <see cref="Fade"/> seconds. Only
/// its look changes (a canvas group's alpha); the object stays active.
/// </summary>
public sealed class FadeAway : Component
{
    private CanvasGroup? _group;
    private float _shownFor;

    public float Hold { get; set; } = 10f;

    public float Fade { get; set; } = 1f;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        _shownFor = 0f;
        _group!.Alpha = 1f;
    }

    protected override void Update()
    {
        if (_shownFor > Hold + Fade)
        {
            return;
        }
        _shownFor += Engine.Time.DeltaTime;
        _group!.Alpha = 1f - Math.Clamp((_shownFor - Hold) / MathF.Max(Fade, 1e-3f), 0f, 1f);
    }
}
