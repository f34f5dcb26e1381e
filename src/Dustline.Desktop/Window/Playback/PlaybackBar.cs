using System.Globalization;
using System.Numerics;
using Dustline.Desktop.Rendering.Text;
using Raylib_cs;

namespace Dustline.Desktop.Window.Playback;

/// <summary>
/// The box at the foot of a replay shown in the window, between the game's health and weapon
/// panels: how far it has played (a bar, the time and the frame against the whole), the speed or
/// the pause, and below them the keys that drive it. It grows and shrinks with the game's screens.
/// </summary>
internal sealed class PlaybackBar
{
    /// <summary>The keys, as the legend names them; <see cref="WindowPlayback"/> reads the same ones.</summary>
    public const string Legend = "[Space] pause   [\u2192] step   [1] \u00BD\u00D7   [2] 1\u00D7   [3] 2\u00D7   [4] 8\u00D7   [Esc] end";

    // At a UI scale of 1 (a 1280 x 720 window).
    private const float TextSize = 16f;
    private const float LegendSize = 14f;
    private const float Width = 600f;
    private const float Padding = 8f;

    private static readonly Color Shade = new(0, 0, 0, 170);
    private static readonly Color Track = new(255, 255, 255, 60);
    private static readonly Color Fill = new(240, 176, 64, 255);
    private static readonly Color Ink = new(240, 240, 240, 255);
    private static readonly Color Dim = new(200, 200, 200, 255);

    private (long Frame, float Speed, bool Paused) _shown = (-1, 0f, false);
    private string _status = string.Empty;

    /// <summary>Frames of the part watched, played so far and in all.</summary>
    public long Frame { get; set; }

    public long Frames { get; set; }

    /// <summary>Recorded seconds of the part watched, played so far and in all.</summary>
    public double Seconds { get; set; }

    public double TotalSeconds { get; set; }

    public float Speed { get; set; } = 1f;

    public bool Paused { get; set; }

    /// <summary>Shown instead of the position while the frames before the part to watch are run unseen.</summary>
    public string? Note { get; set; }

    /// <param name="scale">The game's UI scale in this window.</param>
    public void Draw(TextPainter text, int width, int height, float scale)
    {
        scale = Math.Clamp(scale, 0.4f, 3f);
        var padding = Padding * scale;
        var status = Status();
        var statusSize = text.Measure(status, TextSize * scale);
        var legendSize = text.Measure(Legend, LegendSize * scale);
        var boxWidth = Math.Min(width, Math.Max(Width * scale, Math.Max(statusSize.X, legendSize.X) + (2 * padding)));
        var trackHeight = Math.Max(2f, 4f * scale);
        var boxHeight = statusSize.Y + legendSize.Y + trackHeight + (4 * padding);
        var left = (width - boxWidth) / 2f;
        var top = height - boxHeight - padding;
        Raylib.DrawRectangleRounded(new Rectangle(left, top, boxWidth, boxHeight), 0.15f, 6, Shade);
        var y = top + padding;
        text.Draw(status, new Vector2(left + ((boxWidth - statusSize.X) / 2f), y), TextSize * scale, Ink);
        y += statusSize.Y + padding;
        var trackWidth = boxWidth - (2 * padding);
        Raylib.DrawRectangleRec(new Rectangle(left + padding, y, trackWidth, trackHeight), Track);
        var share = Frames <= 0 ? 1.0 : Math.Clamp(Frame / (double)Frames, 0, 1);
        Raylib.DrawRectangleRec(new Rectangle(left + padding, y, (float)(trackWidth * share), trackHeight), Fill);
        y += trackHeight + padding;
        text.Draw(Legend, new Vector2(left + ((boxWidth - legendSize.X) / 2f), y), LegendSize * scale, Dim);
    }

    private string Status()
    {
        if (Note is { } note)
        {
            return note;
        }
        // Rebuilt when it changes, not in every frame drawn.
        if ((Frame, Speed, Paused) != _shown)
        {
            _shown = (Frame, Speed, Paused);
            _status = string.Create(CultureInfo.InvariantCulture, $"Replay   {Clock(Seconds)} / {Clock(TotalSeconds)}   frame {Frame} / {Frames}   {(Paused ? "paused" : SpeedText(Speed))}");
        }
        return _status;
    }

    private static string SpeedText(float speed) => speed switch
    {
        0.5f => "\u00BD\u00D7",
        1f => "1\u00D7",
        2f => "2\u00D7",
        _ => speed.ToString("0.#", CultureInfo.InvariantCulture) + "\u00D7",
    };

    private static string Clock(double seconds)
    {
        var tenths = (long)Math.Floor(Math.Max(0, seconds) * 10);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
