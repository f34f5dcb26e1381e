using Dustline.Platform.Audio;

namespace Dustline.Tests.Platform.Audio;

/// <summary>Interleaved stereo as the mixer makes it, measured over stretches of time.</summary>
internal sealed class SoundTrack(float[] stereo)
{
    public float[] Stereo { get; } = stereo;

    public int Frames => Stereo.Length / AudioFormat.Channels;

    public double Seconds => (double)Frames / AudioFormat.SampleRate;

    /// <summary>The loudest sample of either channel between two times, in seconds.</summary>
    public float Peak(double from = 0, double to = double.MaxValue) => Peak(-1, from, to);

    /// <summary>The loudest sample of one channel (0 left, 1 right; -1 either) between two times.</summary>
    public float Peak(int channel, double from, double to)
    {
        var (first, last) = Range(from, to);
        var peak = 0f;
        for (var i = first; i < last; i++)
        {
            var left = channel == 1 ? 0f : MathF.Abs(Stereo[2 * i]);
            var right = channel == 0 ? 0f : MathF.Abs(Stereo[(2 * i) + 1]);
            peak = MathF.Max(peak, MathF.Max(left, right));
        }
        return peak;
    }

    /// <summary>The root-mean-square level of one channel (0 left, 1 right) between two times.</summary>
    public double Rms(int channel, double from = 0, double to = double.MaxValue)
    {
        var (first, last) = Range(from, to);
        double sum = 0;
        for (var i = first; i < last; i++)
        {
            var sample = Stereo[(2 * i) + channel];
            sum += sample * sample;
        }
        return last > first ? Math.Sqrt(sum / (last - first)) : 0;
    }

    /// <summary>Sign changes of the left channel between two times.</summary>
    public int ZeroCrossings(double from, double to)
    {
        var (first, last) = Range(from, to);
        var count = 0;
        for (var i = first + 1; i < last; i++)
        {
            if ((Stereo[2 * (i - 1)] < 0f) != (Stereo[2 * i] < 0f))
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Onsets: the starts of the 2 ms stretches whose peak jumps to at least <paramref name="factor"/>
    /// times the loudest of the 20 ms before and above <paramref name="floor"/> (a shot's crack), in
    /// one channel or (-1) in either.
    /// </summary>
    public List<double> Onsets(float factor = 4f, float floor = 0.05f, int channel = -1)
    {
        const int Window = AudioFormat.SampleRate / 500;
        var peaks = new float[Frames / Window];
        for (var w = 0; w < peaks.Length; w++)
        {
            peaks[w] = Peak(channel, (double)w * Window / AudioFormat.SampleRate, (double)(w + 1) * Window / AudioFormat.SampleRate);
        }
        var onsets = new List<double>();
        for (var w = 10; w < peaks.Length; w++)
        {
            var before = 0f;
            for (var b = w - 10; b < w; b++)
            {
                before = MathF.Max(before, peaks[b]);
            }
            if (peaks[w] >= floor && peaks[w] >= before * factor)
            {
                onsets.Add((double)w * Window / AudioFormat.SampleRate);
                // One crack is one onset, even when it rises over two stretches.
                w += 4;
            }
        }
        return onsets;
    }

    private (int First, int Last) Range(double from, double to)
    {
        var first = (int)Math.Clamp(from * AudioFormat.SampleRate, 0, Frames);
        var last = (int)Math.Clamp(to * AudioFormat.SampleRate, first, Frames);
        return (first, last);
    }
}
