using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>A named state of an animator: the clip it plays and the clock it counts.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, bool unscaledTime)
    {
        Name = name;
        Clip = clip;
        UnscaledTime = unscaledTime;
        Bindings = new GameObject?[clip.Tracks.Count];
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Counts real time, so it plays on while the time scale is 0.</summary>
    public bool UnscaledTime { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>The track targets, found when the state starts playing.</summary>
    internal GameObject?[] Bindings { get; set; }
}
