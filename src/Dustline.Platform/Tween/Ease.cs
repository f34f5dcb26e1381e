namespace Dustline.Platform.Tween;

/// <summary>Easing curves; <see cref="OutQuad"/> (the default) is the zero value.</summary>
public enum Ease
{
    /// <summary>1 - (1 - t)^2.</summary>
    OutQuad = 0,
    Linear,

    /// <summary>t^2.</summary>
    InQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>2^(10 (t - 1)).</summary>
    InExpo,

    /// <summary>1 - 2^(-10 t).</summary>
    OutExpo,
    InOutExpo,
    InSine,
    OutSine,
    InOutSine,

    /// <summary>Overshoots a little, then settles.</summary>
    OutBack,
}
