using Dustline.Platform.Graphics;

namespace Dustline.Game.scenes.environment;

/// <summary>
/// The ground's colour from place to place, laid on the vertices of the ground mesh: broad
/// patches of darker gravel, paler drifted sand and reddish earth over a fine mottle, so the
/// desert is not one tile repeated. Smooth in the position, so neighbouring grounds meet cleanly.
/// </summary>
public static class GroundTint
{
    public static Color At(float x, float z, float mottle)
    {
        var broad = (MathF.Sin((x * 0.031f) + (z * 0.017f)) + MathF.Sin((x * -0.013f) + (z * 0.037f) + 1.7f) + (0.6f * MathF.Sin((x * 0.071f) - (z * 0.053f) + 4.1f))) / 2.6f;
        var red = MathF.Sin((x * 0.021f) - (z * 0.029f) + 2.3f);
        var shade = 0.9f + (0.08f * mottle);
        var (r, g, b) = (shade, shade, shade);
        if (broad < -0.35f)
        {
            // Gravel: greyer and darker towards the middle of the patch.
            var k = MathF.Min(1f, (-0.35f - broad) * 3f);
            r *= 1f - (0.2f * k);
            g *= 1f - (0.22f * k);
            b *= 1f - (0.2f * k);
        }
        else if (broad > 0.4f)
        {
            // Drifted sand: paler and a little yellower.
            var k = MathF.Min(1f, (broad - 0.4f) * 3f);
            r = MathF.Min(1f, r + (0.08f * k));
            g = MathF.Min(1f, g + (0.07f * k));
            b = MathF.Min(1f, b + (0.02f * k));
        }
        if (red > 0.55f)
        {
            var k = MathF.Min(1f, (red - 0.55f) * 3f);
            g *= 1f - (0.08f * k);
            b *= 1f - (0.14f * k);
        }
        return new Color(r, g, b);
    }
}
