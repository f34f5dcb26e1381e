namespace Dustline.Desktop.Rendering;

/// <summary>How finely the 3D view is drawn, apart from its resolution.</summary>
public enum RenderQuality
{
    /// <summary>Textures read bilinearly from the nearest mip level: half the texel reads of High.</summary>
    Low = 0,

    /// <summary>Textures read trilinearly (blended between mip levels).</summary>
    High = 1,
}
