/*
 * Pins the easing curves to values worked out from their formulas, then checks the default ease,
 * the clamping of time and the blend between two end values.
 */
using Dustline.Platform.Tween;

namespace Dustline.Tests.Platform.Tween;

public sealed class EasingTests
{
    /// <summary>
    /// OutQuad at 0.25 gives 1 - 0.75 * 0.75 = 0.4375, and OutExpo at 0.1 gives 1 - 2^-1 = 0.5.
    /// </summary>
    public static TheoryData<Ease, float, double> Values => new()
    {
        { Ease.OutQuad, 0f, 0d },
        { Ease.OutQuad, 0.5f, 0.75d },
        { Ease.OutQuad, 0.25f, 0.4375d },
        { Ease.OutQuad, 1f, 1d },
        { Ease.OutExpo, 0f, 0d },
        { Ease.OutExpo, 0.5f, 1d - Math.Pow(2, -5) },
        { Ease.OutExpo, 0.1f, 0.5d },
        { Ease.OutExpo, 1f, 1d - Math.Pow(2, -10) }, // the formula alone stops short; the tween snaps
        { Ease.Linear, 0.3f, 0.3d },
        { Ease.InQuad, 0.5f, 0.25d },
        { Ease.InOutQuad, 0.25f, 0.125d },
        { Ease.InOutQuad, 0.75f, 0.875d },
        { Ease.OutCubic, 0.5f, 0.875d },
        { Ease.InExpo, 1f, 1d },
        { Ease.InOutSine, 0.5f, 0.5d },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Easing_follows_the_exact_formulas(Ease ease, float t, double expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 6);
    }

    [Fact]
    public void Quadratic_ease_out_is_the_default()
    {
        // An options value with nothing set must read as OutQuad; tweens started without an ease
        // depend on it.
        Assert.Equal(Ease.OutQuad, default(TweenOptions).Ease);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Time_outside_0_to_1_is_held_at_the_ends(float t, float clamped)
    {
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, clamped), Easing.Evaluate(Ease.OutQuad, t));
    }

    [Fact]
    public void Interpolate_runs_from_start_to_end()
    {
        // OutQuad at 0.5 is 0.75, so the result is 200 + 200 * 0.75 = 350.
        Assert.Equal(350f, Easing.Interpolate(Ease.OutQuad, 200f, 400f, 0.5f), 4);
    }
}
