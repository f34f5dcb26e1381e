using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Audio;

/// <summary>Plays its clip once through the source on its object when it starts.</summary>
internal sealed class OneShotOnStart : Component
{
    public AudioClip? Clip { get; set; }

    protected override void Start()
    {
        if (Clip is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(Clip);
        }
    }
}
