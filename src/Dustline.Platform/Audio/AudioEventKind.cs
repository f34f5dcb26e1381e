namespace Dustline.Platform.Audio;

/// <summary>What happened to a voice.</summary>
public enum AudioEventKind
{
    Started = 0,

    /// <summary>It ended, was stopped, or its source went away.</summary>
    Stopped,
    Paused,
    Resumed,
}
