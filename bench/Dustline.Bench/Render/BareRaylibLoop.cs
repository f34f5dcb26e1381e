/*
 * Draws the benchmark scene with direct raylib calls, as the reference the engine's renderer is
 * measured against. The constructor copies the box transforms, camera and sun out of a
 * GraphicsSystem, loads shader and font and sets the uniforms once. Frame only replays that state,
 * so later changes to the engine's scene do not show here. A raylib window must be open from
 * construction until Dispose, and the scene must already hold its renderers, a main camera and a
 * sun.
 */
using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Platform.Graphics;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using RlColor = Raylib_cs.Color;

namespace Dustline.Bench.Render;

/// <summary>
/// The yardstick: the same 500 boxes and 30 labels drawn by hand with raylib: transforms worked
/// out once, one instanced draw with the same lit shader, the labels with DrawTextEx.
/// </summary>
internal sealed unsafe class BareRaylibLoop : IDisposable
{
    private readonly Matrix4x4[] _transforms;
    private readonly Mesh _cube = Raylib.GenMeshCube(1f, 1f, 1f);
    private readonly Material _material = Raylib.LoadMaterialDefault();
    private readonly Font _font;
    private readonly Camera3D _camera;
    private readonly string[] _labels = new string[RenderBenchScene.LabelCount];
    private readonly RlColor _background = RenderColors.ToRaylib(RenderBenchScene.Background);

    public BareRaylibLoop(GraphicsSystem graphics, string assetFolder)
    {
        var renderers = graphics.Renderers;
        _transforms = new Matrix4x4[renderers.Count];
        for (var i = 0; i < renderers.Count; i++)
        {
            _transforms[i] = AxisMap.Model(renderers[i].Transform.LocalToWorld);
        }
        var camera = graphics.MainCamera!.Transform;
        var position = AxisMap.Point(camera.Position);
        // Camera3D takes a target point, not a direction, so the forward vector is added to the
        // position.
        _camera = new Camera3D(position, position + AxisMap.Point(camera.Forward), AxisMap.Point(camera.Up), RenderBenchScene.FieldOfView, CameraProjection.Perspective);

        var shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(instanced: true, pointLights: false), ShaderSources.LitFragment(pointLights: false));
        // DrawMeshInstanced feeds the per-instance matrices to the attribute held in the
        // MatrixModel slot. Without this line the boxes would not get their own transforms.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var sun = graphics.Sun!;
        Set(shader, "sunDirection", Vector3.Normalize(AxisMap.Point(sun.Transform.Forward)));
        Set(shader, "sunColor", RenderColors.Rgb(sun.Color) * sun.Intensity);
        Set(shader, "ambientColor", RenderColors.Rgb(RenderBenchScene.Ambient));
        Set(shader, "viewPosition", position);
        Set(shader, "fogColor", Vector3.Zero);
        Set(shader, "fogDistance", 0f);
        Set(shader, "unlit", 0f);
        Set(shader, "tiling", 1f);
        _material.Shader = shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RenderColors.ToRaylib(RenderBenchScene.BoxColor);

        // The game draws 24-pixel text from its 28-pixel atlas; so does the yardstick.
        _font = Raylib.LoadFontEx(Path.Combine(assetFolder, "DejaVuSans.ttf"), 28, null, 0);
        // Labels are drawn at 24 from glyphs baked at 28, a scale of about 0.86, so the atlas is
        // sampled between texels.
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        // The strings are built here so that Frame formats no text.
        for (var i = 0; i < _labels.Length; i++)
        {
            _labels[i] = RenderBenchScene.LabelText(i);
        }
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        // BeginMode3D builds its projection from the current clip planes, so they have to be set
        // before it.
        Rlgl.SetClipPlanes(0.1, 1000);
        Raylib.BeginMode3D(_camera);
        fixed (Matrix4x4* transforms = _transforms)
        {
            Raylib.DrawMeshInstanced(_cube, _material, transforms, _transforms.Length);
        }
        Raylib.EndMode3D();
        for (var i = 0; i < _labels.Length; i++)
        {
            Raylib.DrawTextEx(_font, _labels[i], RenderBenchScene.LabelPosition(i), RenderBenchScene.LabelSize, 1f, RlColor.White);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadFont(_font);
        Raylib.UnloadMesh(_cube);
        // This releases the lit shader too, since raylib unloads a material's non-default shader
        // along with it.
        Raylib.UnloadMaterial(_material);
    }

    /// <summary>
    /// The value is a by-value parameter, so its address is valid for the length of the call, which
    /// is all raylib needs to upload it.
    /// </summary>
    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &value, ShaderUniformDataType.Vec3);

    private static void Set(Shader shader, string name, float value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &value, ShaderUniformDataType.Float);
}
