using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>
/// A short animation defined in code: tracks of keyframed values, a length, and whether it
/// loops. A clip holds no state, so one clip can serve many animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsNaN(length) || length < 0f ? 0f : length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip Add(string path, AnimatedProperty property, AnimationCurve curve)
    {
        _tracks.Add(new AnimationTrack(path, property, curve));
        return this;
    }

    public AnimationClip Add(string path, AnimationCurve curve, Action<GameObject, float> setter)
    {
        _tracks.Add(new AnimationTrack(path, AnimatedProperty.Custom, curve, setter));
        return this;
    }
}
