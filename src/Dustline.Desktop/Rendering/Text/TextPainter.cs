using System.Numerics;
using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Text;

/// <summary>
/// Measures and draws strings in DejaVu Sans without allocating per frame. While
/// <see cref="Recorded"/> is set, every string drawn is listed there with its box and ink (what
/// the contrast check reads back from a screenshot), under the <see cref="Source"/> the caller set.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Measure and Draw overwrite this same buffer, so calls must not overlap.
    /// </summary>
    private readonly Utf8Buffer _utf8 = new();

    /// <summary>Where the strings drawn go while a frame is measured; null (the rule) lists nothing.</summary>
    public List<TextDraw>? Recorded { get; set; }

    /// <summary>Who draws the next strings, for <see cref="Recorded"/>.</summary>
    public string Source { get; set; } = string.Empty;

    /// <summary>The UI label the next strings belong to, for <see cref="Recorded"/>; null outside the UI.</summary>
    public object? Owner { get; set; }

    public TextPainter(string fontPath)
    {
        _fonts = new FontLibrary(fontPath);
    }

    public bool HasFont => _fonts.Available;

    /// <summary>
    /// Shared by Measure and Draw so that measured widths match what is drawn: size 24 gives 1
    /// pixel, size 48 gives 2.
    /// </summary>
    public static float Spacing(float size) => size / 24f;

    public Vector2 Measure(string text, float size)
    {
        var font = _fonts.Get(size);
        fixed (byte* bytes = _utf8.Get(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, Spacing(size));
        }
    }

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        if (Recorded is { } recorded)
        {
            var box = Measure(text, size);
            recorded.Add(new TextDraw(Source, Owner, text, new UiRect(position.X, position.Y, box.X, box.Y), color));
        }
        var font = _fonts.Get(size);
        fixed (byte* bytes = _utf8.Get(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, Spacing(size), color);
        }
    }

    public void Dispose() => _fonts.Dispose();
}
