using System.Numerics;

namespace Dustline.Platform.Audio;

/// <summary>
/// The left and right gains of a sound heard from a place: constant-power panning by how far the
/// source stands to the listener's right or left (a source ahead or behind is in the middle, at
/// full volume in both ears), and a fade with distance: full up to the near distance, then as
/// near / distance, and down to nothing over the last fifth before the far distance. Far sounds
/// also lose their highs (<see cref="AirCutoff"/>).
/// </summary>
internal static class SpatialPanning
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    public static void Gains(Vector3 source, in ListenerPose listener, float near, float far, out float left, out float right)
    {
        var offset = source - listener.Position;
        var distance = offset.Length();
        var fade = Fade(distance, near, far);
        var local = Vector3.Transform(offset, listener.Inverse);
        var across = MathF.Sqrt((local.X * local.X) + (local.Z * local.Z));
        var pan = across > 1e-4f ? local.X / across : 0f;
        // Right at the listener's head a sound is in both ears.
        if (distance < 1f)
        {
            pan *= distance;
        }
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        left = MathF.Cos(angle) * Sqrt2 * fade;
        right = MathF.Sin(angle) * Sqrt2 * fade;
    }

    /// <summary>The cut-off, in hertz, of the air between a source and the listener <paramref name="distance"/> metres away.</summary>
    public static float AirCutoff(float distance) => 20_000f / (1f + (MathF.Max(distance, 0f) / 35f));

    public static float Fade(float distance, float near, float far)
    {
        if (distance >= far)
        {
            return 0f;
        }
        var fade = distance <= near ? 1f : near / distance;
        var edge = far * 0.8f;
        if (distance > edge)
        {
            fade *= (far - distance) / (far - edge);
        }
        return fade;
    }
}
