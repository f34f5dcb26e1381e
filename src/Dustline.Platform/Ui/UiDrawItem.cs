using Dustline.Platform.Graphics;
namespace Dustline.Platform.Ui;

/// <summary>
/// One graphic to draw this frame, in draw order (later items above earlier ones).
/// <see cref="Color"/> is final: the graphic's colour, its button's state tint and the alpha
/// of the canvas groups above it. <see cref="PixelsPerUnit"/> turns canvas units of the element
/// (its font size, for instance) into window pixels, the element's own scale included.
/// </summary>
public readonly record struct UiDrawItem(Graphic Graphic, UiRect ScreenRect, UiRect CanvasRect, Color Color, float PixelsPerUnit, int SortOrder);
