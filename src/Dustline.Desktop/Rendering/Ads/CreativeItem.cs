using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Ads;

/// <summary>
/// One piece of a test creative, in window pixels: a filled shape in <paramref name="Rect"/>, or
/// a text whose top left is the rect's corner (its size the measured text), drawn in
/// <paramref name="Colour"/> at <paramref name="TextSize"/> pixels over <paramref name="Backdrop"/>.
/// </summary>
internal readonly record struct CreativeItem(CreativeShape Shape, UiRect Rect, Color Colour, string Text, float TextSize, Color Backdrop)
{
    public static CreativeItem Fill(CreativeShape shape, UiRect rect, Color colour) => new(shape, rect, colour, string.Empty, 0f, colour);
}
