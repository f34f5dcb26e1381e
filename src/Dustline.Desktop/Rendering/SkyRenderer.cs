using System.Numerics;
using Dustline.Platform.Graphics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>Fills the background with the scene's sky: a gradient from the horizon colour up to the zenith colour.</summary>
internal sealed unsafe class SkyRenderer : IDisposable
{
    private readonly Shader _shader;
    private readonly int _right;
    private readonly int _up;
    private readonly int _forward;
    private readonly int _tanHalfFov;
    private readonly int _screenSize;
    private readonly int _zenith;
    private readonly int _horizon;
    private readonly int _ground;
    private readonly int _fogColor;
    private readonly int _fogAmount;

    public SkyRenderer()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        if (!Raylib.IsShaderValid(_shader))
        {
            throw new InvalidOperationException("The sky shader did not compile on this graphics driver.");
        }
        _right = Raylib.GetShaderLocation(_shader, "cameraRight");
        _up = Raylib.GetShaderLocation(_shader, "cameraUp");
        _forward = Raylib.GetShaderLocation(_shader, "cameraForward");
        _tanHalfFov = Raylib.GetShaderLocation(_shader, "tanHalfFov");
        _screenSize = Raylib.GetShaderLocation(_shader, "screenSize");
        _zenith = Raylib.GetShaderLocation(_shader, "zenithColor");
        _horizon = Raylib.GetShaderLocation(_shader, "horizonColor");
        _ground = Raylib.GetShaderLocation(_shader, "groundColor");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogAmount = Raylib.GetShaderLocation(_shader, "fogAmount");
    }

    /// <summary>Draws the sky for a camera (in the game's axes; only heights matter, so no mirroring).</summary>
    public void Draw(Platform.Graphics.Camera camera, RenderSettings settings, int width, int height)
    {
        var transform = camera.Transform;
        var zenith = settings.Skybox?.Color ?? settings.FogColor;
        var horizon = settings.Skybox?.SecondaryColor ?? settings.FogColor;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var renderWidth = (float)Raylib.GetRenderWidth();
        var renderHeight = (float)Raylib.GetRenderHeight();
        Set(_right, transform.Right);
        Set(_up, transform.Up);
        Set(_forward, transform.Forward);
        Set(_tanHalfFov, new Vector2(tan * width / Math.Max(height, 1), tan));
        Set(_screenSize, new Vector2(renderWidth, renderHeight));
        Set(_zenith, RenderColors.Rgb(zenith));
        Set(_horizon, RenderColors.Rgb(horizon));
        Set(_ground, RenderColors.Rgb(horizon * 0.7f));
        Set(_fogColor, RenderColors.Rgb(settings.FogColor));
        Set(_fogAmount, settings.FogDistance > 0f ? 0.8f : 0f);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Vec2);

    private void Set(int location, float value) => Raylib.SetShaderValue(_shader, location, &value, ShaderUniformDataType.Float);
}
