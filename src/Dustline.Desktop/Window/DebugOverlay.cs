/*
 * Sums real frame times until at least half a second has gathered, then turns them into one
 * averaged line of text that Draw paints until the next refresh.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Desktop.Rendering.Text;
using Raylib_cs;

namespace Dustline.Desktop.Window;

/// <summary>The F3 overlay: frames per second and frame time, refreshed twice a second.</summary>
internal sealed class DebugOverlay
{
    private const double RefreshSeconds = 0.5;

    private double _windowTime;
    private int _windowFrames;
    private string _text = "measuring...";

    public bool Visible { get; set; }

    /// <summary>Counts a frame of <paramref name="seconds"/> (every frame, shown or not).</summary>
    public void Count(double seconds, int drawCalls)
    {
        _windowTime += seconds;
        _windowFrames++;
        if (_windowTime < RefreshSeconds)
        {
            return;
        }
        // While hidden, only the text is left stale; the sums still restart below, so the first
        // figures after showing never average the hidden time.
        if (Visible)
        {
            // 30 frames in 0.5 s give 60 fps and 16.7 ms; drawCalls is the latest call's value,
            // not an average.
            var fps = _windowFrames / _windowTime;
            var ms = _windowTime * 1000 / _windowFrames;
            _text = string.Create(CultureInfo.InvariantCulture, $"{fps:0} fps  {ms:0.0} ms  {drawCalls} draws");
        }
        _windowTime = 0;
        _windowFrames = 0;
    }

    public void Draw(TextPainter text)
    {
        if (!Visible)
        {
            return;
        }
        var size = text.Measure(_text, 20f);
        // The text starts 8 pixels in and 4 down from the box's corner, so the box adds twice
        // that.
        Raylib.DrawRectangle(8, 8, (int)size.X + 16, (int)size.Y + 8, new Color(0, 0, 0, 170));
        text.Draw(_text, new Vector2(16, 12), 20f, new Color(240, 240, 240, 255));
    }
}
