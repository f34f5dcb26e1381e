using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Raylib_cs;

namespace Dustline.Desktop.Audio;

/// <summary>
/// Plays the platform's mix on the sound device through one raylib audio stream (48 kHz, stereo,
/// float). The engine hands over a block each frame; <see cref="Pump"/> then fills every buffer
/// the device has finished with. What waits is kept short (a few buffers): a late frame is
/// bridged with silence, a backlog after a stall is dropped, so sound stays with the picture.
/// Without a sound device it is never created and the game plays silently.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioSink, IDisposable
{
    private const int BufferFrames = 1024;
    private const int MostFramesWaiting = BufferFrames * 4;

    private readonly AudioSystem _own;
    private AudioSystem? _audio;
    private readonly float[] _waiting = new float[(MostFramesWaiting + (AudioFormat.SampleRate / 2)) * AudioFormat.Channels];
    private readonly float[] _buffer = new float[BufferFrames * AudioFormat.Channels];
    private AudioStream _stream;
    private int _waitingFrames;

    private RaylibAudioOutput(AudioSystem audio)
    {
        _own = audio;
        _audio = audio;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(AudioFormat.SampleRate, 32, AudioFormat.Channels);
        Raylib.PlayAudioStream(_stream);
        audio.AddOutput(this);
    }

    /// <summary>Opens the sound device and starts the stream; null (and a log line) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(EngineLog log, AudioSystem audio)
    {
        if (!SoundSystemPresent())
        {
            log.Info("No sound device: the game plays silently");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No sound device: the game plays silently");
            return null;
        }
        return new RaylibAudioOutput(audio);
    }

    /// <summary>
    /// On Linux, false when there is neither a sound card nor a sound server to talk to, so the
    /// audio libraries are not asked (they would fill standard error with complaints).
    /// </summary>
    private static bool SoundSystemPresent()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd"))
        {
            return true;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>
    /// Plays <paramref name="audio"/>'s mix from now on instead (a replay shown in the window), or
    /// nothing when null; what was waiting is dropped. <see cref="FollowOwn"/> goes back.
    /// </summary>
    public void Follow(AudioSystem? audio)
    {
        if (audio == _audio)
        {
            return;
        }
        _audio?.RemoveOutput(this);
        _audio = audio;
        _audio?.AddOutput(this);
        _waitingFrames = 0;
    }

    /// <summary>Plays the mix of the engine it was opened for again.</summary>
    public void FollowOwn() => Follow(_own);

    public void Write(ReadOnlySpan<float> stereo)
    {
        var frames = stereo.Length / AudioFormat.Channels;
        var room = (_waiting.Length / AudioFormat.Channels) - _waitingFrames;
        if (frames > room)
        {
            Drop(frames - room);
        }
        stereo.CopyTo(_waiting.AsSpan(_waitingFrames * AudioFormat.Channels));
        _waitingFrames += frames;
        if (_waitingFrames > MostFramesWaiting)
        {
            Drop(_waitingFrames - MostFramesWaiting);
        }
    }

    /// <summary>After each frame: refills the buffers the device has played.</summary>
    public void Pump()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var frames = Math.Min(_waitingFrames, BufferFrames);
            _waiting.AsSpan(0, frames * AudioFormat.Channels).CopyTo(_buffer);
            _buffer.AsSpan(frames * AudioFormat.Channels).Clear();
            Drop(frames);
            fixed (float* data = _buffer)
            {
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        _audio?.RemoveOutput(this);
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
    }

    private void Drop(int frames)
    {
        frames = Math.Min(frames, _waitingFrames);
        var rest = _waitingFrames - frames;
        _waiting.AsSpan(frames * AudioFormat.Channels, rest * AudioFormat.Channels).CopyTo(_waiting);
        _waitingFrames = rest;
    }
}
