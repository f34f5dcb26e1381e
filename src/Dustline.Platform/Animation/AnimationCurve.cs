namespace Dustline.Platform.Animation;

/// <summary>
/// A number over time: straight lines between keyframes, the first value before the first
/// keyframe and the last value after the last one.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Keyframes in any order; they are sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        }
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The time of the last keyframe.</summary>
    public float EndTime => _keys[^1].Time;

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time <= next.Time)
            {
                var previous = _keys[i - 1];
                var span = next.Time - previous.Time;
                return span <= 0f ? next.Value : previous.Value + ((next.Value - previous.Value) * ((time - previous.Time) / span));
            }
        }
        return _keys[^1].Value;
    }
}
