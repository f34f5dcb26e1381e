using Dustline.Platform.Core;
using Raylib_cs;

namespace Dustline.Desktop.Rendering.Textures;

/// <summary>
/// Textures by asset name: a generated surface (<see cref="ProceduralTextures"/>, kept in the
/// <see cref="TextureCache"/> once made) or else Assets/Textures/NAME.png. A name that is neither
/// is reported once and drawn as a checker. Every texture gets its mip levels made on the CPU and
/// uploaded with it: the software rasteriser stalls every frame on the first draw with a texture
/// whose mip levels the GPU made.
/// </summary>
internal sealed class TextureLibrary : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly string _assetFolder;
    private readonly TextureCache? _cache;
    private TextureFilter _filter = TextureFilter.Trilinear;

    public TextureLibrary(EngineLog log, string assetFolder, string? cacheFolder = null)
    {
        _log = log;
        _assetFolder = assetFolder;
        _cache = cacheFolder is null ? null : new TextureCache(cacheFolder, log.Error);
    }

    /// <summary>raylib's 1 x 1 white texture: what an untextured material draws with.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>How every texture is sampled: trilinear, or bilinear from the nearest mip level (half the texel reads).</summary>
    public TextureFilter Filter
    {
        get => _filter;
        set
        {
            if (value == _filter)
            {
                return;
            }
            _filter = value;
            foreach (var texture in _textures.Values)
            {
                Raylib.SetTextureFilter(texture, value);
            }
        }
    }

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
        var image = Generated(name) ?? LoadFile(name);
        if (image is not { } found)
        {
            _log.Error($"Texture '{name}' is neither generated nor in Assets/Textures: drawing a checker.");
            found = Raylib.GenImageChecked(ProceduralTextures.Size, ProceduralTextures.Size, 32, 32, ProceduralTextures.Gray(235), ProceduralTextures.Gray(150));
        }
        if (found.Mipmaps == 1)
        {
            Raylib.ImageMipmaps(ref found);
        }
        var texture = Raylib.LoadTextureFromImage(found);
        Raylib.UnloadImage(found);
        Raylib.SetTextureFilter(texture, _filter);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>A generated surface with its mip levels, from the cache or made now (and kept).</summary>
    private Image? Generated(string name)
    {
        if (ProceduralTextures.Recipe(name) is not { } recipe)
        {
            return null;
        }
        if (_cache?.TryLoad(name, recipe) is { } kept)
        {
            return kept;
        }
        var image = ProceduralTextures.Generate(name)!.Value;
        Raylib.ImageMipmaps(ref image);
        _cache?.Save(name, recipe, image);
        return image;
    }

    private Image? LoadFile(string name)
    {
        var path = Path.Combine(_assetFolder, "Textures", name + ".png");
        if (name.Contains("..", StringComparison.Ordinal) || !File.Exists(path))
        {
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
