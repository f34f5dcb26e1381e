using System.Numerics;

namespace Dustline.Desktop.Rendering.Ui;

/// <summary>A label's text as drawn: the lines that fit its rectangle, their widths, and the size of the whole.</summary>
internal sealed class TextLayout
{
    public int Version { get; set; } = -1;

    public float PixelSize { get; set; }

    public float Width { get; set; }

    public string[] Lines { get; set; } = [];

    public float[] LineWidths { get; set; } = [];

    /// <summary>From the top of one line to the top of the next, in pixels.</summary>
    public float LineAdvance { get; set; }

    public Vector2 Size { get; set; }

    public long LastFrame { get; set; }
}
