using Raylib_cs;

namespace Dustline.Tests.Desktop.Window;

/// <summary>A PNG read back for checking pixels (decoded by raylib, which needs no window for it).</summary>
internal sealed class Screenshot : IDisposable
{
    private Image _image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), "No screenshot at " + path);
        _image = Raylib.LoadImage(path);
        Assert.True(Raylib.IsImageValid(_image), "Not an image: " + path);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (int R, int G, int B) At(int x, int y)
    {
        var c = Raylib.GetImageColor(_image, x, y);
        return (c.R, c.G, c.B);
    }

    /// <summary>How many distinct colours a grid of samples holds (a blank frame has one or two).</summary>
    public int DistinctColours(int step = 16)
    {
        var seen = new HashSet<(int, int, int)>();
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                seen.Add(At(x, y));
            }
        }
        return seen.Count;
    }

    /// <summary>True when some pixel of the rectangle is within <paramref name="tolerance"/> of the colour.</summary>
    public bool Contains(int x, int y, int width, int height, (int R, int G, int B) colour, int tolerance)
    {
        for (var py = y; py < y + height; py++)
        {
            for (var px = x; px < x + width; px++)
            {
                if (Near(At(px, py), colour, tolerance))
                {
                    return true;
                }
            }
        }
        return false;
    }

    public static bool Near((int R, int G, int B) a, (int R, int G, int B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    public void Dispose()
    {
        Raylib.UnloadImage(_image);
        _image = default;
    }
}
