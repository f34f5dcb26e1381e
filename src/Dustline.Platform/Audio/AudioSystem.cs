using Dustline.Platform.Core;

namespace Dustline.Platform.Audio;

/// <summary>
/// The model of what plays: every voice of every source, counted in real time (sound goes on
/// while the game's time scale is 0) at its pitch until its clip's end, unless it loops.
/// <see cref="FrameEvents"/> lists what started, stopped, paused and resumed in the frame.
/// Once an output is attached (<see cref="AddOutput"/>: the sound device, a WAV file), the system
/// also mixes what plays, one block per frame as long as the frame's real step, and hands each
/// block to every output: silence while <see cref="Paused"/> or while the app is in the background. A voice sounds from the frame after
/// the one it started in, as it is counted. Nothing here needs a device.
/// At most <see cref="MaxVoices"/> one-shots play at once: one more takes the place of the oldest
/// one-shot. The voices are made up front, so a fight full of gunshots allocates nothing.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>One-shots that play at the same time, at most.</summary>
    public const int MaxVoices = 32;

    private readonly List<AudioVoice> _voices = new(MaxVoices * 2);

    // Ended voices are reused, but only from the frame after they ended, once the host has
    // read this frame's events about them. Twice the voices there can be, so that even a frame
    // that ends every voice and starts as many again finds them made.
    private readonly List<AudioVoice> _endedThisFrame = new(MaxVoices * 2);
    private readonly Stack<AudioVoice> _pool = new(MaxVoices * 2);
    private readonly List<AudioEvent> _events = new(MaxVoices * 8);
    private readonly List<IAudioSink> _outputs = [];
    private readonly List<AudioListener> _listeners = [];
    private AudioMixer? _mixer;
    private float _masterVolume = 1f;
    private float _userVolume = 1f;
    private readonly float[] _channelVolumes = [1f, 1f, 1f];
    private long _nextId = 1;

    public AudioSystem()
    {
        for (var i = 0; i < MaxVoices * 2; i++)
        {
            _pool.Push(new AudioVoice());
        }
    }

    /// <summary>The global volume in [0, 1].</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The player's own volume in [0, 1], a factor on <see cref="MasterVolume"/>: the game's sound
    /// switch writes the master volume, the player's volume setting writes this one, and neither
    /// undoes the other.
    /// </summary>
    public float UserVolume
    {
        get => _userVolume;
        set => _userVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>What everything plays at before its channel's and its source's own volume: master volume x user volume.</summary>
    public float OutputVolume => _masterVolume * _userVolume;

    /// <summary>The volume of <paramref name="channel"/>'s sounds in [0, 1], a factor on <see cref="OutputVolume"/> (1 until set).</summary>
    public float ChannelVolume(AudioChannel channel) => _channelVolumes[ChannelIndex(channel)];

    public void SetChannelVolume(AudioChannel channel, float volume) =>
        _channelVolumes[ChannelIndex(channel)] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>What a source of <paramref name="channel"/> plays at before its own volume: <see cref="OutputVolume"/> x the channel's volume.</summary>
    public float OutputVolumeOf(AudioChannel channel) => OutputVolume * ChannelVolume(channel);

    /// <summary>
    /// Holds every voice where it stands (they still count as playing). The voices are held too
    /// while the app is in the background (<see cref="AppServices.IsPaused"/>: the window lost
    /// focus, or an ad covers the game).
    /// </summary>
    public bool Paused { get; set; }

    private bool Held => Paused || Engine.App.IsPaused;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>What changed since the start of this frame, in order.</summary>
    public IReadOnlyList<AudioEvent> FrameEvents => _events;

    /// <summary>The listener that hears the spatial sources: the one enabled most recently (null: none, they play in the middle).</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Sample frames (48 kHz) mixed since the first output was attached.</summary>
    public long FramesMixed => _mixer?.FramesMixed ?? 0;

    /// <summary>Whether the system mixes (an output is attached): then a clip's samples are made the first time it plays, unless made ahead.</summary>
    public bool IsMixing => _outputs.Count > 0;

    /// <summary>Sends the mix to <paramref name="output"/> from the next frame on.</summary>
    public void AddOutput(IAudioSink output)
    {
        ArgumentNullException.ThrowIfNull(output);
        _mixer ??= new AudioMixer(Engine.Time.MaximumDeltaTime);
        if (!_outputs.Contains(output))
        {
            _outputs.Add(output);
        }
    }

    public void RemoveOutput(IAudioSink output) => _outputs.Remove(output);

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    protected internal override void BeginFrame()
    {
        _events.Clear();
        foreach (var voice in _endedThisFrame)
        {
            _pool.Push(voice);
        }
        _endedThisFrame.Clear();
    }

    protected internal override void Animate(float gameStep, float realStep)
    {
        var frame = Engine.Time.FrameCount;
        var held = Held;
        if (_outputs.Count > 0)
        {
            MixFrame(realStep, frame, held);
        }
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (!voice.Source.IsAlive)
            {
                End(i--);
                continue;
            }
            if (held || voice.IsPaused || voice.StartedFrame == frame)
            {
                continue;
            }
            voice.Position += realStep * voice.EffectivePitch;
            if (voice.Loop)
            {
                if (voice.Clip.Length > 0f && voice.Position >= voice.Clip.Length)
                {
                    voice.Position %= voice.Clip.Length;
                }
            }
            else if (voice.Position >= voice.Clip.Length - 1e-6)
            {
                End(i--);
            }
        }
    }

    protected internal override void SceneUnloaded(Scene scene)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (!_voices[i].Source.IsAlive)
            {
                End(i--);
            }
        }
    }

    private void MixFrame(float realStep, long frame, bool held)
    {
        var block = _mixer!.Begin(realStep);
        if (!held)
        {
            var listener = Pose();
            for (var i = 0; i < _voices.Count; i++)
            {
                var voice = _voices[i];
                if (voice.Source.IsAlive && !voice.IsPaused && voice.StartedFrame != frame)
                {
                    AudioMixer.Mix(voice, block, listener);
                }
            }
        }
        _mixer.Finish(block);
        for (var i = 0; i < _outputs.Count; i++)
        {
            _outputs[i].Write(block);
        }
    }

    private ListenerPose Pose()
    {
        for (var i = _listeners.Count - 1; i >= 0; i--)
        {
            var listener = _listeners[i];
            if (listener.IsAlive && listener.IsActiveAndEnabled)
            {
                var transform = listener.Transform;
                return new ListenerPose(true, transform.Position, System.Numerics.Quaternion.Inverse(transform.Rotation));
            }
        }
        return ListenerPose.None;
    }

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, bool loop)
    {
        if (oneShot && OneShotCount() >= MaxVoices)
        {
            EndOldestOneShot();
        }
        AudioVoice voice;
        if (_pool.TryPop(out var reused))
        {
            reused.Reset(_nextId++, source, clip, volumeScale, oneShot, loop, Engine.Time.FrameCount);
            voice = reused;
        }
        else
        {
            voice = new AudioVoice(_nextId++, source, clip, volumeScale, oneShot, loop, Engine.Time.FrameCount);
        }
        _voices.Add(voice);
        _events.Add(new AudioEvent(AudioEventKind.Started, voice));
        return voice;
    }

    internal void StopVoices(AudioSource source, bool oneShotsToo)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.Source == source && (oneShotsToo || !voice.IsOneShot))
            {
                End(i--);
            }
        }
    }

    internal bool HasVoice(AudioSource source)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Source == source)
            {
                return true;
            }
        }
        return false;
    }

    internal AudioVoice? MainVoice(AudioSource source)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Source == source && !_voices[i].IsOneShot)
            {
                return _voices[i];
            }
        }
        return null;
    }

    internal void ReportPause(AudioSource source, bool paused)
    {
        var kind = paused ? AudioEventKind.Paused : AudioEventKind.Resumed;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Source == source)
            {
                _events.Add(new AudioEvent(kind, _voices[i]));
            }
        }
    }

    private int OneShotCount()
    {
        var count = 0;
        for (var i = 0; i < _voices.Count; i++)
        {
            count += _voices[i].IsOneShot ? 1 : 0;
        }
        return count;
    }

    /// <summary>The voices are kept in the order they started, so the first one-shot is the oldest.</summary>
    private void EndOldestOneShot()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].IsOneShot)
            {
                End(i);
                return;
            }
        }
    }

    private static int ChannelIndex(AudioChannel channel) =>
        (uint)channel < 3u ? (int)channel : throw new ArgumentOutOfRangeException(nameof(channel), channel, "There are the effects, ambience and interface channels.");

    private void End(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        voice.IsStopped = true;
        _events.Add(new AudioEvent(AudioEventKind.Stopped, voice));
        _endedThisFrame.Add(voice);
    }
}
