namespace Dustline.Platform.Audio;

/// <summary>
/// One sound playing from a source: its clip, how far it has played (real seconds), whether it
/// loops or is paused, and its volume. The host keeps one device sound per voice.
/// </summary>
public sealed class AudioVoice
{
    /// <summary>A voice made ahead for the pool: it plays nothing until it is reset.</summary>
    internal AudioVoice()
    {
        IsStopped = true;
    }

    internal AudioVoice(long id, AudioSource source, AudioClip clip, float volumeScale, bool oneShot, bool loop, long startedFrame)
    {
        Reset(id, source, clip, volumeScale, oneShot, loop, startedFrame);
    }

    /// <summary>Identifies the voice; a pooled voice object gets a new one each time it is reused.</summary>
    public long Id { get; private set; }

    public AudioSource Source { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    /// <summary>The one-shot's own volume factor (1 for the source's main clip).</summary>
    public float VolumeScale { get; private set; }

    /// <summary>The one-shot's own pitch factor, on top of the source's pitch (1 for the main clip).</summary>
    public float PitchScale { get; internal set; } = 1f;

    /// <summary>How fast the voice plays: the source's pitch x its own factor.</summary>
    public float EffectivePitch => Source.Pitch * PitchScale;

    public bool IsOneShot { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>Seconds played so far.</summary>
    public double Position { get; internal set; }

    public bool IsPaused => Source.IsPaused;

    public bool IsStopped { get; internal set; }

    /// <summary>The volume to play at: the system's output volume (master x user x the source's channel) x source volume x one-shot factor (0 when muted).</summary>
    public float EffectiveVolume => Source.Mute ? 0f : Source.SystemVolume * Source.Volume * VolumeScale;

    internal long StartedFrame { get; private set; }

    /// <summary>The mixer's read position in the clip's samples.</summary>
    internal double Cursor { get; set; }

    /// <summary>The gains the mixer used last, so that a change glides over a block instead of clicking.</summary>
    internal float GainLeft { get; set; }

    internal float GainRight { get; set; }

    internal bool HasGains { get; set; }

    /// <summary>The state of the two low-passes that dull a far sound.</summary>
    internal float AirState { get; set; }

    internal float AirState2 { get; set; }

    internal void Reset(long id, AudioSource source, AudioClip clip, float volumeScale, bool oneShot, bool loop, long startedFrame)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
        Loop = loop;
        StartedFrame = startedFrame;
        Position = 0d;
        IsStopped = false;
        PitchScale = 1f;
        Cursor = 0d;
        HasGains = false;
        AirState = 0f;
        AirState2 = 0f;
    }

    public override string ToString() => $"voice {Id}: {Clip.Name}{(IsOneShot ? " (one-shot)" : string.Empty)}";
}
