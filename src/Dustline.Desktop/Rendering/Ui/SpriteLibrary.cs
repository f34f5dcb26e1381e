/*
 * Get answers from a dictionary and calls Load on the first request for a name; Load prefers the
 * PNG and otherwise has Generate paint a shape pixel by pixel. A null result is stored too, so a
 * name without a picture is looked for on disk once, and a file added later goes unseen until
 * Dispose clears the dictionary. The textures stay owned here: callers draw with them but must not
 * unload them.
 */
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Ui;

/// <summary>
/// UI sprites by name from Assets/Sprites/NAME.png; without a file, one of the shapes of
/// <see cref="SpriteShapes"/> is drawn into a texture once; any other name draws as a plain rectangle.
/// </summary>
internal sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _sprites = new(StringComparer.Ordinal);
    private readonly string _folder;

    public SpriteLibrary(string assetFolder)
    {
        _folder = Path.Combine(assetFolder, "Sprites");
    }

    public Texture2D? Get(string name)
    {
        if (!_sprites.TryGetValue(name, out var texture))
        {
            texture = Load(name);
            _sprites[name] = texture;
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _sprites.Values)
        {
            if (texture is { } loaded)
            {
                Raylib.UnloadTexture(loaded);
            }
        }
        _sprites.Clear();
    }

    private Texture2D? Load(string name)
    {
        var path = Path.Combine(_folder, name + ".png");
        // A name with ".." never reaches the disk; Generate then returns null unless it is a
        // built-in shape.
        if (name.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
        {
            return Generate(name);
        }
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            // A file that exists but will not load gives null, even under a built-in shape's name.
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static unsafe Texture2D? Generate(string name)
    {
        var size = SpriteShapes.TextureSize(name);
        if (size == 0)
        {
            return null;
        }
        var image = Raylib.GenImageColor(size, size, new Color(255, 255, 255, 0));
        var pixels = (Color*)image.Data;
        // The sprite spans 2 units: at size 64 a pixel is 0.03125, and pixel centres run from
        // -0.984375 to 0.984375.
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
        {
            var v = ((y + 0.5f) * pixel) - 1f;
            for (var x = 0; x < size; x++)
            {
                var u = ((x + 0.5f) * pixel) - 1f;
                var alpha = SpriteShapes.Coverage(name, u, v, pixel);
                // Only alpha varies; white even in clear pixels keeps bilinear filtering from
                // darkening the edges.
                pixels[(y * size) + x] = new Color(255, 255, 255, (int)MathF.Round(alpha * 255f));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
