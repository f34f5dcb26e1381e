namespace Dustline.Platform.Audio;

/// <summary>
/// Keeps the mix under <see cref="Ceiling"/> (1 dB below full scale), so nothing clips however
/// many sounds pile up: a peak above it turns the gain down at once by just enough, and the gain
/// comes back up over about 150 ms. Below the ceiling the sound passes untouched.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>The loudest sample that leaves: -1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    private static readonly float Release = 1f - MathF.Exp(-1f / (0.15f * AudioFormat.SampleRate));

    private float _gain = 1f;

    /// <summary>The gain now (1 when nothing is held down).</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        var gain = _gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var left = stereo[i];
            var right = stereo[i + 1];
            if (!float.IsFinite(left) || !float.IsFinite(right))
            {
                left = 0f;
                right = 0f;
            }
            gain += (1f - gain) * Release;
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
            }
            // The clamp only catches the last bit of rounding of the division above.
            stereo[i] = Math.Clamp(left * gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(right * gain, -Ceiling, Ceiling);
        }
        _gain = gain;
    }
}
