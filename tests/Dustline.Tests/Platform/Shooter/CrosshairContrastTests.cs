using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;

namespace Dustline.Tests.Platform.Shooter;

public sealed class CrosshairContrastTests
{
    [Theory]
    [InlineData("#C9AC8C")] // sand in the sun
    [InlineData("#D1BC9E")] // pale sand
    [InlineData("#F2EEE6")] // a white wall
    [InlineData("#E7D8B8")] // the horizon
    [InlineData("#4E86C6")] // the sky
    [InlineData("#101418")] // night
    public void The_crosshair_reads_at_three_to_one_on_its_rim_over_any_ground(string ground)
    {
        var background = Color.FromHex(ground);
        var rim = Over(ShooterHudBuilder.OutlineColor, background);
        var bar = ShooterHudBuilder.CrosshairColor;

        // The bar against its rim, and the rim (or the bar) against the ground around it.
        Assert.True(Contrast(bar, rim) >= 3f, $"bar on rim {Contrast(bar, rim):0.00}");
        Assert.True(MathF.Max(Contrast(rim, background), Contrast(bar, background)) >= 3f);
    }

    private static Color Over(Color top, Color under) => new(
        (top.R * top.A) + (under.R * (1f - top.A)),
        (top.G * top.A) + (under.G * (1f - top.A)),
        (top.B * top.A) + (under.B * (1f - top.A)));

    private static float Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
