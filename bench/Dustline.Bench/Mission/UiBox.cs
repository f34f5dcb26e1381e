using Raylib_cs;

namespace Dustline.Bench.Mission;

/// <summary>A UI rectangle of a captured frame: a colour, or a sprite tinted by it.</summary>
internal readonly record struct UiBox(Rectangle Rect, Color Color, Texture2D? Sprite);
