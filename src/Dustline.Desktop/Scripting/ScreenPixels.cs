using Dustline.Platform.Graphics;

namespace Dustline.Desktop.Scripting;

/// <summary>A frame as it was drawn: <see cref="Width"/> by <see cref="Height"/> pixels, four bytes each (red, green, blue, alpha), rows from the top.</summary>
public sealed class ScreenPixels
{
    public ScreenPixels(int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes do not hold a {width} x {height} frame.", nameof(rgba));
        }
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public Color At(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }
}
