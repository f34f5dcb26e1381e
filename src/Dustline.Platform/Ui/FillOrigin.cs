namespace Dustline.Platform.Ui;

/// <summary>Where a horizontal or vertical fill starts.</summary>
public enum FillOrigin
{
    /// <summary>The left edge (horizontal) or the bottom edge (vertical).</summary>
    Start = 0,

    /// <summary>The right edge (horizontal) or the top edge (vertical).</summary>
    End,
}
