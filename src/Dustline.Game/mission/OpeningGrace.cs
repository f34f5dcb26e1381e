using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// Keeps the enemies from noticing the player before the player can see them: while the opening
/// cover of the mission shows, and for the fade that follows it. Then it switches itself off.
/// </summary>
public sealed class OpeningGrace : Component
{
    private float _left;

    public FpsPlayer? Player { get; set; }

    /// <summary>The opening cover.</summary>
    public GameObject? Cover { get; set; }

    /// <summary>Seconds of game time after the cover is gone (the fade into the view).</summary>
    public float After { get; set; } = GameManager.FadeSeconds;

    protected override void Start()
    {
        _left = After;
        Hold(true);
    }

    protected override void Update()
    {
        if (Cover is { IsAlive: true, ActiveInHierarchy: true })
        {
            return;
        }
        _left -= Engine.Time.DeltaTime;
        if (_left <= 0f)
        {
            Hold(false);
            Enabled = false;
        }
    }

    private void Hold(bool hidden)
    {
        if (Player is { IsAlive: true } player)
        {
            player.Noticeable = !hidden;
        }
    }
}
