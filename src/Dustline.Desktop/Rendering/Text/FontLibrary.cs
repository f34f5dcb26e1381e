using Raylib_cs;

namespace Dustline.Desktop.Rendering.Text;

/// <summary>
/// DejaVu Sans rasterised at a few pixel sizes, loaded on first use; text is drawn with the
/// smallest loaded size at or above the wanted one, scaled down, so it stays sharp.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 112];

    private readonly Font?[] _fonts = new Font?[Sizes.Length];
    private readonly string _path;
    private readonly int[] _codepoints;

    public FontLibrary(string fontPath)
    {
        _path = fontPath;
        _codepoints = Codepoints();
    }

    public bool Available => File.Exists(_path);

    /// <summary>The font to draw text of <paramref name="pixelSize"/> with.</summary>
    public Font Get(float pixelSize)
    {
        var index = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                index = i;
                break;
            }
        }
        if (_fonts[index] is not { } font)
        {
            font = Load(Sizes[index]);
            _fonts[index] = font;
        }
        return font;
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } font && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
            _fonts[i] = null;
        }
    }

    private Font Load(int size)
    {
        if (!Available)
        {
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(_path, size, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic signs the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2715, 0x2713]);
        return [.. list];
    }
}
