using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Scripting;

/// <summary>
/// What a string was drawn on, read from the frame: the most common colour inside its box once
/// the pixels of its ink are left out. Glyph edges blend ink into the backdrop in many shades,
/// each one rare, so the mode is the backdrop; over a busy 3D view the pixels are pooled by
/// near colours (16 steps a channel) and the biggest pool's mean is taken.
/// </summary>
public static class BackdropSampler
{
    /// <summary>Pixels this close to the ink (the sum of the channels' differences, 0-765) count as ink.</summary>
    public const int InkDistance = 30;

    /// <summary>
    /// The backdrop of <paramref name="box"/> (window pixels, clipped to the frame) under
    /// <paramref name="ink"/>. Where every pixel is near the ink (dark text on a dark card), the
    /// backdrop is that near colour itself; null for a box outside the frame.
    /// </summary>
    public static Color? Behind(ScreenPixels frame, UiRect box, Color ink) =>
        Mode(frame, box, ink, InkDistance) ?? Mode(frame, box, ink, -1);

    private static Color? Mode(ScreenPixels frame, UiRect box, Color ink, int inkDistance)
    {
        ArgumentNullException.ThrowIfNull(frame);
        var x0 = Math.Max(0, (int)MathF.Floor(box.X));
        var y0 = Math.Max(0, (int)MathF.Floor(box.Y));
        var x1 = Math.Min(frame.Width, (int)MathF.Ceiling(box.XMax));
        var y1 = Math.Min(frame.Height, (int)MathF.Ceiling(box.YMax));
        var (ir, ig, ib, _) = ink.ToBytes();
        var counts = new int[4096];
        var sums = new long[4096 * 3];
        var rgba = frame.Rgba;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = ((y * frame.Width) + x) * 4;
                int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
                if (Math.Abs(r - ir) + Math.Abs(g - ig) + Math.Abs(b - ib) <= inkDistance)
                {
                    continue;
                }
                var bin = ((r >> 4) << 8) | ((g >> 4) << 4) | (b >> 4);
                counts[bin]++;
                sums[bin * 3] += r;
                sums[(bin * 3) + 1] += g;
                sums[(bin * 3) + 2] += b;
            }
        }
        var best = -1;
        for (var bin = 0; bin < counts.Length; bin++)
        {
            if (counts[bin] > 0 && (best < 0 || counts[bin] > counts[best]))
            {
                best = bin;
            }
        }
        if (best < 0)
        {
            return null;
        }
        var n = (float)counts[best];
        return new Color(sums[best * 3] / n / 255f, sums[(best * 3) + 1] / n / 255f, sums[(best * 3) + 2] / n / 255f);
    }
}
