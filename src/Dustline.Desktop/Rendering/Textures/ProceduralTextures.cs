using Raylib_cs;

namespace Dustline.Desktop.Rendering.Textures;

/// <summary>
/// The surfaces the game generates instead of shipping ("checker", "grid", "noise", "sand",
/// "rock", "concrete", "asphalt", "brick", "planks", "metal", "grass"): light greys, so the
/// material's colour tints them, that tile without seams. Each has a recipe: a text that changes
/// whenever what it makes would, so a kept copy can be checked against it.
/// </summary>
internal static class ProceduralTextures
{
    public const int Size = 256;

    // Bump when a generator below changes, so kept copies made by the old one are not used.
    private const string Version = "1";

    /// <summary>The recipe of a generated surface; null when the name is not one.</summary>
    public static string? Recipe(string name) => name switch
    {
        "checker" => Recipe(name, "checked 32 240 170"),
        "grid" => Recipe(name, "grid 6 235 120"),
        // White noise is random on every run: kept once made, like the others.
        "noise" => Recipe(name, "white 0.5"),
        "sand" => NoiseRecipe(name, 1, 4f, 205, 255),
        "rock" => NoiseRecipe(name, 2, 10f, 150, 235),
        "concrete" => NoiseRecipe(name, 3, 24f, 200, 240),
        "asphalt" => NoiseRecipe(name, 4, 40f, 150, 200),
        "grass" => NoiseRecipe(name, 5, 16f, 170, 255),
        "metal" => NoiseRecipe(name, 6, 60f, 210, 245),
        "brick" => Recipe(name, "bricks 8 185"),
        "planks" => Recipe(name, "planks 4 150"),
        _ => null,
    };

    /// <summary>Makes a generated surface (top level only); null when the name is not one.</summary>
    public static Image? Generate(string name) => name switch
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

    public static Color Gray(int v) => new(v, v, v, 255);

    private static string Recipe(string name, string how) => $"{name} v{Version} {Size} {how}";

    private static string NoiseRecipe(string name, int seed, float scale, int low, int high) =>
        Recipe(name, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"perlin {seed} {scale} {low} {high}"));

    /// <summary>
    /// Perlin noise squeezed into a band of greys so it stays subtle under the material colour,
    /// mirrored into the four quarters so it tiles without seams.
    /// </summary>
    private static unsafe Image Noise(int seed, float scale, int low, int high)
    {
        const int half = Size / 2;
        var noise = Raylib.GenImagePerlinNoise(half, half, seed * 97, seed * 53, scale / 2f);
        Raylib.ImageFormat(ref noise, PixelFormat.UncompressedR8G8B8A8);
        var image = Raylib.GenImageColor(Size, Size, Gray(low));
        var source = (Color*)noise.Data;
        var target = (Color*)image.Data;
        for (var y = 0; y < Size; y++)
        {
            var sy = y < half ? y : Size - 1 - y;
            for (var x = 0; x < Size; x++)
            {
                var sx = x < half ? x : Size - 1 - x;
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
            for (var x = -Size / 8; x < Size; x += Size / 4)
            {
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
            Raylib.ImageDrawRectangle(ref image, 2, (i * Size / 4) + 2, Size - 4, (Size / 4) - 4, Gray(215 + (i * 9 % 30)));
        }
        return image;
    }
}
