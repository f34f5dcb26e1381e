using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Game.sound;

/// <summary>A one-shot player that drops a sound asked for while its source is still playing.</summary>
public sealed class Sound_Manager : Component
{
    public void Play_Sound(AudioClip clip)
    {
        if (GetComponent<AudioSource>() is { } source && !source.IsPlaying)
        {
            source.PlayOneShot(clip);
        }
    }
}
