namespace Dustline.Desktop.Window;

/// <summary>
/// The render scale the window picks itself: from the time each frame's drawing took (the 3D
/// view, the UI and the swap, without the wait for the next frame), over stretches of
/// <see cref="StretchFrames"/> frames, one step down while their median runs over the 60 fps budget
/// and one step up again once it is well under it, so that the picture does not change back and
/// forth. On a software rasteriser the view's cost is more per triangle than per pixel, so a
/// step saves less than its share of pixels; the lowest step is half the window.
/// </summary>
internal sealed class AutoRenderScale
{
    public const int StretchFrames = 90;

    /// <summary>Milliseconds of drawing a 60 fps frame has room for, the swap's millisecond left aside.</summary>
    public const float Budget = 15.5f;

    /// <summary>A step up is taken when the median is under this share of the budget (a step saves 5 to 20 %).</summary>
    public const float RiseBelow = 0.7f;

    public const float Lowest = 0.5f;
    public const float Highest = 1f;
    public const float Step = 0.25f;

    private readonly float[] _times = new float[StretchFrames];
    private readonly float[] _sorted = new float[StretchFrames];
    private int _count;

    public float Scale { get; private set; } = Highest;

    /// <summary>Takes one frame's drawing time; true when the scale changed with it.</summary>
    public bool Add(float milliseconds)
    {
        _times[_count++] = milliseconds;
        if (_count < StretchFrames)
        {
            return false;
        }
        _count = 0;
        Array.Copy(_times, _sorted, StretchFrames);
        Array.Sort(_sorted);
        var median = _sorted[StretchFrames / 2];
        var before = Scale;
        if (median > Budget && Scale > Lowest)
        {
            Scale = MathF.Max(Lowest, Scale - Step);
        }
        else if (median < Budget * RiseBelow && Scale < Highest)
        {
            Scale = MathF.Min(Highest, Scale + Step);
        }
        return Scale != before;
    }

    /// <summary>Starts again at full scale (a new scene, the option turned on).</summary>
    public void Reset()
    {
        _count = 0;
        Scale = Highest;
    }
}
