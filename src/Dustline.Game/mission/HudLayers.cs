using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// Keeps the mission screen's layers apart. While the player looks through a scope, the scope
/// covers the view and only the essentials stay on it (countdown, health, ammo, hit marker,
/// minimap): the briefing, the pause button and the notices in <see cref="ScopeHides"/> fade
/// out, and the objective panels step aside. The objective panels also step aside whenever the
/// in-play panel is not shown (paused, mission over), so nothing of the play shows through the
/// pause, game-over and level-complete panels. Only looks change: every object keeps its active
/// flag, so the mission's own showing and hiding of them goes on as before.
/// </summary>
public sealed class HudLayers : Component
{
    private int _shown = -1;

    public WeaponHolder? Weapons { get; set; }

    /// <summary>The in-play panel.</summary>
    public GameObject? PlayPanel { get; set; }

    /// <summary>The pieces a scope covers.</summary>
    public CanvasGroup[] ScopeHides { get; set; } = [];

    /// <summary>The canvases of the objective panels.</summary>
    public Canvas[] Objectives { get; set; } = [];

    /// <summary>Whether the objective panels show now.</summary>
    public bool ShowsObjectives => _shown == Playing;

    private const int Playing = 1;
    private const int Scoped = 2;

    protected override void LateUpdate()
    {
        var playing = PlayPanel is { IsAlive: true, ActiveInHierarchy: true };
        var scoped = playing && Weapons is { IsAlive: true, IsScoped: true };
        var shown = playing ? (scoped ? Scoped : Playing) : 0;
        if (shown == _shown)
        {
            return;
        }
        _shown = shown;
        foreach (var group in ScopeHides)
        {
            if (group.IsAlive)
            {
                group.Alpha = scoped ? 0f : 1f;
                group.BlocksRaycasts = !scoped;
            }
        }
        foreach (var canvas in Objectives)
        {
            if (canvas.IsAlive)
            {
                canvas.Enabled = shown == Playing;
            }
        }
    }
}
