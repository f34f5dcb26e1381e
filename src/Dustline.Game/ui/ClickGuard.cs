using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.ui;

/// <summary>
/// Keeps touches off a panel for a moment each time it opens, so that a click meant for the play
/// (the last shot, fired as the panel appears under the cursor just let go) does not land on one
/// of its buttons. Its buttons do not light up under the pointer meanwhile; their keys still press
/// them at once. Counted in real time, as the panels stay up while time is frozen.
/// </summary>
public sealed class ClickGuard : Component
{
    public const float DefaultSeconds = 0.5f;

    private CanvasGroup? _group;
    private float _left;

    public float Seconds { get; set; } = DefaultSeconds;

    /// <summary>True while touches are kept off.</summary>
    public bool Guarding => _left > 0f;

    /// <summary>Puts the guard (and the group it works through) on <paramref name="panel"/>.</summary>
    public static ClickGuard AddTo(GameObject panel)
    {
        var group = panel.GetComponent<CanvasGroup>() ?? panel.AddComponent<CanvasGroup>();
        var guard = new ClickGuard { _group = group };
        return panel.AddComponent(guard);
    }

    protected override void OnEnable()
    {
        _left = Seconds;
        LetTouchesIn(false);
    }

    protected override void Update()
    {
        if (_left <= 0f)
        {
            return;
        }
        _left -= Engine.Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            LetTouchesIn(true);
        }
    }

    protected override void OnDisable()
    {
        _left = 0f;
        LetTouchesIn(true);
    }

    private void LetTouchesIn(bool on)
    {
        if (_group is { IsAlive: true } group)
        {
            group.BlocksRaycasts = on;
        }
    }
}
