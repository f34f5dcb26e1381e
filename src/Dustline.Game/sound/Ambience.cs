using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Game.sound;

/// <summary>
/// The mission's quiet background, chosen by the setting once the level is in place: crickets
/// and a light wind on the night mission, desert wind otherwise. It loops on the source of its
/// own object, in both ears.
/// </summary>
public sealed class Ambience : Component
{
    public AudioSource source = null!;
    public AudioClip day = null!;
    public AudioClip night = null!;

    /// <summary>Whether the mission is played at night, asked on the first frame when the level is in place.</summary>
    public Func<bool> atNight = static () => false;

    /// <summary>The loop chosen (null until the first frame).</summary>
    public AudioClip? Playing { get; private set; }

    protected override void Update()
    {
        if (Playing is not null)
        {
            return;
        }
        Playing = atNight() ? night : day;
        source.Clip = Playing;
        source.Loop = true;
        source.Play();
    }
}
