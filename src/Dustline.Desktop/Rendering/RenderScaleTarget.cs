using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D view is drawn into at a fraction of the window's resolution,
/// then stretched over the window (under the UI, which is drawn at full resolution). Made again
/// when the size it needs changes. Half the window's size is doubled pixel for pixel (sharp);
/// any other fraction is smoothed.
/// </summary>
internal sealed class RenderScaleTarget : IDisposable
{
    private RenderTexture2D _texture;
    private int _width;
    private int _height;

    public int Width => _width;

    public int Height => _height;

    /// <summary>Starts drawing into the picture, sized for a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/> at <paramref name="scale"/>.</summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(windowWidth * scale));
        var height = Math.Max(1, (int)MathF.Round(windowHeight * scale));
        if (width != _width || height != _height)
        {
            Unload();
            _texture = Raylib.LoadRenderTexture(width, height);
            _width = width;
            _height = height;
            var doubled = width * 2 == windowWidth && height * 2 == windowHeight;
            Raylib.SetTextureFilter(_texture.Texture, doubled ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_texture);
    }

    /// <summary>Ends drawing into the picture and stretches it over the window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        // Render textures are stored bottom row first: read them upside down.
        var source = new Rectangle(0, 0, _width, -_height);
        Raylib.DrawTexturePro(_texture.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_width > 0)
        {
            Raylib.UnloadRenderTexture(_texture);
            _width = 0;
            _height = 0;
        }
    }
}
