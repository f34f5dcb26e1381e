namespace Dustline.Platform.Shooter;

/// <summary>
/// How close an unaware enemy is to noticing the player, from 0 (nothing) to 1 (noticed). It
/// fills while the player is in sight, at the rate the enemy's senses give (faster near, in
/// light, when the player moves), jumps when a shot is heard, and drains slowly when nothing
/// is seen, so a glimpse is forgotten but a long look is not.
/// </summary>
public sealed class EnemyAlertness
{
    /// <summary>Level lost per second while nothing is seen or heard.</summary>
    public const float DrainPerSecond = 0.12f;

    /// <summary>From this level on the enemy stops and turns to what it half noticed.</summary>
    public const float WaryLevel = 0.3f;

    /// <summary>A shot heard within this fraction of the hearing range is noticed at once.</summary>
    public const float CloseShot = 0.45f;

    /// <summary>Seconds without a new sign before the level starts to drain.</summary>
    public const float Memory = 2f;

    private float _sinceSign = float.PositiveInfinity;

    public float Level { get; private set; }

    public bool Noticed => Level >= 1f;

    /// <summary>Whether the enemy has half noticed something and looks that way.</summary>
    public bool Wary => Level >= WaryLevel && !Noticed;

    /// <summary>One frame with the player in sight (<paramref name="ratePerSecond"/> above 0) or not.</summary>
    public void Watch(float ratePerSecond, float step)
    {
        if (ratePerSecond > 0f)
        {
            Level = MathF.Min(1f, Level + (ratePerSecond * step));
            _sinceSign = 0f;
            return;
        }
        _sinceSign += step;
        if (_sinceSign > Memory && !Noticed)
        {
            Level = MathF.Max(0f, Level - (DrainPerSecond * step));
        }
    }

    /// <summary>
    /// A shot heard at <paramref name="closeness"/> (1 at the enemy, 0 at the edge of its
    /// hearing): a close one is noticed at once, a far one makes the enemy wary.
    /// </summary>
    public void Hear(float closeness)
    {
        var c = Math.Clamp(closeness, 0f, 1f);
        Level = c >= 1f - CloseShot ? 1f : MathF.Min(1f, Level + 0.35f + (c * 0.6f));
        _sinceSign = 0f;
    }

    /// <summary>Noticed outright: hit, told by an ally.</summary>
    public void Fill()
    {
        Level = 1f;
        _sinceSign = 0f;
    }

    /// <summary>The enemy gave up its search and is back to its rounds, still a little on edge.</summary>
    public void Settle()
    {
        Level = WaryLevel * 0.5f;
        _sinceSign = float.PositiveInfinity;
    }
}
