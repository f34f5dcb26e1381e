using Raylib_cs;

namespace Dustline.Desktop.Rendering.Ui;

/// <summary>UI sprites by name from Assets/Sprites/NAME.png; a name without a file draws as a plain rectangle.</summary>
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
        if (name.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
        {
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
