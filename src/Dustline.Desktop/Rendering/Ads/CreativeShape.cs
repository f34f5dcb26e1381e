namespace Dustline.Desktop.Rendering.Ads;

/// <summary>What a piece of a test creative is drawn as.</summary>
internal enum CreativeShape
{
    Box,
    Rounded,
    Circle,

    /// <summary>A play mark: a triangle pointing right, filling the rect's middle.</summary>
    Play,
    Outline,
    Text,
}
