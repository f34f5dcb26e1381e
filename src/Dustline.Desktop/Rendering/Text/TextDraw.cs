using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Text;

/// <summary>One string drawn in a frame: who drew it (a label's object, the ad overlay) and the UI label it belongs to, if any; its box in window pixels and its ink.</summary>
internal readonly record struct TextDraw(string Source, object? Owner, string Text, UiRect Rect, Color Ink);
