using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Text;

/// <summary>One string drawn in a frame: who drew it (a label's object, the ad overlay), its box in window pixels and its ink.</summary>
internal readonly record struct TextDraw(string Source, string Text, UiRect Rect, Color Ink);
