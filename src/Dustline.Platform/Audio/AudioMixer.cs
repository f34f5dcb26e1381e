using System.Numerics;

namespace Dustline.Platform.Audio;

/// <summary>
/// Mixes the playing voices into blocks of 48 kHz stereo, one block per engine frame as long as
/// the frame's real step (so a headless run, at fixed steps, mixes the same sound every time).
/// Each voice is read at its pitch with linear interpolation, at its volume and, for a spatial
/// source, panned and faded by the listener and dulled with distance; gains glide over the block. The sum goes through a
/// <see cref="PeakLimiter"/>. The block is made up front for the longest frame: mixing allocates nothing.
/// </summary>
internal sealed class AudioMixer
{
    private readonly float[] _block;
    private readonly PeakLimiter _limiter = new();
    private double _clock;
    private long _framesMixed;

    public AudioMixer(float longestStep)
    {
        _block = new float[(AudioFormat.SamplesFor(longestStep) + 2) * AudioFormat.Channels];
    }

    /// <summary>Sample frames mixed so far (the length of what the sinks have been given).</summary>
    public long FramesMixed => _framesMixed;

    /// <summary>Starts the block of a frame of <paramref name="realStep"/> seconds: silence of the right length.</summary>
    public Span<float> Begin(float realStep)
    {
        _clock += Math.Max(realStep, 0f) * (double)AudioFormat.SampleRate;
        var frames = (int)Math.Min((long)_clock - _framesMixed, (_block.Length / AudioFormat.Channels) - 1);
        frames = Math.Max(frames, 0);
        _framesMixed += frames;
        var block = _block.AsSpan(0, frames * AudioFormat.Channels);
        block.Clear();
        return block;
    }

    /// <summary>Adds one voice to the block and moves its read position on.</summary>
    public static void Mix(AudioVoice voice, Span<float> block, in ListenerPose listener)
    {
        var frames = block.Length / AudioFormat.Channels;
        var data = voice.Clip.Samples;
        var length = data.Length;
        if (frames == 0 || length == 0)
        {
            return;
        }
        TargetGains(voice, listener, out var targetLeft, out var targetRight, out var distance);
        // Air takes the highs off far sounds: a two-pole low-pass from about 20 kHz near to 3 kHz at 200 m.
        var air = distance > 0f ? 1f - MathF.Exp(-MathF.Tau * SpatialPanning.AirCutoff(distance) / AudioFormat.SampleRate) : 1f;
        var low = voice.AirState;
        var lower = voice.AirState2;
        if (!voice.HasGains)
        {
            voice.GainLeft = targetLeft;
            voice.GainRight = targetRight;
            voice.HasGains = true;
        }
        var left = voice.GainLeft;
        var right = voice.GainRight;
        if (left == 0f && right == 0f && targetLeft == 0f && targetRight == 0f)
        {
            // Out of earshot (or silenced): the sound goes on unheard.
            Skip(voice, frames, length);
            voice.AirState = 0f;
            voice.AirState2 = 0f;
            return;
        }
        var stepLeft = (targetLeft - left) / frames;
        var stepRight = (targetRight - right) / frames;
        var position = voice.Cursor;
        var pitch = (double)voice.EffectivePitch;
        var loop = voice.Loop;
        for (var i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    break;
                }
                position %= length;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? data[index + 1] : loop ? data[0] : 0f;
            var sample = data[index] + ((next - data[index]) * fraction);
            low += (sample - low) * air;
            lower += (low - lower) * air;
            sample = lower;
            left += stepLeft;
            right += stepRight;
            block[2 * i] += sample * left;
            block[(2 * i) + 1] += sample * right;
            position += pitch;
        }
        voice.Cursor = position;
        voice.AirState = float.IsFinite(low) ? low : 0f;
        voice.AirState2 = float.IsFinite(lower) ? lower : 0f;
        voice.GainLeft = targetLeft;
        voice.GainRight = targetRight;
    }

    private static void Skip(AudioVoice voice, int frames, int length)
    {
        var position = voice.Cursor + (voice.EffectivePitch * (double)frames);
        voice.Cursor = voice.Loop ? position % length : Math.Min(position, length);
    }

    /// <summary>Ends the block: the limiter keeps it under the ceiling.</summary>
    public void Finish(Span<float> block) => _limiter.Process(block);

    private static void TargetGains(AudioVoice voice, in ListenerPose listener, out float left, out float right, out float distance)
    {
        var volume = voice.EffectiveVolume;
        var source = voice.Source;
        distance = 0f;
        if (source.Spatial && listener.Present && source.GameObjectOrNull is { } obj)
        {
            var position = obj.Transform.Position;
            distance = Vector3.Distance(position, listener.Position);
            SpatialPanning.Gains(position, listener, source.MinDistance, source.MaxDistance, out left, out right);
            left *= volume;
            right *= volume;
            return;
        }
        left = volume;
        right = volume;
    }
}
