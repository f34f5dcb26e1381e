using Dustline.Platform.Core;

namespace Dustline.Platform.Audio;

/// <summary>
/// Plays sounds from a scene object. <see cref="Play"/> (re)starts its own clip, which may loop;
/// <see cref="PlayOneShot"/> plays a clip once on top of whatever already plays, overlapping.
/// <see cref="IsPlaying"/> is true while any of its sounds has not reached its end, counted in
/// real time by the <see cref="AudioSystem"/>. A disabled or inactive source plays nothing, and
/// disabling it stops its sounds. A <see cref="Spatial"/> source is heard from where its object
/// stands: panned by the <see cref="AudioListener"/>'s right and left and fading with distance
/// (full up to <see cref="MinDistance"/>, silent from <see cref="MaxDistance"/>). A looping
/// sound whose <see cref="Volume"/> and <see cref="Pitch"/> are set every frame (an engine by its
/// revs) allocates nothing.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinimumPitch = 0.05f;
    public const float MaximumPitch = 4f;

    private float _volume = 1f;
    private float _pitch = 1f;
    private float _minDistance = 2f;
    private float _maxDistance = 150f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed of every sound of the source (2 is an octave up), 0.05 to 4; it also shortens or lengthens them.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinimumPitch, MaximumPitch);
    }

    /// <summary>Heard from the object's place (panned and faded by the listener) rather than straight in both ears.</summary>
    public bool Spatial { get; set; }

    /// <summary>Distance in metres up to which a spatial source plays at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 1000f);
    }

    /// <summary>Distance in metres from which a spatial source is no longer heard (at least <see cref="MinDistance"/>).</summary>
    public float MaxDistance
    {
        get => MathF.Max(_maxDistance, _minDistance);
        set => _maxDistance = float.IsNaN(value) ? 150f : Math.Clamp(value, 0.1f, 10000f);
    }

    /// <summary>Whose volume, besides the system's, its sounds follow (effects unless told).</summary>
    public AudioChannel Channel { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Starts <see cref="Clip"/> each time the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>True while one of its sounds plays (not while paused).</summary>
    public bool IsPlaying => !IsPaused && (System?.HasVoice(this) ?? false);

    /// <summary>Seconds into the main clip, 0 when it does not play.</summary>
    public float Time => (float)(System?.MainVoice(this)?.Position ?? 0d);

    internal float SystemVolume => System?.OutputVolumeOf(Channel) ?? 1f;

    private AudioSystem? System => GameObjectOrNull?.Engine?.GetSystem<AudioSystem>();

    /// <summary>(Re)starts the main clip; the one-shots go on.</summary>
    public void Play()
    {
        if (Clip is not { } clip || !IsActiveAndEnabled || System is not { } system)
        {
            return;
        }
        system.StopVoices(this, oneShotsToo: false);
        SetPausedState(false, system);
        system.StartVoice(this, clip, 1f, oneShot: false, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once, overlapping what already plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => PlayOneShot(clip, volumeScale, 1f);

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="pitchScale"/> times the source's pitch (a step a little higher than the last).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale, float pitchScale)
    {
        if (!IsActiveAndEnabled || System is not { } system)
        {
            return;
        }
        var voice = system.StartVoice(this, clip, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f), oneShot: true, loop: false);
        voice.PitchScale = float.IsNaN(pitchScale) ? 1f : Math.Clamp(pitchScale, 0.25f, 4f);
    }

    /// <summary>Stops every sound of this source.</summary>
    public void Stop()
    {
        if (System is { } system)
        {
            system.StopVoices(this, oneShotsToo: true);
            SetPausedState(false, system);
        }
    }

    public void Pause()
    {
        if (System is { } system)
        {
            SetPausedState(true, system);
        }
    }

    public void UnPause()
    {
        if (System is { } system)
        {
            SetPausedState(false, system);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private void SetPausedState(bool paused, AudioSystem system)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        system.ReportPause(this, paused);
    }
}
