namespace Dustline.Platform.Tween;

/// <summary>What a tween changes.</summary>
public enum TweenKind
{
    MoveFrom = 0,
    MoveTo,
    ScaleFrom,
    ScaleTo,
    Fill,
    Value,
}
