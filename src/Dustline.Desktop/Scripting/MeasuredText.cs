using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Scripting;

/// <summary>
/// One string of a drawn frame: who drew it, the text, its box in window pixels, its ink and what
/// the frame shows behind it (null when nothing but ink); <see cref="Covered"/> when the UI draws
/// something over it (a panel opened over the HUD), so it is not there to read.
/// </summary>
public readonly record struct MeasuredText(string Source, string Text, UiRect Box, Color Ink, Color? Behind, bool Covered = false)
{
    /// <summary>The ink (by its alpha) over the backdrop against the backdrop; null without a backdrop.</summary>
    public float? Ratio => Behind is { } behind ? LabelBackdrop.RatioOn(Ink, behind) : null;
}
