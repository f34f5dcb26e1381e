/*
 * Hands out raylib textures by name and keeps each one from its first request until Dispose. Get
 * looks in the dictionary and falls back to Load, which tries Generate, then a PNG file, then a
 * checker, and uploads the result with mipmaps. The generators work on CPU images that Load frees
 * after the upload. The graphics context must exist before the first Get and still be there at
 * Dispose.
 */
using Dustline.Platform.Core;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Textures by asset name. A few surfaces are generated ("checker", "grid", "noise", "sand",
/// "rock", "concrete", "asphalt", "brick", "planks", "metal", "grass"); any other name is looked
/// for as Assets/Textures/NAME.png. A name that is neither is reported once and drawn as a checker.
/// All are light greys so the material's colour tints them.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private const int Size = 256;

    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly string _assetFolder;

    public TextureLibrary(EngineLog log, string assetFolder)
    {
        _log = log;
        _assetFolder = assetFolder;
    }

    /// <summary>raylib's 1 x 1 white texture: what an untextured material draws with.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// Null gives White, which stays out of the dictionary, so Dispose never unloads raylib's own
    /// texture. A failed name is stored with its checker, which is why its error is logged only
    /// once.
    /// </summary>
    public Texture2D Get(string? name)
    {
        if (name is null)
        {
            return White;
        }
        if (!_textures.TryGetValue(name, out var texture))
        {
            texture = Load(name);
            _textures[name] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        _textures.Clear();
    }

    private Texture2D Load(string name)
    {
        // Generated names win, so a PNG called "sand" is not read.
        var image = Generate(name) ?? LoadFile(name);
        if (image is not { } found)
        {
            _log.Error($"Texture '{name}' is neither generated nor in Assets/Textures: drawing a checker.");
            found = Raylib.GenImageChecked(Size, Size, 32, 32, Gray(235), Gray(150));
        }
        var texture = Raylib.LoadTextureFromImage(found);
        Raylib.UnloadImage(found);
        // Mipmaps come before the filter because raylib's trilinear setting needs them; passing by
        // ref keeps the new mipmap count in the stored struct.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private Image? LoadFile(string name)
    {
        var path = Path.Combine(_assetFolder, "Textures", name + ".png");
        // A name containing ".." counts as not found, and like a missing or unreadable file it
        // ends as the checker.
        if (name.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
        {
            return null;
        }
        var image = Raylib.LoadImage(path);
        return Raylib.IsImageValid(image) ? image : null;
    }

    private static Image? Generate(string name) => name switch
    {
        "checker" => Raylib.GenImageChecked(Size, Size, 32, 32, Gray(240), Gray(170)),
        "grid" => Grid(),
        "noise" => Raylib.GenImageWhiteNoise(Size, Size, 0.5f),
        "sand" => Noise(1, 4f, 205, 255),
        "rock" => Noise(2, 10f, 150, 235),
        "concrete" => Noise(3, 24f, 200, 240),
        "asphalt" => Noise(4, 40f, 150, 200),
        "grass" => Noise(5, 16f, 170, 255),
        "metal" => Noise(6, 60f, 210, 245),
        "brick" => Bricks(),
        "planks" => Planks(),
        _ => null,
    };

    private static Color Gray(int v) => new(v, v, v, 255);

    /// <summary>
    /// Perlin noise squeezed into a band of greys so it stays subtle under the material colour,
    /// mirrored into the four quarters so it tiles without seams.
    /// </summary>
    private static unsafe Image Noise(int seed, float scale, int low, int high)
    {
        const int half = Size / 2;
        // Only one quarter is generated, at half the scale to match its half size; the seed only
        // shifts the place in the noise.
        var noise = Raylib.GenImagePerlinNoise(half, half, seed * 97, seed * 53, scale / 2f);
        // The loop below reads the pixels as four-byte Color values, so the format has to be set
        // first.
        Raylib.ImageFormat(ref noise, PixelFormat.UncompressedR8G8B8A8);
        var image = Raylib.GenImageColor(Size, Size, Gray(low));
        var source = (Color*)noise.Data;
        var target = (Color*)image.Data;
        for (var y = 0; y < Size; y++)
        {
            // Row 128 reads source row 127 and row 255 reads row 0, so opposite edges match when
            // the texture repeats.
            var sy = y < half ? y : Size - 1 - y;
            for (var x = 0; x < Size; x++)
            {
                var sx = x < half ? x : Size - 1 - x;
                // Maps 0..255 onto low..high in whole numbers: for sand, 0 gives 205, 128 gives
                // 230 and 255 gives 255.
                target[(y * Size) + x] = Gray(low + (source[(sy * half) + sx].R * (high - low) / 255));
            }
        }
        Raylib.UnloadImage(noise);
        return image;
    }

    private static Image Grid()
    {
        var image = Raylib.GenImageColor(Size, Size, Gray(235));
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(0, 0, Size, Size), 6, Gray(120));
        return image;
    }

    private static Image Bricks()
    {
        var image = Raylib.GenImageColor(Size, Size, Gray(185));
        const int rows = 8;
        const int rowHeight = Size / rows;
        for (var r = 0; r < rows; r++)
        {
            var offset = r % 2 == 0 ? 0 : Size / 8;
            // Starting at -32 puts half a brick at each side edge of even rows; odd rows shift by
            // 32 and hold four whole bricks, the fifth falling outside the image.
            for (var x = -Size / 8; x < Size; x += Size / 4)
            {
                // The remainder is negative for some bricks at x = -32, which brightens them: row
                // 2 gives 235 + 18 = 253, still within a byte.
                Raylib.ImageDrawRectangle(ref image, x + offset + 3, (r * rowHeight) + 3, (Size / 4) - 6, rowHeight - 6, Gray(235 - ((r * 7 + x) % 25)));
            }
        }
        return image;
    }

    private static Image Planks()
    {
        var image = Raylib.GenImageColor(Size, Size, Gray(150));
        for (var i = 0; i < 4; i++)
        {
            // Planks are 60 pixels high and 64 apart, leaving gaps of 4 that also add up across
            // the texture's edges; their greys are 215, 224, 233 and 242.
            Raylib.ImageDrawRectangle(ref image, 2, (i * Size / 4) + 2, Size - 4, (Size / 4) - 4, Gray(215 + (i * 9 % 30)));
        }
        return image;
    }
}
