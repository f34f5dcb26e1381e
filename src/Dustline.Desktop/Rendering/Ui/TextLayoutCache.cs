using System.Numerics;
using System.Text;
using Dustline.Desktop.Rendering.Text;
using UiText = Dustline.Platform.Ui.Text;

namespace Dustline.Desktop.Rendering.Ui;

/// <summary>
/// Keeps each label's laid-out text until its text, size or width changes: words wrap onto new
/// lines where a line would be wider than the label's rectangle (a single word too long for it
/// stays whole). Labels not drawn for a while are forgotten.
/// </summary>
internal sealed class TextLayoutCache
{
    private const long FramesKept = 300;

    private readonly TextPainter _painter;
    private readonly Dictionary<UiText, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly StringBuilder _builder = new();
    private long _frame;

    public TextLayoutCache(TextPainter painter)
    {
        _painter = painter;
    }

    public TextLayout Get(UiText text, float pixelSize, float width)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            _layouts[text] = layout;
        }
        layout.LastFrame = _frame;
        if (layout.Version != text.Version || layout.PixelSize != pixelSize || MathF.Abs(layout.Width - width) > 0.5f)
        {
            layout.Version = text.Version;
            layout.PixelSize = pixelSize;
            layout.Width = width;
            var wrapped = Wrap(text.Value, pixelSize, width);
            if (wrapped.Contains('\n'))
            {
                layout.Lines = wrapped.Split('\n');
                layout.LineWidths = new float[layout.Lines.Length];
            }
            else
            {
                // A one-line label (a countdown, a counter) keeps its arrays as its text changes.
                if (layout.Lines.Length != 1)
                {
                    layout.Lines = new string[1];
                    layout.LineWidths = new float[1];
                }
                layout.Lines[0] = wrapped;
            }
            var lines = layout.Lines;
            var widths = layout.LineWidths;
            var widest = 0f;
            for (var i = 0; i < lines.Length; i++)
            {
                widths[i] = lines[i].Length == 0 ? 0f : _painter.Measure(lines[i], pixelSize).X;
                widest = MathF.Max(widest, widths[i]);
            }
            layout.LineAdvance = MathF.Round(pixelSize * 1.2f);
            layout.Size = new Vector2(widest, (layout.LineAdvance * (lines.Length - 1)) + pixelSize);
        }
        return layout;
    }

    /// <summary>Once a frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }
        // Removing while enumerating is allowed on a dictionary, and needs no list of the stale.
        foreach (var (text, layout) in _layouts)
        {
            if (_frame - layout.LastFrame > FramesKept)
            {
                _layouts.Remove(text);
            }
        }
    }

    private string Wrap(string value, float size, float width)
    {
        if (width <= 0f || _painter.Measure(value, size).X <= width)
        {
            return value;
        }
        _builder.Clear();
        var paragraphs = value.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0)
            {
                _builder.Append('\n');
            }
            var line = new StringBuilder();
            foreach (var word in paragraphs[p].Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && _painter.Measure(candidate, size).X > width)
                {
                    _builder.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            _builder.Append(line);
        }
        return _builder.ToString();
    }
}
