namespace Dustline.Platform.Audio;

/// <summary>A change of a voice this frame, for the host to mirror on the sound device.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, AudioVoice Voice);
