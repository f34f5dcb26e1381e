namespace Dustline.Desktop.Input;

/// <summary>The window's position on the screen and its client size, in pixels.</summary>
internal readonly record struct WindowPlace(int X, int Y, int Width, int Height);
