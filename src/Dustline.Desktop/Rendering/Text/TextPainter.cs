/*
 * Turns a string into null-terminated UTF-8 and passes it to raylib with the font nearest the
 * wanted size.
 */
using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Text;

/// <summary>Measures and draws strings in DejaVu Sans without allocating per frame.</summary>
internal sealed unsafe class TextPainter : IDisposable
{
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Measure and Draw overwrite this same buffer, so calls must not overlap.
    /// </summary>
    private readonly Utf8Buffer _utf8 = new();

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
        var font = _fonts.Get(size);
        fixed (byte* bytes = _utf8.Get(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, Spacing(size), color);
        }
    }

    public void Dispose() => _fonts.Dispose();
}
