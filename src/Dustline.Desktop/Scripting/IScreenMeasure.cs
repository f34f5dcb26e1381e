namespace Dustline.Desktop.Scripting;

/// <summary>A host that draws frames and can tell what it drew: the window.</summary>
public interface IScreenMeasure
{
    /// <summary>The next frame drawn is measured, and kept as a PNG in <paramref name="screenshotFile"/> when one is given.</summary>
    void MeasureNextFrame(string? screenshotFile);

    /// <summary>Every string the measured frame drew, with what the frame shows behind it; empty before one was drawn.</summary>
    IReadOnlyList<MeasuredText> Measured { get; }
}
