using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The player's health bar, and the loss 3 s after the bar is (nearly) empty. It sits on the
/// player's object beside the first-person player.
/// </summary>
public sealed class Player_Health : Component
{
    public const float FailDelaySeconds = 3f;

    /// <summary>A bar at or below this fill counts as empty.</summary>
    public const float EmptyFill = 0.01f;

    /// <summary>The bar, filled from 0 (empty) to 1 (full).</summary>
    public Image health = null!;

    /// <summary>The player's hit points at the start plus 1.</summary>
    public float totalHealth;

    private FpsPlayer? _player;
    private bool _failPending;

    protected override void Start()
    {
        _player = GetComponent<FpsPlayer>();
        totalHealth = (_player?.HitPoints ?? 0f) + 1f;
    }

    protected override void Update()
    {
        if (_player is null || !_player.IsAlive)
        {
            return;
        }
        health.FillAmount = _player.HitPoints / totalHealth;
        // One pending loss at a time: the first one decides, and frames that find the bar empty
        // while time stands still must not pile up calls that never run.
        if (health.FillAmount <= EmptyFill && !_failPending)
        {
            _failPending = true;
            Invoke(nameof(Level_Failed), FailDelaySeconds);
        }
    }

    public void Level_Failed()
    {
        _failPending = false;
        GameManager.instance.GameOver(GameOverReason.Killed);
    }
}
