namespace Dustline.Platform.Tween;

/// <summary>Which position a move tween reads and writes.</summary>
public enum TweenSpace
{
    /// <summary>The world position (for UI: canvas units from the canvas's bottom left).</summary>
    World = 0,

    /// <summary>The position relative to the parent.</summary>
    Local,
}
