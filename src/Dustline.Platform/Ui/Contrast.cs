using Dustline.Platform.Graphics;

namespace Dustline.Platform.Ui;

/// <summary>
/// How well text stands out from what is behind it: the ratio of the two colours' relative
/// luminances (sRGB channels made linear, weighted by how bright each looks), from 1:1 (the same)
/// to 21:1 (black on white). Body text wants at least <see cref="TextMinimum"/>.
/// </summary>
public static class Contrast
{
    /// <summary>The least ratio text of any size must reach to read well.</summary>
    public const float TextMinimum = 4.5f;

    /// <summary>The colour's relative luminance, 0 for black to 1 for white (alpha ignored, channels clamped).</summary>
    public static float Luminance(Color color) =>
        (0.2126f * Linear(color.R)) + (0.7152f * Linear(color.G)) + (0.0722f * Linear(color.B));

    /// <summary>The contrast ratio of two opaque colours, 1 to 21, whichever is lighter.</summary>
    public static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The opaque colour <paramref name="top"/> (by its alpha) makes over the opaque <paramref name="below"/>.</summary>
    public static Color Over(Color top, Color below)
    {
        var a = Math.Clamp(float.IsNaN(top.A) ? 0f : top.A, 0f, 1f);
        return new Color(
            Mix(top.R, below.R, a),
            Mix(top.G, below.G, a),
            Mix(top.B, below.B, a));
    }

    private static float Mix(float top, float below, float alpha) => (Clamp(top) * alpha) + (Clamp(below) * (1f - alpha));

    private static float Clamp(float channel) => Math.Clamp(float.IsNaN(channel) ? 0f : channel, 0f, 1f);

    private static float Linear(float channel)
    {
        var c = Clamp(channel);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
