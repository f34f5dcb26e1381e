namespace Dustline.Platform.Ui;

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>Left to right (or right to left when the origin is the far end).</summary>
    Horizontal = 0,

    /// <summary>Bottom to top (or top to bottom when the origin is the far end).</summary>
    Vertical,

    /// <summary>A sweep around the centre, clockwise from the top.</summary>
    Radial360,
}
