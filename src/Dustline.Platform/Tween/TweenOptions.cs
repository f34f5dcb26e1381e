namespace Dustline.Platform.Tween;

/// <summary>
/// How a tween runs. The default is: no delay, quadratic ease-out, world space, game time
/// (frozen while the time scale is 0).
/// </summary>
public readonly record struct TweenOptions
{
    /// <summary>Seconds before the tween starts moving.</summary>
    public float Delay { get; init; }

    public Ease Ease { get; init; }

    /// <summary>For move tweens: world or local position.</summary>
    public TweenSpace Space { get; init; }

    /// <summary>Counts real time, so it runs on while the time scale is 0.</summary>
    public bool UnscaledTime { get; init; }
}
