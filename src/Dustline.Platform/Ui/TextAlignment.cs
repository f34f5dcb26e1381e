namespace Dustline.Platform.Ui;

/// <summary>Where a label's text sits inside its rectangle.</summary>
public enum TextAlignment
{
    MiddleCenter = 0,
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
