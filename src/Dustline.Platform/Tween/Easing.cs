namespace Dustline.Platform.Tween;

/// <summary>
/// The easing formulas: the eased fraction f(t) for normalised time t in [0, 1]; a tweened value
/// stands at start + (end - start) * f(t). The formulas are used as they stand, so some do not
/// reach exactly 1 at t = 1 (ease-out exponential gives 1 - 2^-10); a finished tween is put
/// exactly on its end value by the tween system instead.
/// </summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - ((1f - t) * (1f - t) * (1f - t)),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * (1f - t) * (1f - t) * (1f - t)),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? 0.5f * MathF.Pow(2f, (20f * t) - 10f) : 1f - (0.5f * MathF.Pow(2f, 10f - (20f * t))),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(t * MathF.PI)),
            Ease.OutBack => OutBack(t),
            _ => t,
        };
    }

    /// <summary>The value at normalised time t between <paramref name="start"/> and <paramref name="end"/>.</summary>
    public static float Interpolate(Ease ease, float start, float end, float t) => start + ((end - start) * Evaluate(ease, t));

    private static float OutBack(float t)
    {
        const float Overshoot = 1.70158f;
        var u = t - 1f;
        return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
    }
}
